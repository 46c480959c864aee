using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The player's team, from the scripts' team module "TeamMediator": members, leader, matching,
/// invitations and the team's target map. <c>pid</c> is a 64-bit player id.
/// </summary>
public static class LuaTeamMediator
{
    const string Table = "TeamMediator";

    /// <summary>The text shown as the team's map when the scripts name none.</summary>
    public const int NoMapNameText = 89819;

    static DefineLuaDelegate.FuncTableWithNone? s_allMembers;
    static DefineLuaDelegate.FuncBoolWithLong? s_isLeader;
    static DefineLuaDelegate.FuncBoolWithNone? s_hasTeam;
    static DefineLuaDelegate.FuncWithLongInt? s_invite;
    static DefineLuaDelegate.FuncWithLong? s_join;
    static DefineLuaDelegate.FuncLongWithNone? s_leaderId;
    static DefineLuaDelegate.FuncBoolWithNone? s_hasApply;
    static DefineLuaDelegate.FuncWithNone? s_quit;
    static DefineLuaDelegate.FuncBoolWithNone? s_matching;
    static DefineLuaDelegate.FuncIntWithNone? s_mapId;
    static DefineLuaDelegate.FuncWithInt3? s_create;
    static DefineLuaDelegate.FuncIntWithNone? s_minLvl;
    static DefineLuaDelegate.FuncIntWithNone? s_maxLvl;
    static DefineLuaDelegate.FuncWithNone? s_cancelMatching;
    static DefineLuaDelegate.FuncStringWithNone? s_mapName;
    static DefineLuaDelegate.FuncBoolWithNone? s_selfIsLeader;

    /// <summary>The scripts' table of member records, each with its "level"; null without a team module.</summary>
    public static LuaTable? GetAllTeamMember() =>
        ScriptSlot.Bind(ref s_allMembers, Table, "GetAllMemberInfoOfIndex") ? s_allMembers() : null;

    public static bool CheckIsLeader(long pid) =>
        ScriptSlot.Bind(ref s_isLeader, Table, "IsLeader") && s_isLeader(pid);

    public static bool CheckHasTeam() => ScriptSlot.Bind(ref s_hasTeam, Table, "CheckHasTeam") && s_hasTeam();

    public static void InviteRequest(long pid, int teamid)
    {
        if (ScriptSlot.Bind(ref s_invite, Table, "InviteRequest"))
            s_invite(pid, teamid);
    }

    public static void JoinRequest(long pid)
    {
        if (ScriptSlot.Bind(ref s_join, Table, "JoinRequest"))
            s_join(pid);
    }

    /// <summary>The local player's team id: the low 32 bits of its team attribute. No script is asked.</summary>
    public static int GetTeamID()
    {
        return unchecked((int)Data.PlayerInfoMgr.Instance.getEntityAttr(Data.FuncIdDefine.EP_attr_team_id));
    }

    /// <summary>The number of members in the scripts' member table; 0 without one.</summary>
    public static int GetTeamMemberCount()
    {
        using var members = GetAllTeamMember();
        return members is null ? 0 : (int)members.Length;
    }

    public static long GetTeamLeaderID() =>
        ScriptSlot.Bind(ref s_leaderId, Table, "GetLeaderID") ? s_leaderId() : 0;

    /// <summary>The sum of the members' levels; 0 without a member table.</summary>
    public static int GetTeamMemberTotalLv()
    {
        using var members = GetAllTeamMember();
        if (members is null)
            return 0;
        var total = 0;
        foreach (var (index, member) in ScriptTables.IntegerEntries(members))
        {
            if (member is not LuaTable record)
                throw new InvalidOperationException(
                    $"member {index} of {Table}.GetAllMemberInfoOfIndex is not a table"
                );
            using (record)
                total += record.Get<int>("level");
        }
        return total;
    }

    public static bool CheckHasApply() =>
        ScriptSlot.Bind(ref s_hasApply, Table, "CheckHasApply") && s_hasApply();

    public static void QuitTeam()
    {
        if (ScriptSlot.Bind(ref s_quit, Table, "QuitTeam"))
            s_quit();
    }

    public static bool CheckMatching() =>
        ScriptSlot.Bind(ref s_matching, Table, "CheckMatching") && s_matching();

    public static int GetMapID() => ScriptSlot.Bind(ref s_mapId, Table, "GetMapID") ? s_mapId() : 0;

    public static void CreateTeam(int mapid, int minlvl, int maxlvl)
    {
        if (ScriptSlot.Bind(ref s_create, Table, "CreateTeam"))
            s_create(mapid, minlvl, maxlvl);
    }

    public static int GetMinLvl() => ScriptSlot.Bind(ref s_minLvl, Table, "GetMinLvl") ? s_minLvl() : 0;

    public static int GetMaxLvl() => ScriptSlot.Bind(ref s_maxLvl, Table, "GetMaxLvl") ? s_maxLvl() : 0;

    public static void CancelMatching()
    {
        if (ScriptSlot.Bind(ref s_cancelMatching, Table, "CancelMatching"))
            s_cancelMatching();
    }

    /// <summary>The name of the team's target map; without the scripts, the language text 89819.</summary>
    public static string? GetMapName() =>
        ScriptSlot.Bind(ref s_mapName, Table, "GetMapName")
            ? s_mapName()
            : LanguageManager.Get(NoMapNameText);

    public static bool CheckSelfIsLeader() =>
        ScriptSlot.Bind(ref s_selfIsLeader, Table, "CheckSelfIsLeader") && s_selfIsLeader();
}
