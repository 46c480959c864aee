using System.Numerics;
using Longroad.Entities;

namespace Longroad.Scripting;

/// <summary>The team's entities, from the scripts' module "TeamGhostManager": the leader and the formation.</summary>
public static class LuaTeamGhostManager
{
    const string Table = "TeamGhostManager";

    static DefineLuaDelegate.GetLeaderGhost? s_leaderGhost;
    static DefineLuaDelegate.GetTeamPosOffset? s_posOffset;

    /// <summary>The team leader's entity, or null.</summary>
    public static Ghost? GetLeaderGhost() =>
        ScriptSlot.Bind(ref s_leaderGhost, Table, "GetLeaderGhost") ? s_leaderGhost() : null;

    /// <summary>Where entity <paramref name="eid"/> stands in the team's formation, relative to the leader.</summary>
    public static Vector2 GetTeamPosOffset(int eid) =>
        ScriptSlot.Bind(ref s_posOffset, Table, "GetTeamPosOffset") ? s_posOffset(eid) : Vector2.Zero;
}
