using System.Numerics;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scene;

namespace Hotfix;

/// <summary>How a walk stands after a frame.</summary>
public enum WalkState
{
    Walking,
    Arrived,

    /// <summary>The player is gone or dead, the map changed, or the point cannot be reached.</summary>
    Failed,
}

/// <summary>
/// One walk of the player to a point on the current map, for the quest commands. It arrives
/// within a reach, asks for the path again when the walk stops short (a click or a fight may
/// have stopped it), and fails rather than waits for good: when the player goes or dies, when
/// the map changes, when the walk keeps stopping short, or when it takes too long.
/// </summary>
public sealed class QuestWalk
{
    /// <summary>Seconds the player may stand still short of the point before the path is asked for again.</summary>
    public const float StillLimit = 0.6f;

    /// <summary>Paths asked for again before the point counts as unreachable.</summary>
    public const int Retries = 4;

    /// <summary>Seconds any one walk may take.</summary>
    public const float TimeLimit = 120;

    /// <summary>Seconds the player may stand on a portal before the crossing counts as refused.</summary>
    public const float CrossingLimit = 10;

    readonly int _map;
    readonly float _reach;
    readonly bool _portal;
    Vector3 _point;
    float _still;
    float _elapsed;
    float _onPortal;
    int _tries;

    /// <summary>A walk to a point; onto a portal, arriving is the crossing, which the map change ends.</summary>
    public QuestWalk(Vector3 point, float reach, bool portal = false)
    {
        _map = GameSceneManager.Instance.SceneId;
        _point = point;
        _reach = reach;
        _portal = portal;
    }

    public Vector3 Point => _point;

    /// <summary>A portal walk came within the portal's reach, so the crossing was asked for.</summary>
    public bool Crossed { get; private set; }

    /// <summary>The player it walks, when it is there and alive.</summary>
    public static PlayerMoveControl? Player() =>
        PlayerDeriveFacade.GetPlayerGhost() is { } p && p.IsAlive() && BasicInfoFacade.CheckIsAlive(p)
            ? p
            : null;

    /// <summary>A point given in server units, on the ground of the current map.</summary>
    public static Vector3 FromServer(float x, float y) =>
        ClientAndServerCoordinateConverter.ServerToClient(x, y);

    /// <summary>Moves the point on (an entity that moves); the walk's path follows at its next retry.</summary>
    public void Follow(Vector3 point) => _point = point;

    public void Start()
    {
        if (Player() is { } player && !Near())
            MovementFacade.StartAutoMoveTo(player, _point);
    }

    /// <summary>The walk's step of this frame.</summary>
    public WalkState Tick(float dt)
    {
        if (Player() is not { } player || GameSceneManager.Instance.SceneId != _map)
            return WalkState.Failed;
        if (_portal && PlayerDeriveFacade.DistanceWithPos(_point, true) < PortalPointTrigger.CheckDis)
            Crossed = true;
        if (_portal && Near())
        {
            _onPortal += dt;
            return _onPortal > CrossingLimit ? WalkState.Failed : WalkState.Walking;
        }
        if (Near())
        {
            if (_reach > 0)
                MovementFacade.ClearFollowPath(player, false);
            return WalkState.Arrived;
        }
        _elapsed += dt;
        if (_elapsed > TimeLimit)
            return WalkState.Failed;
        if (MovementFacade.CurInMoving(player) || player.IsOnActionAttack(false))
        {
            _still = 0;
            return WalkState.Walking;
        }
        _still += dt;
        if (_still < StillLimit)
            return WalkState.Walking;
        _still = 0;
        if (++_tries > Retries)
            return WalkState.Failed;
        MovementFacade.StartAutoMoveTo(player, _point);
        return WalkState.Walking;
    }

    // Heights do not count: the point may be an entity's middle or a portal's foot.
    bool Near() => PlayerDeriveFacade.DistanceWithPos(_point, true) <= Math.Max(_reach, ArrivalSlack);

    /// <summary>What counts as at the point when no reach is asked (the walk's own end is this close).</summary>
    const float ArrivalSlack = 0.3f;
}
