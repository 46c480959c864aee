using Longroad.Core;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Data;

// What the player's messages of category 5 with more than one step do.
public sealed partial class PlayerInfoMgr
{
    const string DesignationRequest = "getDesignationInfo";
    const string AutoFetchEidsFunc = "FuncProp.EquipBase_SendAutoFetchEids";
    const string SettlementWindowsFunc = "FuncProp.popus_SettlementWindows";

    /// <summary>The revive request's kind: revive where the player fell.</summary>
    public const short ReviveInPlace = 1;

    /// <summary>
    /// One property of the player. The player's entity, when there is one, stores it and reacts
    /// to it itself; type 0 is no property.
    /// </summary>
    void OnPropUpdate(short type, long data)
    {
        if (type == 0)
            return;
        if (GhostMgr.Instance?.Player is { } entity)
            entity.SetEntityProp(type, data, 0);
        else
            setEntityAttr(type, data);
        TitleStep(type, data);
        RaiseGuwuPercent(type, data);
    }

    /// <summary>A new title asks the scripts for its icon; a title of 0 keeps the icon text as it was.</summary>
    void TitleStep(short type, long data)
    {
        if (type != FuncIdDefine.EP_attr_title_pic_on)
            return;
        if (data != 0)
        {
            GameDataLoad.Data.SetLong(data);
            if (GameDataLoad.Instance.GetDataForLua(DesignationRequest) is { } reply)
                mDesignationIcon = reply.GetString(0);
        }
        EventConnLua.Instance.PopDataPacket().SetInt(type).SetLong(data);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_PLAYER_DESIGNATION_PIC_ON);
    }

    static void RaiseGuwuPercent(int type, long data)
    {
        EventConnLua.Instance.PopDataPacket().SetInt(type).SetLong(data);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_GUWU_PERCENT);
    }

    void OnLvlExp(MsgPacket p)
    {
        var opcode = p.PopInt();
        var cur = p.PopInt64();
        var next = p.PopInt64();
        var level = p.PopShort();
        var gained = p.PopInt64();
        var percent = p.PopShort();
        if (Complete(p))
            setExp(level, cur, next, gained, percent, opcode);
    }

    /// <summary>The capitals come first, while the list is read, and never show a notice.</summary>
    void OnDetail(MsgPacket p)
    {
        var bagslot = p.PopShort();
        var pkvalue = p.PopInt();
        var identify = p.PopInt();
        var cloth = p.PopInt();
        var weapon = p.PopInt();
        var weapon2 = p.PopInt();
        int count = p.PopShort();
        if (!Complete(p))
            return;
        for (var i = 0; i < count; i++)
        {
            var type = p.PopShort();
            var value = p.PopInt();
            if (!Complete(p))
                return;
            SetPlayerCapital(type, value, false);
        }
        setEntityPAttr(GetEntityPropId("attr_bagslot"), bagslot);
        setEntityPAttr(GetEntityPropId("attr_pkvalue"), pkvalue);
        setEntityPAttr(GetEntityPropId("attr_identify"), identify);
        setEntityPAttr(GetEntityPropId("attr_player_cloth"), cloth);
        setEntityPAttr(GetEntityPropId("attr_player_weapon"), weapon);
        setEntityPAttr(GetEntityPropId("attr_player_weapon2"), weapon2);
    }

    /// <summary>The skill-point notice compares with the value stored before this message, so it comes first.</summary>
    void OnCapital(MsgPacket p)
    {
        var type = p.PopShort();
        // The value is 32 bits followed by 32 the client does not use, so a server that writes
        // the value as 64 bits (low word first) and one that writes two 32-bit fields both read
        // right for every capital; an opcode after them is not needed.
        var value = p.PopInt();
        p.PopInt();
        if (!Complete(p))
            return;
        setSp(type, value);
        SetPlayerCapital(type, value, true);
    }

    /// <summary>A gene update, or its removal: a removal carries no duration or data.</summary>
    void OnGene(MsgPacket p)
    {
        var eid = p.PopInt();
        var gid = p.PopInt();
        long duration = 0;
        int x = 0,
            y = 0,
            z = 0;
        if (p.msgID == MsgPlayerUpdGeneNotify.Id)
        {
            duration = p.PopInt64();
            (x, y, z) = (p.PopInt(), p.PopInt(), p.PopInt());
        }
        if (Complete(p))
            UpdateGeneMsg(eid, gid, duration, x, y, z);
    }

    void OnAddPetSkill(int sid)
    {
        if (petSkills.Contains(sid))
            return;
        petSkills.Add(sid);
        EventConnLua.Instance.PopDataPacket().SetInt(sid);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_MSG_ADD_PET_SKILL_NOTIFY);
    }

    void OnWorldTime(int nowtime, int timezone)
    {
        setWorldTime(nowtime);
        TimerManager.Instance.uTimeZone = timezone;
        TimerManager.Instance.RefUnifyTime(unchecked((uint)nowtime));
    }

    void OnFuncData(MsgPacket p)
    {
        var funcid = unchecked((ushort)p.PopShort());
        p.PopInt64();
        p.PopInt64();
        p.PopInt64();
        var datas = p.PopString();
        if (!Complete(p))
            return;
        var ids = FuncIDMgr.Instance;
        if (funcid == unchecked((ushort)ids.GetFuncID(AutoFetchEidsFunc)))
        {
            EventConnLua.Instance.PopDataPacket().SetString(datas);
            EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_MSG_FUNC_DATA_NOTIFY);
        }
        else if (funcid == unchecked((ushort)ids.GetFuncID(SettlementWindowsFunc)))
        {
            Debuger.LogError("结算窗口的功能数据没有内容可传给脚本");
            EventConnLua.Instance.PopDataPacket();
            EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_MSG_FUNC_DATA_NOTIFY);
        }
    }

    /// <summary>The server asks whether to revive: the player revives where it fell.</summary>
    static void SendRevive()
    {
        var request = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        request.PushBegin((byte)MsgReviveEntityRequest.Category, MsgReviveEntityRequest.Id);
        request.PushUShort(unchecked((ushort)GhostMgr.PlayerEid));
        request.PushShort(ReviveInPlace);
        request.SendMessage();
    }

    /// <summary>The property id travels as 32 bits; only its low 16 are an id.</summary>
    void OnExDataList(MsgPacket p)
    {
        int count = p.PopShort();
        for (var i = 0; i < count; i++)
        {
            var propid = unchecked((short)p.PopInt());
            var value = p.PopInt64();
            if (!Complete(p))
                return;
            setEntityPAttr(propid, value);
        }
    }

    /// <summary>Each element ends with a text that this client does not use but must read past.</summary>
    void OnEventDataList(MsgPacket p)
    {
        int count = p.PopShort();
        for (var i = 0; i < count; i++)
        {
            var eventid = p.PopInt();
            var x = p.PopInt64();
            var y = p.PopInt64();
            var z = p.PopInt64();
            p.PopString();
            if (!Complete(p))
                return;
            setEventData(eventid, x, y, z);
        }
    }

    /// <summary>The full list goes straight to the store, past the player's entity and its reactions.</summary>
    void OnAllProps(MsgPacket p)
    {
        int count = p.PopShort();
        for (var i = 0; i < count; i++)
        {
            var type = p.PopShort();
            var data = p.PopInt64();
            if (!Complete(p))
                return;
            setEntityPAttr(type, data);
            TitleStep(type, data);
            RaiseGuwuPercent(type, data);
        }
    }
}
