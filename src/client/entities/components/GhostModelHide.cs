using System.Numerics;
using Longroad.Data;
using Longroad.Engine;

namespace Longroad.Entities;

/// <summary>
/// The visible-entity budget around its owner: about three times a second it ranks the other
/// players (possible enemies first, then team or guild relations, then the rest) and the monsters
/// (by distance) and lets only the first of each group be seen; the rest become invisible, which
/// keeps their models active on the hidden layer. Monsters beyond a distance are hidden whatever
/// the budget. The limits are process-wide.
/// </summary>
public sealed partial class GhostModelHide : GhostComp
{
    /// <summary>Monsters at this horizontal distance or more are hidden.</summary>
    public static float AwayRange = 15;

    public static int m_maxMonsterActiveCount = 20;

    public static int m_maxPlayerActiveCount = 20;

    /// <summary>Seconds of game time between rankings.</summary>
    public const float m_checkGhostInterval = 0.3f;

    /// <summary>Game time gathered towards the next ranking.</summary>
    public float m_checkGhostElapse;

    /// <summary>The entries of the ranking, kept and reused from pass to pass.</summary>
    public List<VisibleGhostInfo> listGhost = new();

    /// <summary>How many entries the current pass gathered.</summary>
    public int listGhostSize;

    Action<Ghost>? _gather;
    Vector3 _centre;

    public override int CompType => (int)GhostCompType.ModelHide;

    public void setMonsterMaxCount(int count) => m_maxMonsterActiveCount = count;

    public void setMonsterMaxDistance(int dis) => AwayRange = dis;

    public void setPlayerMaxCount(int count) => m_maxPlayerActiveCount = count;

    public override void OnUpdate()
    {
        if (!Ghost.IsAlive())
            return;
        m_checkGhostElapse += Time.DeltaTime;
        if (m_checkGhostElapse <= m_checkGhostInterval)
            return;
        m_checkGhostElapse -= m_checkGhostInterval;
        arrangeGhost();
    }

    /// <summary>One ranking pass: gather, sort, then show the first of each group.</summary>
    public void arrangeGhost()
    {
        if (!Ghost.IsAlive() || GhostMgr.Instance is not { } registry)
            return;
        BeginPass();
        registry.ForeachGhost(_gather ??= Gather);
        EndPass();
    }

    // The pass in its three steps; the tests feed the gathering step themselves.
    internal void BeginPass()
    {
        foreach (var entry in listGhost)
            entry.Free();
        listGhostSize = 0;
        var position = Ghost!.Transform.Position;
        _centre = new Vector3(position.X, 0, position.Z);
    }

    internal void Gather(Ghost ghost)
    {
        if (ghost is not GhostBase other || !other.IsAlive() || !other.SceneObject.ActiveSelf)
            return;
        var kind = other.GhostType;
        if (kind == GhostType.GHOST_TYPE_PLAYER && other.CheckGhostState((int)GhostStateType.Offline))
            return;
        if (kind is not (GhostType.GHOST_TYPE_PLAYER or GhostType.GHOST_TYPE_MONSTER))
            return;
        var at = other.Transform.Position;
        var entry = NextEntry();
        entry.ghost = other;
        entry.ghostType = kind;
        entry.dis = Vector3.Distance(_centre, new Vector3(at.X, 0, at.Z));
        entry.prority = kind == GhostType.GHOST_TYPE_MONSTER ? VisiblePrority.Other : PlayerPriority(other);
    }

    internal void EndPass()
    {
        listGhost.Sort(0, listGhostSize, null);
        Assign();
    }

    VisibleGhostInfo NextEntry()
    {
        if (listGhostSize == listGhost.Count)
            listGhost.Add(new VisibleGhostInfo());
        return listGhost[listGhostSize++];
    }

    VisiblePrority PlayerPriority(Ghost other)
    {
        if (CheckOtherTargetAutoSel(other))
            return VisiblePrority.Enemy;
        return inSameTeam(other) || inSameGuild(other) ? VisiblePrority.Team : VisiblePrority.Other;
    }

    void Assign()
    {
        var players = 0;
        var monsters = 0;
        for (var i = 0; i < listGhostSize; i++)
        {
            var entry = listGhost[i];
            if (entry.ghostType == GhostType.GHOST_TYPE_PLAYER)
                entry.ghost!.SetVisible(players++ < m_maxPlayerActiveCount);
            else
                entry.ghost!.SetVisible(entry.dis < AwayRange & monsters++ < m_maxMonsterActiveCount);
        }
    }

    // The relation tests read the property values of the owner and of the other entity.
    bool inSameTeam(Ghost? ghost) => ghost is not null && Related(ghost, FuncIdDefine.EP_attr_team_id);

    bool inSameGuild(Ghost? ghost) => ghost is not null && Related(ghost, FuncIdDefine.EP_attr_guild_id);

    bool Related(Ghost other, int property)
    {
        var mine = Ghost!.GetEntityProp(property);
        var theirs = other.GetEntityProp(property);
        return mine != 0 && theirs != 0 && mine != theirs;
    }

    /// <summary>Whether the owner's PK mode makes the other player a possible enemy.</summary>
    bool CheckOtherTargetAutoSel(Ghost? ghost)
    {
        if (ghost is null)
            return false;
        var mode = (short)Ghost!.GetEntityProp(FuncIdDefine.EP_attr_pkmode);
        if (mode == FuncIdDefine.PK_Mode_Peace)
            return false;
        if (mode == FuncIdDefine.PK_Mode_Any)
            return true;
        if (mode == FuncIdDefine.PK_Mode_QiangZhi)
            return inSameTeam(ghost) || inSameGuild(ghost);
        return mode == FuncIdDefine.PK_Mode_Server;
    }

    public override void DisComp() { }
}
