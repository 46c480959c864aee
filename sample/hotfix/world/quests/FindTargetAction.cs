using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scene;
using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>
/// The queued walk: to a point of a map (across through the portal when the map is another one,
/// going on from the far side as a new walk), or to the nearest entity of a static id on this
/// map, close enough to talk to it when it is an NPC. It completes on arrival, and also when the
/// entity vanishes, the point cannot be reached, the map changes or the player dies.
/// </summary>
public sealed class FindTargetAction : ILActionDerive
{
    /// <summary>How near an entity that is no NPC the walk goes, in world units.</summary>
    public const float EntityReach = 2;

    /// <summary>How much nearer than its talking distance the walk takes the player to an NPC.</summary>
    public const float TalkMargin = 0.5f;

    // The record's values by place (a walk to a point).
    const short MapSlot = 1,
        ReasonSlot = 2,
        XSlot = 3,
        YSlot = 4,
        PointSidSlot = 5;

    // The record's values by place (a walk to an entity); the type is there only when given.
    const short HasTypeSlot = 1,
        TypeSlot = 3;

    QuestWalk? _walk;
    Ghost? _entity;
    bool _acrossPortal;

    public new void Execute()
    {
        var record = ActionDPIdx;
        _walk = DataPacketPool.GetInt(record, 0) switch
        {
            ActionFacade.FindByPosition => ToPoint(record),
            ActionFacade.FindByStaticId => ToEntity(record),
            _ => null,
        };
        if (_walk is null)
        {
            Complete();
            return;
        }
        _walk.Start();
    }

    QuestWalk? ToPoint(int record)
    {
        var map = DataPacketPool.GetInt(record, MapSlot);
        var x = DataPacketPool.GetFloat(record, XSlot);
        var y = DataPacketPool.GetFloat(record, YSlot);
        if (map == GameSceneManager.Instance.SceneId)
            return new QuestWalk(QuestWalk.FromServer(x, y), 0);
        var reason = DataPacketPool.GetShort(record, ReasonSlot);
        var sid = DataPacketPool.GetInt(record, PointSidSlot);
        _acrossPortal = true;
        var portal = QuestRoute.ToPortal(map, out var via);
        if (portal is not null)
            QuestRoute.Then(via, () => ActionFacade.FindTargetByMapPosition(map, reason, x, y, sid));
        return portal;
    }

    QuestWalk? ToEntity(int record)
    {
        var hasType = DataPacketPool.GetBool(record, HasTypeSlot);
        var sidSlot = (short)(hasType ? TypeSlot + 1 : TypeSlot);
        var type = hasType ? DataPacketPool.GetInt(record, TypeSlot) : ActionFacade.NoGhostType;
        _entity = Nearest(DataPacketPool.GetInt(record, sidSlot), type);
        if (_entity is null)
            return null;
        var reach =
            _entity.GetGhostType() == (int)GhostType.GHOST_TYPE_NPC
                ? GhostNPC.TalkDistance - TalkMargin
                : EntityReach;
        return new QuestWalk(_entity.Transform.Position, reach);
    }

    /// <summary>The nearest live entity of the static id (and of the type, when one is given) on this map.</summary>
    public static Ghost? Nearest(int sid, int type)
    {
        if (GhostMgr.Instance is not { } registry || QuestWalk.Player() is not { } player)
            return null;
        var here = player.Transform.Position;
        Ghost? best = null;
        var bestAway = float.MaxValue;
        foreach (var ghost in registry.GetGhosts())
        {
            if (!ghost.IsAlive() || ghost == player || ghost.GetStaticID() != sid)
                continue;
            if (type != ActionFacade.NoGhostType && ghost.GetGhostType() != type)
                continue;
            var away = Vector3.Distance(here, ghost.Transform.Position);
            if (away < bestAway)
                (best, bestAway) = (ghost, away);
        }
        return best;
    }

    public new void Update()
    {
        if (_walk is null || m_State != (int)ActionState.OnAction)
            return;
        if (_entity is not null)
        {
            if (!_entity.IsAlive())
            {
                Complete();
                return;
            }
            _walk.Follow(_entity.Transform.Position);
        }
        if (_walk.Tick(Time.DeltaTime) != WalkState.Walking)
            Complete();
    }

    public new void Dispose()
    {
        base.Dispose();
        if (_acrossPortal)
            QuestRoute.Ended(_walk);
        _walk = null;
        _entity = null;
    }

    void Complete()
    {
        if (m_State != (int)ActionState.Compelte)
            setState((int)ActionState.Compelte);
    }
}
