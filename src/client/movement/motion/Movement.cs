using System.Numerics;
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>
/// The movement component of the entities the user controls: joystick movement relative to the
/// camera, path following with leap portals, server placement and dashes, and the run, stop and
/// turn reports to the game server. Its state machine chooses what applies each frame.
/// </summary>
public sealed partial class Movement : GhostComp
{
    /// <summary>Seconds between position reports, and the run request's look-ahead.</summary>
    public const float MoveDeltaTime = 0.2f;

    /// <summary>Seconds of held joystick input after which the movement blocks are cleared.</summary>
    public const float BreakLockTime = 8.0f;

    public enum MoveActType
    {
        MoveToEnd = 0,
        MoveToPor = 1,
    }

    /// <summary>The leap portals (server points) still to try on the way to <see cref="tarPos"/>.</summary>
    public List<Vector2>? m_ScenePortalList;

    /// <summary>The final target of a leap-portal journey; zero when none.</summary>
    public Vector3 tarPos;

    /// <summary>The leap portal being tried.</summary>
    public Vector2 lastTry;

    public MovementVariables? mVariables;

    /// <summary>A path search runs in the seeker.</summary>
    public bool CurInSeeking;

    /// <summary>The frame of the last map-data report to the scripts.</summary>
    public int lastSendTime;

    public override int CompType => (int)GhostCompType.Movememt;

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        // skeleton: M2
    }

    public override void DisComp()
    {
        // skeleton: M2
    }

    public override void OnUpdate()
    {
        // skeleton: M2
    }

    public void MoveUpdate() => OnMove();

    /// <summary>One movement step: the state machine's reason and act, or standing when the entity may not move.</summary>
    public void OnMove()
    {
        // skeleton: M2
    }

    public void UpdateHeight()
    {
        // skeleton: M2
    }

    public void UpdateMove()
    {
        // skeleton: M2
    }

    public void moveVel(Vector3 vVel)
    {
        // skeleton: M2
    }

    public void faceDir(float dir)
    {
        // skeleton: M2
    }

    public void MovePos(Vector3 direction, float distance)
    {
        // skeleton: M2
    }

    public Vector3 TryMovePos(Vector3 direction, float distance)
    {
        // skeleton: M2
        return Vector3.Zero;
    }

    public bool IsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        // skeleton: M2
        return false;
    }

    public float determinant(float v1, float v2, float v3, float v4) => v1 * v4 - v2 * v3;

    public bool FloatEqual(float a, float b) => MathF.Abs(a - b) < 1e-4f;

    public bool CheckGhostCanMove()
    {
        // skeleton: M2
        return false;
    }

    public bool CheckSkillCanMove()
    {
        // skeleton: M2
        return false;
    }

    public void ChangedToRunAnim()
    {
        // skeleton: M2
    }

    public void InitSpeed()
    {
        // skeleton: M2
    }

    public void ElapseHandle() { }

    public void CreateMovementSystem()
    {
        // skeleton: M2
    }
}
