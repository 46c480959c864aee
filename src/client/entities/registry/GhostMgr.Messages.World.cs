using Longroad.Core;
using Longroad.Engine;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Presentation;

namespace Longroad.Entities;

// Scene messages about levels, pick-ups and the kinds of entity that later parts of the client create.
public sealed partial class GhostMgr
{
    /// <summary>The sound of another entity's level-up.</summary>
    public const int LevelUpSound = 90006;

    /// <summary>The effect over the head of an entity that levels up.</summary>
    public const string LevelUpEffect = "UI/UI_zh/ef_Ui_levelup";

    void OnEntityLevelUp(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var maxhp = packet.PopInt64();
        var hp = packet.PopInt64();
        packet.PopInt();
        var mp = packet.PopInt();
        var lvl = packet.PopShort();
        if (!Complete(packet))
            return;
        // The real player, not the clone, hears of its own level-up.
        if (Player is { } self && self.EID == eid)
        {
            EventConnLua.Instance.PopDataPacket().SetLong(hp).SetLong(maxhp).SetInt(mp).SetShort(lvl);
            EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_PLAYER_LEVLE_UP);
            return;
        }
        if (GetGhostBaseByID(eid) is not { } server)
            return;
        UpdateGhostLvLById(eid, lvl);
        if (server.m_SwitchBodyMaterial.IsAlive())
            EffectMgr.Instance?.PlayEffect(
                LevelUpEffect,
                server.m_SwitchBodyMaterial.mHeadPoint,
                System.Numerics.Vector3.UnitY,
                System.Numerics.Quaternion.Identity,
                System.Numerics.Vector3.One
            );
        SoundManager.Instance.PlaySound(LevelUpSound, false, eSoundType.UI);
    }

    void OnFetchItemResponse(MsgPacket packet)
    {
        var errcode = packet.PopInt();
        var eid = packet.PopUShort();
        if (!Complete(packet))
            return;
        if (errcode == 0)
        {
            EventManager.Instance.SendEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_PLAYER_FETCH_ITEM,
                eid
            );
            return;
        }
        if (GetGhost(eid) is { } item && item.IsAlive())
            GhostItemFacade.HandleFetch(item);
    }

    /// <summary>Monsters, items, skill objects, dogs, pets and baobaos come into view.</summary>
    void OnMeetLaterKind(MsgPacket packet)
    {
        switch (packet.msgID)
        {
            case MsgMapMeetMonsterNotify.Id:
                OnMapMeetMonster(packet);
                break;
            case MsgMapMeetItemNotify.Id:
                OnMapMeetItem(packet);
                break;
            case MsgMapMeetSkillNotify.Id:
                OnMapMeetSkill(packet);
                break;
            case MsgMapMeetDogNotify.Id:
                OnMapMeetDog(packet);
                break;
            case MsgMapMeetHeroNotify.Id:
                OnMapMeetHero(packet);
                break;
            default:
                OnMapMeetBaobao(packet);
                break;
        }
    }
}
