using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.ScriptHelpers;

namespace Longroad.Presentation;

/// <summary>
/// The fitting-room view: dragging turns a focus point (the camera hangs under it) round the world's up axis and
/// tips it within pitch limits, with inertia after a quick drag, and the wheel zooms the field of view within
/// limits. The speeds, the focus point and the camera come from the template, the limits from
/// <see cref="SetCamera"/>.
/// </summary>
public sealed class FittingCameraControl : Behaviour
{
    const float SetUpSeconds = 0.5f;
    const float SideBias = 0.1f;
    const float YawFling = 6;
    const float PitchFling = 3;

    /// <summary>Pitch limits of the focus point, degrees.</summary>
    public float maxFoucsRotateX,
        minFocusRotateX;

    /// <summary>Field-of-view limits.</summary>
    public float maxFov,
        minFov;

    /// <summary>Yaw and pitch speed, degrees per second of drag.</summary>
    public float xSpeed,
        ySpeed;

    /// <summary>Zoom speed, field-of-view degrees per second.</summary>
    public float viewSpeed;

    /// <summary>Input is ignored while the set-up move runs.</summary>
    public bool isFixed;

    /// <summary>Yaw and pitch inertia running.</summary>
    public bool isMoving_X,
        isMoving_Y;

    /// <summary>The focus point's pitch now, degrees.</summary>
    public float curRotX;

    /// <summary>The yaw and pitch step, degrees per frame.</summary>
    public float curV_X,
        curV_Y;

    /// <summary>How fast inertia dies, degrees per frame per second.</summary>
    public float acceleration_x,
        acceleration_y;

    /// <summary>The object that is turned; the camera is under it.</summary>
    public Transform? m_FocusPoint;

    /// <summary>The camera whose field of view is zoomed.</summary>
    public Camera? m_camera;

    /// <summary>Sets the limits and moves the focus point to its start pose over half a second, ignoring input meanwhile.</summary>
    public void SetCamera(
        float maxRotateX,
        float minRotateX,
        float maxF,
        float minF,
        float beginFov,
        Vector3 beginPos,
        Vector3 beginEuler
    )
    {
        if (!m_FocusPoint.IsAlive())
        {
            EngineLog.Error("焦点丢失");
            return;
        }
        isFixed = true;
        isMoving_X = isMoving_Y = false;
        m_FocusPoint!.EX_DOMove(beginPos, SetUpSeconds, false).EX_OnComplete(() => isFixed = false);
        m_FocusPoint.EX_DORotate(beginEuler, SetUpSeconds, RotateMode.Shortest);
        maxFoucsRotateX = maxRotateX;
        minFocusRotateX = minRotateX;
        curRotX = beginEuler.X;
        maxFov = maxF;
        minFov = minF;
        if (!m_camera.IsAlive())
        {
            EngineLog.Error("镜头丢失");
            return;
        }
        m_camera!.FieldOfView = beginFov;
    }

    /// <summary>One drag step: mostly sideways turns round the up axis, otherwise it tips within the pitch limits.</summary>
    public void RotateCamera(float moveX, float moveY)
    {
        if (isFixed || !m_FocusPoint.IsAlive())
            return;
        var dt = Time.DeltaTime;
        if (MathF.Abs(moveX) - SideBias > MathF.Abs(moveY))
        {
            curV_X = MathF.CopySign(dt * xSpeed, moveX);
            Yaw(curV_X);
            if (MathF.Abs(moveX) > YawFling)
                isMoving_X = true;
            return;
        }
        var step =
            moveY > 0 ? -dt * ySpeed
            : moveY < 0 ? dt * ySpeed
            : 0;
        curV_Y = step;
        if (ClipToLimit(ref step))
            isMoving_Y = false;
        else if (MathF.Abs(moveY) > PitchFling)
            isMoving_Y = true;
        curV_Y = step;
        if (moveY == 0)
            return;
        curRotX += step;
        Pitch(step);
    }

    /// <summary>A zoom step of <paramref name="dis"/>, kept within the field-of-view limits.</summary>
    public void DoCameraScale(float dis)
    {
        if (!m_camera.IsAlive())
            return;
        var fov = m_camera!.FieldOfView;
        m_camera.FieldOfView = fov + Math.Clamp(viewSpeed * dis, minFov - fov, maxFov - fov);
    }

    /// <summary>A wheel step: in when <paramref name="x"/> is above 0, else out.</summary>
    public void ScrollMouse(float x)
    {
        if (isFixed)
            return;
        DoCameraScale(x > 0 ? Time.DeltaTime : -Time.DeltaTime);
    }

    protected override void OnAfterFrame()
    {
        if (!m_FocusPoint.IsAlive())
            return;
        var dt = Time.DeltaTime;
        if (isMoving_X)
        {
            var next = Toward0(curV_X, acceleration_x * dt);
            curV_X = next;
            if (next == 0)
                isMoving_X = false;
            else
                Yaw(next);
        }
        if (isMoving_Y)
        {
            var next = Toward0(curV_Y, acceleration_y * dt);
            if (next == 0)
            {
                curV_Y = 0;
                isMoving_Y = false;
                return;
            }
            if (ClipToLimit(ref next))
                isMoving_Y = false;
            curV_Y = next;
            curRotX += next;
            Pitch(next);
        }
    }

    /// <summary>Cuts a pitch step that would pass a limit to exactly the distance left; true when it was cut.</summary>
    bool ClipToLimit(ref float step)
    {
        if (curRotX + step < minFocusRotateX)
        {
            step = minFocusRotateX - curRotX;
            return true;
        }
        if (curRotX + step > maxFoucsRotateX)
        {
            step = maxFoucsRotateX - curRotX;
            return true;
        }
        return false;
    }

    /// <summary>Moves <paramref name="v"/> towards 0 by <paramref name="by"/>; 0 when it would reach or cross it.</summary>
    static float Toward0(float v, float by)
    {
        var next = v > 0 ? v - by : v + by;
        return MathF.Sign(next) != MathF.Sign(v) || next == 0 ? 0 : next;
    }

    void Yaw(float degrees) =>
        m_FocusPoint!.Rotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(degrees)) * m_FocusPoint.Rotation;

    void Pitch(float degrees)
    {
        var t = m_FocusPoint!;
        t.Rotation = Quaternion.CreateFromAxisAngle(t.Right, Rad(degrees)) * t.Rotation;
    }

    static float Rad(float degrees) => degrees * MathF.PI / 180;
}
