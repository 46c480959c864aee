using System.Numerics;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Game;

namespace Longroad.Movement;

// Headings: from the joystick relative to the camera, or a yaw faced at once.
public sealed partial class Movement
{
    const float InputEpsilon = 1e-4f;
    const float DegToRad = MathF.PI / 180;

    // Below this squared length a flattened axis stood (nearly) vertical.
    const float FlatEpsilon = 1e-10f;

    /// <summary>
    /// Takes a joystick vector (screen x, screen y, 0) as a heading relative to the camera: the
    /// motion direction at once, the visible turn through the frame's smooth turning.
    /// </summary>
    public void moveVel(Vector3 vVel)
    {
        if (mVariables is not { } v || v.mTransform is not { } t || !MayTakeHeading(v))
            return;
        if (FloatEqual(vVel.X, 0) && FloatEqual(vVel.Y, 0))
        {
            v.mMoveForward = Vector3.Zero;
            return;
        }
        var angle = AngleFromScreenUp(vVel);
        var kept = t.Forward;
        var camera = CameraForward();
        var position = t.Position;
        t.LookAt(new Vector3(position.X + camera.X, position.Y, position.Z + camera.Z));
        t.Rotate(new Vector3(0, angle, 0));
        v.mTurnEndAngle = t.EulerAnglesWorld.Y;
        v.mMoveForward = t.Forward;
        t.Forward = kept;
    }

    /// <summary>Faces a yaw at once and takes it as the motion direction.</summary>
    public void faceDir(float dir)
    {
        if (mVariables is not { } v || v.mTransform is not { } t || !MayTakeHeading(v))
            return;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, dir * DegToRad);
        var forward = t.Forward;
        var position = t.Position;
        t.LookAt(new Vector3(position.X + forward.X, position.Y, position.Z + forward.Z));
        v.mTurnEndAngle = t.EulerAnglesWorld.Y;
        v.mMoveForward = t.Forward;
    }

    bool MayTakeHeading(MovementVariables v) =>
        MovementFacade.CheckGhostCanMoveState(-1) && v.playerControl?.getActionType() != GhostActionType.Die;

    /// <summary>The clockwise angle in degrees from screen-up to a joystick vector.</summary>
    internal static float AngleFromScreenUp(Vector3 v)
    {
        var length = v.Length();
        if (length < 1e-15f)
            return 0;
        var angle = MathF.Acos(Math.Clamp(v.Y / length, -1, 1)) * RadToDeg;
        return v.X < 0 ? FullTurn - angle : angle;
    }

    // Screen-up on the ground: the rig's forward laid flat. A rig that looks straight down has no
    // flat forward; its up points to the top of the screen. Without a rig it is the world's forward.
    static Vector3 CameraForward()
    {
        var root = Global.Instance.Camera_Game_Root;
        if (!root.IsAlive())
            return Vector3.UnitZ;
        var forward = Flat(root.Transform.Forward);
        if (forward.LengthSquared() >= FlatEpsilon)
            return forward;
        var up = Flat(root.Transform.Up);
        return up.LengthSquared() >= FlatEpsilon ? up : Vector3.UnitZ;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
