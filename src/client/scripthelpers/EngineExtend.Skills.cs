using System.Numerics;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using static Longroad.Core.EventNameDefine;

namespace Longroad.ScriptHelpers;

// The pet's and the dog's skill requests, and two entity events told to the scripts.
public static partial class EngineExtend
{
    /// <summary>Room for a skill request's header and its six fields.</summary>
    public const int SkillRequestSize = 2048;

    public static void PetUseSkill(this Ghost Owner, int SkillSid) =>
        SendSkill(
            Owner,
            SkillSid,
            (byte)MsgPlayerHeroUseSkillonPosRequest.Category,
            MsgPlayerHeroUseSkillonPosRequest.Id
        );

    public static void DogUseSkill(this Ghost Owner, int SkillSid) =>
        SendSkill(
            Owner,
            SkillSid,
            (byte)MsgPlayerDogUseSkillonPosRequest.Category,
            MsgPlayerDogUseSkillonPosRequest.Id
        );

    // Both requests carry the same fields: the pet twice, the skill, where it stands, and its attack step.
    static void SendSkill(Ghost owner, int skill, byte category, short id)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var position = owner.Transform.Position;
        var packet = MsgPacketMgr.Instance.GetMsgPacket(SkillRequestSize);
        packet.PushBegin(category, id);
        packet.PushUShort(unchecked((ushort)owner.EID));
        packet.PushShort(unchecked((short)skill));
        packet.PushUShort(unchecked((ushort)owner.EID));
        packet.PushShort(unchecked((short)(int)position.X));
        packet.PushShort(unchecked((short)(int)position.Y));
        packet.PushShort(Longroad.Combat.CombatFacade.GetAttackLinkNumber(owner.m_combatSystem));
        packet.SendMessage();
    }

    /// <summary>Tells the scripts that the entity jumps to <paramref name="pos"/> in <paramref name="time"/>.</summary>
    public static void Jump(this Ghost ghost, Vector3 pos, int time)
    {
        ArgumentNullException.ThrowIfNull(ghost);
        var bus = EventConnLua.Instance;
        bus.PopDataPacket().SetInt(ghost.EID).SetObject(pos).SetInt(time);
        bus.SendEvent((int)EventNameDefineEnum.EVENT_GHOST_JUMP);
    }

    /// <summary>Tells the scripts of a skill's event on the entity, with the skill's own values after the id.</summary>
    public static void SkillEvent(this Ghost ghost, int skillID, object?[]? datas)
    {
        ArgumentNullException.ThrowIfNull(ghost);
        var bus = EventConnLua.Instance;
        var packet = bus.PopDataPacket().SetInt(ghost.EID).SetInt(skillID);
        if (datas is not null)
            foreach (var value in datas)
                packet.SetObject(value);
        bus.SendEvent((int)EventNameDefineEnum.EVENT_GHOST_SKILL_EVENT);
    }
}
