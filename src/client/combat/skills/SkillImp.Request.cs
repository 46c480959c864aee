/*
 * Builds and sends the network request for one skill use, as step 8 of the step table.
 * SendAttackMessage drops a dead target, turns the aim point into server coordinates and hands
 * over to SendPlayerRequest when the caster has the player's entity id, or to SendOtherRequest for
 * other casters. Both open a packet with Begin, push their own fields and close it with Finish or
 * FinishPos, which also send it. Their result says whether a request went out, and only then are
 * the protect time set and the pet scripts called.
 */
using System.Globalization;
using System.Numerics;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Combat;

// The use-skill request: which one the caster and the skill call for, and its fields.
public partial class SkillImp
{
    /// <summary>
    /// Placeholder 0 takes the caster's name, 1 the skill id and 2 the target's name or
    /// NoTargetName.
    /// </summary>
    public const string RequestTraceFormat = "{0}请求使用技能{1}, 目标{2}";

    public const string NoTargetName = "null";

    public const string ProtectTimeKey = "onGetSkillProtectTimeData";

    public const string DogUseSkillFunction = "onDogUseSkill";

    public const string BaobaoUseSkillFunction = "onBaobaoUseSkill";

    /// <summary>
    /// A float, so dividing the whole-number table value keeps its fraction: 1500 gives 1.5, not 1.
    /// </summary>
    public const float MillisecondsPerSecond = 1000;

    /// <summary>Sends the use-skill request the caster and the skill's kind call for; nothing for a dead player.</summary>
    public void SendAttackMessage()
    {
        if (!Owner.IsAlive())
            return;
        var owner = Owner;
        var derived = owner.EID == GhostMgr.PlayerEid;
        // The player's entity has to pass this second life check as well; other casters need only
        // the first.
        if (derived && !BasicInfoFacade.CheckIsAlive(owner))
            return;
        // A dead target counts as none from here on, so the aim, the trace and the request all
        // agree.
        var target = owner.m_Target.IsAlive() ? owner.m_Target : null;
        var aim = AimPoint(owner, target);
        var server = ClientAndServerCoordinateConverter.ClientToServer(aim);
        // The cast to int cuts the fraction toward zero, so 12.9 becomes 12 and -3.7 becomes -3.
        var x = (short)(int)server.X;
        var y = (short)(int)server.Y;
        if (owner.bDebug)
            owner.AddDebugLog(
                string.Format(
                    CultureInfo.InvariantCulture,
                    RequestTraceFormat,
                    owner.Name,
                    SkillSid,
                    target?.Name ?? NoTargetName
                )
            );
        // SetAttackLinkerInfo draws this number at step 2 of the table; a use that skips that step
        // sends the previous number again. It is 0 without a combat component.
        var step = CombatFacade.GetAttackLinkNumber(owner.m_combatSystem);
        var sent = derived
            ? SendPlayerRequest(owner, target, x, y, step)
            : SendOtherRequest(owner, target, x, y, step);
        if (!sent)
            return;
        // The table holds milliseconds, and the result is scaled by the attack speed: 1500 at a
        // speed of 1.2 gives 1.8.
        if (owner.m_combatSystem is { } comp)
            comp.skillProtectTime =
                SkillDataSheet.GetIntValue(SkillSid, ProtectTimeKey)
                / MillisecondsPerSecond
                * SkillFacade.GetAttackSpeed(owner, SkillSid);
        if (owner is GhostDog)
            AskOwnerScript(DogUseSkillFunction, owner.EID);
        if (owner is GhostBaobao)
            AskOwnerScript(BaobaoUseSkillFunction, owner.EID);
    }

    /// <summary>
    /// Without a target the aim lies 1 unit from the caster at angle 0. With one it is the target's
    /// position if the range check gives 1 or more, else the point stored in attackTargetPos.
    /// </summary>
    Vector3 AimPoint(Ghost owner, Ghost? target)
    {
        if (target is null)
            return PlayerControlUtils.Beyond(owner.Transform, 1, 0);
        return PlayerFightControl.IsInAttackRange(SkillSid, target.SceneObject) >= 1
            ? target.Transform.Position
            : attackTargetPos;
    }

    /// <summary>
    /// The arguments go into the shared GameDataLoad.Data before the call that hands them over,
    /// entity id first and skill id second. The reply is ignored.
    /// </summary>
    void AskOwnerScript(string function, int eid)
    {
        GameDataLoad.Data.SetInt(eid).SetInt(SkillSid);
        GameDataLoad.Instance.GetDataForLua(function);
    }

    /// <summary>
    /// The searcher kind picks the message: single and self kinds name an entity, other kinds carry
    /// a position. Returns false, with no packet begun, when the entity needed is missing.
    /// </summary>
    bool SendPlayerRequest(Ghost owner, Ghost? target, short x, short y, short step)
    {
        var kind = (short)SkillDataSheet.GetIntValue(SkillSid, SkillControl.SearcherTypeKey);
        var single = SkillControl.IsSingle(kind);
        var self = kind == FuncIDMgr.Instance.GetFuncID(SkillKinds.Self);
        var skill = (short)SkillSid;
        if (GhostMgr.Instance?.PlayerClone is { } clone && ReferenceEquals(clone, owner))
        {
            if (single || self)
            {
                // For the clone even a self skill needs a target, unlike the player's branch
                // below, which falls back on the caster's id.
                if (target is null)
                    return false;
                var entity = Begin(
                    MsgPlayerCloneUseSkillonEntityRequest.Category,
                    MsgPlayerCloneUseSkillonEntityRequest.Id
                );
                entity.PushUShort((ushort)owner.EID);
                entity.PushUShort((ushort)target.EID);
                return Finish(entity, skill, step);
            }
            var pos = Begin(
                MsgPlayerCloneUseSkillonPosRequest.Category,
                MsgPlayerCloneUseSkillonPosRequest.Id
            );
            pos.PushUShort((ushort)owner.EID);
            pos.PushShort(skill);
            // A position request goes out without a target too; 0 then fills the target field.
            pos.PushUShort((ushort)(target?.EID ?? 0));
            return FinishPos(pos, x, y, step);
        }
        if (single || self)
        {
            // A self skill names the caster; a single-target one needs its target.
            var eid = self && !single ? owner.EID : target?.EID ?? -1;
            // The -1 that stands for a missing target must be caught here, since the cast to
            // ushort below would turn it into 65535.
            if (eid < 0)
                return false;
            var entity = Begin(
                MsgPlayerUseSkillonEntityRequest.Category,
                MsgPlayerUseSkillonEntityRequest.Id
            );
            entity.PushUShort((ushort)eid);
            return Finish(entity, skill, step);
        }
        var request = Begin(MsgPlayerUseSkillonPosRequest.Category, MsgPlayerUseSkillonPosRequest.Id);
        request.PushShort(skill);
        request.PushUShort((ushort)(target?.EID ?? 0));
        return FinishPos(request, x, y, step);
    }

    /// <summary>
    /// A filled skillTargetList wins over a single target, and a position is sent only when both
    /// are missing. Each path sends, so the result is true throughout.
    /// </summary>
    bool SendOtherRequest(Ghost owner, Ghost? target, short x, short y, short step)
    {
        var skill = (short)SkillSid;
        if (skillTargetList.Count > 0)
        {
            var list = Begin(
                MsgPlayerHeroUseSkillonEntityListRequest.Category,
                MsgPlayerHeroUseSkillonEntityListRequest.Id
            );
            list.PushUShort((ushort)owner.EID);
            // Without a target the caster's own id stands in the target field.
            list.PushUShort((ushort)(target?.EID ?? owner.EID));
            list.PushShort(skill);
            list.PushShort(step);
            // The count goes ahead of the entries so that the reader knows how many follow;
            // entries of 0 are sent and counted too.
            list.PushShort((short)skillTargetList.Count);
            for (var i = 0; i < skillTargetList.Count; i++)
                list.PushInt(skillTargetList[i]);
            list.SendMessage();
            return true;
        }
        // This choice changes only the message category and id; the fields pushed afterwards are
        // the same for both.
        var dog = owner is GhostDog;
        if (target is not null)
        {
            var entity = dog
                ? Begin(MsgPlayerDogUseSkillonEntityRequest.Category, MsgPlayerDogUseSkillonEntityRequest.Id)
                : Begin(
                    MsgPlayerHeroUseSkillonEntityRequest.Category,
                    MsgPlayerHeroUseSkillonEntityRequest.Id
                );
            entity.PushUShort((ushort)owner.EID);
            entity.PushUShort((ushort)target.EID);
            return Finish(entity, skill, step);
        }
        var pos = dog
            ? Begin(MsgPlayerDogUseSkillonPosRequest.Category, MsgPlayerDogUseSkillonPosRequest.Id)
            : Begin(MsgPlayerHeroUseSkillonPosRequest.Category, MsgPlayerHeroUseSkillonPosRequest.Id);
        pos.PushUShort((ushort)owner.EID);
        pos.PushShort(skill);
        // This path has no target, so the caster's id fills the field where the player's position
        // request puts 0.
        pos.PushUShort((ushort)owner.EID);
        return FinishPos(pos, x, y, step);
    }

    /// <summary>
    /// Takes a packet and writes its header. The caller must then push the fields in the message's
    /// order and send it.
    /// </summary>
    static MsgPacket Begin(Msg category, short id)
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)category, id);
        return packet;
    }

    /// <summary>
    /// Pushes the two closing fields of an entity request, so the entity ids must already be in the
    /// packet. The constant true lets callers return the call directly.
    /// </summary>
    static bool Finish(MsgPacket packet, short skill, short step)
    {
        packet.PushShort(skill);
        packet.PushShort(step);
        packet.SendMessage();
        return true;
    }

    /// <summary>
    /// The position counterpart of Finish: the skill id is pushed earlier by the caller, and only
    /// the point and link number follow here.
    /// </summary>
    static bool FinishPos(MsgPacket packet, short x, short y, short step)
    {
        packet.PushShort(x);
        packet.PushShort(y);
        packet.PushShort(step);
        packet.SendMessage();
        return true;
    }
}
