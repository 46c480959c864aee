using Longroad.Engine.Scene;
using Longroad.Net.Messages;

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
        // skeleton: P1
    }

    public string? getName() => mPlayerInfo?.PlayerName;

    public long getPid() => mPlayerInfo?.pid ?? 0;

    public int getClass() => mPlayerInfo?.mclass ?? 0;

    public string getServerName()
    {
        // skeleton: P1
        return "";
    }

    public int getServerId()
    {
        // skeleton: P1
        return 0;
    }

    public int getEid()
    {
        // skeleton: P1
        return 0;
    }

    public void setPlayer(SceneObject? obj) => player = obj;

    /// <summary>The model of the entity the user controls; writing only tells the scripts it loaded.</summary>
    public SceneObject? mModelPrefab
    {
        get
        {
            // skeleton: P1
            return null;
        }
        set
        {
            // skeleton: P1
        }
    }

    public void setEntityAttr(int key, long val)
    {
        // skeleton: P1
        setEntityPAttr(key, val);
    }

    public void setEntityPAttr(int type, long data)
    {
        // skeleton: P1
        mEntityPAttr[type] = data;
    }

    public long getEntityPAttr(int index) => mEntityPAttr.GetValueOrDefault(index);

    public long getEntityAttr(int type) => mEntityPAttr.GetValueOrDefault(type);

    public long getEntityPAttr(string propId) => getEntityPAttr(GetEntityPropId(propId));

    public short GetEntityPropId(string prop)
    {
        // skeleton: P1
        return 0;
    }

    public bool hasEffectBuff(int buffid)
    {
        // skeleton: P1
        return false;
    }

    public void setEntityStrAttr(int key, string? val)
    {
        // skeleton: P1
    }

    public string GetEntityAttrStr(int key) => mEntityAttrStr.GetValueOrDefault(key) ?? "";
}
