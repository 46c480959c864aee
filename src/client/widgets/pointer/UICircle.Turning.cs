using Longroad.Engine;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

// Turning by drag, and the coasting that follows a release.
public sealed partial class UICircle
{
    public void OnInitializePotentialDrag(PointerEventData data) => m_Velocity = 0;

    public void OnBeginDrag(PointerEventData data)
    {
        m_BeginPos = data.Position;
        m_CurAngle = GetCurAngle();
        m_Dragging = true;
    }

    public void OnDrag(PointerEventData data) =>
        SetCurAngleLimit(m_CurAngle - (data.Position.X - m_BeginPos.X) * m_RotateSpeed);

    public void OnEndDrag(PointerEventData data) => m_Dragging = false;

    protected override void OnAfterFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        if (!m_Content.IsAlive() || dt <= 0)
            return;
        var angle = GetCurAngle();
        if (!m_Dragging)
        {
            m_Velocity *= MathF.Pow(m_DecelerationRate, dt);
            if (MathF.Abs(m_Velocity) < RestSpeed)
                m_Velocity = 0;
            var next = Limit(angle + m_Velocity * dt);
            if (next != angle)
            {
                SetCurAngle(next);
                angle = GetCurAngle();
            }
        }
        if (m_Dragging)
        {
            // The speed follows the drag smoothly, so that a release keeps the turn the finger gave.
            var measured = (angle - m_PreAngle) / dt;
            m_Velocity += (measured - m_Velocity) * Math.Clamp(dt * 10, 0, 1);
        }
        if (angle != m_PreAngle)
            m_PreAngle = angle;
    }
}
