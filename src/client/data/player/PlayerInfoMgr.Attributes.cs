using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Net.Messages;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Data;

// Identity and the entity attributes.
public sealed partial class PlayerInfoMgr
{
    public void setPlayerInfo(PlayerInfo? ci)
    {
        mPlayerInfo = ci;
        mPid = ci?.pid ?? 0;
    }

    public PlayerInfo? getPlayerInfo() => mPlayerInfo;

    public void setPlayerName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debuger.LogError("玩家名赋值不能穿空字符串");
            return;
        }
        if (mPlayerInfo is not null)
            mPlayerInfo.PlayerName = name;
    }

    public string? getName() => mPlayerInfo?.PlayerName;

    public long getPid() => mPlayerInfo?.pid ?? 0;

    public int getClass() => mPlayerInfo?.mclass ?? 0;

    /// <summary>The login server's name once a character has logged in there; else "".</summary>
    public string getServerName() =>
        GameMain.Instance is { mLoginCharInfo: not null } main ? main.mLoginSvrInfo.serverName ?? "" : "";

    public int getServerId() =>
        GameMain.Instance is { mLoginCharInfo: not null } main ? main.mLoginSvrInfo.serverId : 0;

    public int getEid() => GhostMgr.PlayerEid;

    public void setPlayer(SceneObject? obj) => player = obj;

    /// <summary>The model of the entity the user controls; writing only tells the scripts it loaded.</summary>
    public SceneObject? mModelPrefab
    {
        get => GhostMgr.Instance?.PlayerDerive?.GetGhostModel();
        set => ExtFacade.Instance.onGhostModelLoaded(GhostMgr.Instance?.PlayerDerive);
    }

    public void setEntityAttr(int key, long val)
    {
        setEntityPAttr(key, val);
        if (key == FuncIdDefine.EP_attr_pkmode)
            PlayerDeriveFacade.SetPKModeChangeState(true);
    }

    /// <summary>Stores a numeric attribute and tells the scripts, also when the value did not change.</summary>
    public void setEntityPAttr(int type, long data)
    {
        if (type == FuncIdDefine.EP_attr_combat_data_num)
            setCombatData(data, mEntityPAttr.GetValueOrDefault(type));
        else if (type == FuncIdDefine.EP_Attr_cross_token && data != mAttr_Cross_Token)
            mAttr_Cross_Token = data;
        mEntityPAttr[type] = data;
        EventConnLua.Instance.PopDataPacket().SetInt(type).SetLong(data);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_PLAYER_ENTITY_ATTR_CHANGE);
    }

    public long getEntityPAttr(int index) => mEntityPAttr.GetValueOrDefault(index);

    public long getEntityAttr(int type) => mEntityPAttr.GetValueOrDefault(type);

    public long getEntityPAttr(string propId) => getEntityPAttr(GetEntityPropId(propId));

    /// <summary>The id of "EntityProp." + <paramref name="prop"/>, asked of the scripts once; an unknown name stays 0.</summary>
    public short GetEntityPropId(string prop)
    {
        if (mEntityPropId.TryGetValue(prop, out var id))
            return id;
        id = FuncIDMgr.Instance.GetFuncID(EntityPropPrefix + prop);
        mEntityPropId[prop] = id;
        return id;
    }

    const string EntityPropPrefix = "EntityProp.";

    /// <summary>The effect attribute is one 64-bit mask: the buff's low six bits number its bit.</summary>
    public bool hasEffectBuff(int buffid)
    {
        if (!mEntityPAttr.TryGetValue(FuncIdDefine.EP_attr_effect_data, out var mask))
            return false;
        return (mask & (1L << (buffid & EffectBitMask))) != 0;
    }

    const int EffectBitMask = 63;

    public void setEntityStrAttr(int key, string? val)
    {
        mEntityAttrStr[key] = val ?? "";
        EventManager.Instance.SendEvent(
            (int)EventNameDefineEnum.EVENT_GHOST_ENTITY_PROP_STR_CHANGED,
            GhostMgr.PlayerEid,
            key
        );
    }

    public string GetEntityAttrStr(int key) => mEntityAttrStr.GetValueOrDefault(key) ?? "";
}
