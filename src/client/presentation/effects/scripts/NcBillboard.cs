/*
 * Rebuilds its object's rotation from the main camera at each update, and at once when enabled.
 * Turn first faces the camera, then corrects for the chosen front axis, then levels the object if
 * asked, and last adds the spin. Because facing overwrites the previous rotation, the spin angle
 * lives in fields and is applied afresh each time.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;

namespace Longroad.Presentation;

/// <summary>Turns an effect quad to the camera and spins it.</summary>
public sealed class NcBillboard : NcEffectBehaviour
{
    public enum AXIS_TYPE
    {
        AXIS_FORWARD = 0,
        AXIS_BACK = 1,
        AXIS_RIGHT = 2,
        AXIS_LEFT = 3,
        AXIS_UP = 4,
        AXIS_DOWN = 5,
    }

    public enum ROTATION
    {
        NONE = 0,
        RND = 1,
        ROTATE = 2,
    }

    public enum AXIS
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public Camera? mainCamera;

    public Transform? mainCameraTransform;

    public Transform? thisTransform;

    public bool m_bCameraLookAt;

    public bool m_bFixedObjectUp;

    public bool m_bFixedStand;

    public AXIS_TYPE m_FrontAxis;

    public ROTATION m_RatationMode;

    public AXIS m_RatationAxis = AXIS.Z;

    /// <summary>Degrees a second.</summary>
    public float m_fRotationValue = 180;

    /// <summary>Degrees.</summary>
    public float m_fRndValue;

    /// <summary>Degrees.</summary>
    public float m_fTotalRotationValue;

    public Quaternion m_qOiginal;

    const float FullTurn = 360;

    protected override void OnCreate()
    {
        // The camera is looked up only here; while mainCameraTransform is not alive, Turn leaves
        // the rotation alone.
        mainCamera = Global.Instance.MainCamera;
        mainCameraTransform = mainCamera.IsAlive() ? mainCamera.Transform : null;
        thisTransform = Transform;
    }

    protected override void OnStart() => m_qOiginal = Transform.Rotation;

    protected override void OnEnable() => UpdateBillboard();

    protected override void OnUpdate() => Turn();

    protected override void OnDestroyed()
    {
        mainCamera = null;
        mainCameraTransform = null;
        thisTransform = null;
    }

    /// <summary>Picks a new random turn and, while enabled, faces the camera at once.</summary>
    public void UpdateBillboard()
    {
        // Drawn anew at each enable, so a reused instance shows another angle; only RND mode reads
        // it.
        m_fRndValue = (float)Random.Shared.NextDouble() * FullTurn;
        if (Enabled)
            Turn();
    }

    void Turn()
    {
        if (!mainCameraTransform.IsAlive() || thisTransform is null)
            return;
        // The object's own up keeps its present tilt, while the camera's up makes the quad roll
        // with the view.
        var up = m_bFixedObjectUp
            ? thisTransform.Up
            : Vector3.Transform(Vector3.UnitY, mainCameraTransform.Rotation);
        // Without look-at, the target lies straight against the view direction, so quads face
        // alike wherever they stand: with camera forward (0,0,1), an object at (5,0,10) looks at
        // (5,0,9).
        var target = m_bCameraLookAt
            ? mainCameraTransform.Position
            : thisTransform.Position - mainCameraTransform.Forward;
        thisTransform.LookAt(target, up);
        if (FrontCorrection(m_FrontAxis) is { } correction)
            thisTransform.Rotate(correction);
        // Zeroes the world X angle and keeps Y and Z. It runs before the spin, because afterwards
        // it would cancel part of that turn.
        if (m_bFixedStand)
        {
            var e = thisTransform.EulerAnglesWorld;
            thisTransform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, e.Y, e.Z));
        }
        if (m_RatationMode == ROTATION.RND)
            thisTransform.LocalRotation *= AxisTurn(m_RatationAxis, m_fRndValue);
        else if (m_RatationMode == ROTATION.ROTATE)
        {
            // The total has to grow, since facing has just wiped the last turn: at 180 degrees a
            // second, half a second gives 90.
            m_fTotalRotationValue += Time.DeltaTime * m_fRotationValue;
            thisTransform.LocalRotation *= AxisTurn(m_RatationAxis, m_fTotalRotationValue);
        }
    }

    /// <summary>The turn about its own axes that makes the chosen axis face the camera.</summary>
    static Vector3? FrontCorrection(AXIS_TYPE axis) =>
        axis switch
        {
            AXIS_TYPE.AXIS_BACK => new Vector3(0, 180, 0),
            AXIS_TYPE.AXIS_RIGHT => new Vector3(0, 270, 0),
            AXIS_TYPE.AXIS_LEFT => new Vector3(0, 90, 0),
            AXIS_TYPE.AXIS_UP => new Vector3(90, 0, 0),
            AXIS_TYPE.AXIS_DOWN => new Vector3(270, 0, 0),
            _ => null,
        };

    static Quaternion AxisTurn(AXIS axis, float degrees) =>
        EulerAngles.ToQuaternion(
            axis switch
            {
                AXIS.X => new Vector3(degrees, 0, 0),
                AXIS.Y => new Vector3(0, degrees, 0),
                _ => new Vector3(0, 0, degrees),
            }
        );
}
