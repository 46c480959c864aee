using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scene;

namespace Longroad.Devtools;

/// <summary>
/// An orbit camera around a target: a drag with the right button turns it (pitch held between its limits), the
/// wheel zooms between its distances, eased. It keeps the first target it takes.
/// </summary>
public sealed class TFirstPersonCameraControl : Behaviour
{
    /// <summary>What the camera orbits; without one it takes the main scene's main unit.</summary>
    public Transform? target;
    public float xSpeed;
    public float ySpeed;
    public float yMinLimit;
    public float yMaxLimit;
    public float scrollSpeed;
    public float zoomMin;
    public float zoomMax;
    public float distance;
    public float distanceLerp;
    public Vector3 position;
    public bool isActivated;
    public float x;
    public float y;

    bool _hasTarget;

    /// <summary>The pointer's travel this frame in the axis units the speeds are set for.</summary>
    const float AxisPerPixel = 0.1f;

    protected override void OnAfterFrame()
    {
        if (!target.IsAlive() && GameScene.mainScene?.mainUnit?.ins is { } unit && unit.IsAlive())
            target = unit.Transform;
        if (!target.IsAlive())
            return;
        if (!_hasTarget)
        {
            _hasTarget = true;
            var angles = Transform.EulerAnglesWorld;
            x = angles.Y;
            y = angles.X;
            CalDistance();
            RotateCamera(true);
        }
        ScrollMouse();
        RotateCamera(false);
    }

    public void CalDistance()
    {
        distance = distanceLerp = zoomMax;
        Place();
    }

    void Place()
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(y, x, 0));
        position =
            (target.IsAlive() ? target.Position : Vector3.Zero)
            + Vector3.Transform(new Vector3(0, 0, -distanceLerp), rotation);
        Transform.Rotation = rotation;
        Transform.Position = position;
    }

    public void RotateCamera(bool force)
    {
        var input = Host.Current.Input;
        if (input.GetMouseButtonDown(1))
            isActivated = true;
        if (input.GetMouseButtonUp(1))
            isActivated = false;
        if (force || isActivated && target.IsAlive())
        {
            y -= input.MouseDelta.Y * AxisPerPixel * ySpeed;
            x += input.MouseDelta.X * AxisPerPixel * xSpeed;
            y = ClampAngle(y, yMinLimit, yMaxLimit);
        }
        Place();
    }

    public void ScrollMouse()
    {
        distanceLerp += (distance - distanceLerp) * Math.Clamp(Time.DeltaTime * 5, 0, 1);
        var wheel = Host.Current.Input.Scroll.Y;
        if (wheel != 0 && target.IsAlive())
            distance = ScrollLimit(
                Vector3.Distance(Transform.Position, target.Position) - wheel * scrollSpeed,
                zoomMin,
                zoomMax
            );
    }

    public void SetPose(Vector3 euler)
    {
        x = euler.Y;
        y = euler.X;
        CalDistance();
        RotateCamera(false);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360)
            angle += 360;
        if (angle > 360)
            angle -= 360;
        return MathF.Min(MathF.Max(angle, min), max);
    }

    public static float ScrollLimit(float value, float min, float max) =>
        MathF.Min(MathF.Max(value, min), max);
}
