using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Physics;
using Longroad.Entities;
using Longroad.Game;

namespace Longroad.Combat;

// The tap on the world: a press and a release close together become a pick or a walk.
public sealed partial class TargetJudgeTool
{
    /// <summary>How far the pointer may move between press and release, in pixels, for a tap.</summary>
    public const float TapSlop = 20;

    /// <summary>The longest press, in seconds of real time, that may still order a walk.</summary>
    public const float TapWalkTime = 0.5f;

    bool m_pressOverUi;
    bool m_pressed;
    float m_pressTime;
    Vector2 m_pressPos;

    /// <summary>
    /// Each frame from the controlled entity: remembers the first touch's press, and on its release
    /// (not over the interface, moved at most <see cref="TapSlop"/>) offers the world point under it
    /// to the pick, then, when nothing was picked and the press was short, to the walk.
    /// </summary>
    public void UpdateTap()
    {
        if (!Host.IsRunning)
            return;
        var input = Host.Current.Input;
        if (input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                m_pressed = true;
                m_pressOverUi = CheckClickUI();
                m_pressTime = Time.RealTime;
                m_pressPos = touch.Position;
                break;
            case TouchPhase.Ended:
                if (!m_pressed)
                    return;
                m_pressed = false;
                if (m_pressOverUi || Vector2.Distance(touch.Position, m_pressPos) > TapSlop)
                    return;
                if (WorldPoint(touch.Position) is not { } point)
                    return;
                if (!OnPressSceneGetGhost(point) && Time.RealTime - m_pressTime <= TapWalkTime)
                    ClickPointFollowPath(point);
                break;
            case TouchPhase.Canceled:
                m_pressed = false;
                break;
        }
    }

    // The hit point of the ray from the main camera, or the position of the server entity hit.
    static Vector3? WorldPoint(Vector2 screen)
    {
        if (Global.Instance.MainCamera is not { } camera)
            return null;
        if (!Physics.Raycast(camera.ScreenPointToRay(screen), out var hit))
            return null;
        return hit.SceneObject.GetComponentInParent<GhostBase>() is { } entity
            ? entity.Transform.Position
            : hit.Point;
    }
}
