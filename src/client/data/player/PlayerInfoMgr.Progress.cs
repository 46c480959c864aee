namespace Longroad.Data;

// Level, experience, currencies, genes, scene properties, event data and world time.
public sealed partial class PlayerInfoMgr
{
    public void setExp(int newLvl, long cur, long next, long addExp, short addPer, int opcode)
    {
        // skeleton: P1
    }

    public void setSp(short type, int addExp)
    {
        // skeleton: P1
    }

    public void setCombatData(long num, long mCombatNum)
    {
        // skeleton: P1
    }

    public void getExp(out int lvl, out long cur, out long next)
    {
        lvl = mLvl;
        cur = mCurExp;
        next = mNextExp;
    }

    public int getLvl() => mLvl;

    public long GetCombatProp(short index)
    {
        // skeleton: P1
        return 0;
    }

    public int GetItemCDTimeByType(int type)
    {
        // PENDING(AutoCheckerFacade): AutoCheckerFacade.GetItemCDTimeByType(type) while the player's automatic-check component exists.
        return -1;
    }

    public bool getActionAttack()
    {
        // skeleton: P1
        return false;
    }

    public void addGene(int gid, float time)
    {
        // skeleton: P1
    }

    public void addGeneData(int gid, int x, int y, int z)
    {
        // skeleton: P1
    }

    public void rmvGene(int gid)
    {
        // skeleton: P1
    }

    public void rmvGeneData(int gid) => m_dGeneData?.Remove(gid);

    public void clearGene() => m_dGene?.Clear();

    public System.Numerics.Vector3 getGeneDataById(int gid) =>
        m_dGeneData is not null && m_dGeneData.TryGetValue(gid, out var v) ? v : System.Numerics.Vector3.Zero;

    public List<int> getGeneList() => m_dGene is null ? new() : new(m_dGene.Keys);

    public void addSceneProp(short index, long data)
    {
        // skeleton: P1
        mScenePropList[index] = data;
    }

    public long getSceneProp(short index) => mScenePropList.GetValueOrDefault(index);

    public void AddScenePropStr(int prop, string? str)
    {
        // skeleton: P1
    }

    public string GetSceneStrProp(int prop) => m_ScenePropStr.GetValueOrDefault(prop) ?? "";

    public void clearSceneProp()
    {
        mScenePropList.Clear();
        m_ScenePropStr.Clear();
    }

    public List<long> getEventData(int activityID) =>
        mEventDataList.TryGetValue(activityID, out var data) ? data : new();

    public float getWorldSignTime() => mWORLD_TIME_SIGN;

    public static long getWorldTime()
    {
        // skeleton: P1
        return 0;
    }

    public void setCurrentPetId(int id) => mCurPetID = id;

    public int getCurPetID() => mCurPetID;

    public List<int> getPetSkills() => petSkills;

    public void SetShowState(bool state) => showPlayer = state;

    public string? GetVoiceUrl() => mVoiceUrl;

    public string? GetRootDownUrl() => mRootDownUrl;
}
