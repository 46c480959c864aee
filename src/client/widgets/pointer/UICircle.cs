using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Places items on concentric rings of a content that the player turns by dragging sideways; the content keeps turning
/// for a moment after a release and stops at its angle limits. Ring 1 is the innermost; slots are counted clockwise
/// from straight up.
/// </summary>
public sealed partial class UICircle
    : Behaviour,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>Below this turning speed, in degrees per second, the content stops.</summary>
    public const float RestSpeed = 1;

    public RectTransform? m_Content;

    public int m_CircleCnt;

    /// <summary>Radius of ring 1.</summary>
    public float m_CircleRadius;

    /// <summary>Radius step between rings.</summary>
    public float m_CircleSpace;

    /// <summary>The content's anchored position.</summary>
    public Vector2 m_CircleCenter;

    /// <summary>Degrees between neighbouring slots of a ring.</summary>
    public float m_SectorAngle;

    /// <summary>Degrees turned per pixel of sideways drag.</summary>
    public float m_RotateSpeed;

    public float m_MinAngle;

    public float m_MaxAngle;

    /// <summary>The share of its speed the content keeps after a second without a drag.</summary>
    public float m_DecelerationRate = 0.135f;

    [NotSerialized]
    public Vector2 m_BeginPos;

    [NotSerialized]
    public float m_CurAngle;

    /// <summary>Turning speed, degrees per second.</summary>
    [NotSerialized]
    public float m_Velocity;

    [NotSerialized]
    public bool m_Dragging;

    [NotSerialized]
    public float m_PreAngle;

    // At the start rather than at creation, so that a circle added by a script has its content by then.
    protected override void OnStart()
    {
        if (m_Content.IsAlive())
            m_Content.AnchoredPosition = m_CircleCenter;
    }

    /// <summary>The content's angle, from -180 to 180 degrees.</summary>
    public float GetCurAngle()
    {
        if (!m_Content.IsAlive())
            return 0;
        var angle = m_Content.LocalEulerAngles.Z;
        if (angle > 180)
            angle -= 360;
        else if (angle < -180)
            angle += 360;
        return angle;
    }

    public void SetCurAngle(float angle)
    {
        if (m_Content.IsAlive())
            m_Content.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    /// <summary>Sets the angle, kept inside the limits.</summary>
    public void SetCurAngleLimit(float angle) => SetCurAngle(Limit(angle));

    float Limit(float angle) => Math.Clamp(angle, m_MinAngle, Math.Max(m_MinAngle, m_MaxAngle));

    /// <summary>Puts an item in a slot of a ring, turned to face out; nothing for a ring that does not exist.</summary>
    public void AddItem(RectTransform? item, int circleIdx, int angleIdx)
    {
        if (circleIdx < 1 || circleIdx > m_CircleCnt || !m_Content.IsAlive() || !item.IsAlive())
            return;
        item.SetParent(m_Content, keepWorldPose: false);
        item.AnchoredPosition = GetCirclePos(circleIdx, angleIdx);
        item.LocalEulerAngles = new Vector3(0, 0, -m_SectorAngle * angleIdx);
    }

    /// <summary>The anchored position of a slot.</summary>
    public Vector2 GetCirclePos(int circleIdx, int angleIdx)
    {
        var radius = m_CircleRadius + m_CircleSpace * (circleIdx - 1);
        var angle = m_SectorAngle * angleIdx * (MathF.PI / 180);
        return new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
    }
}
