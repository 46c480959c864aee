using System.Numerics;
using Longroad.Combat;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Tweens;
using Longroad.Entities;
using Longroad.ScriptHelpers;
using Longroad.Widgets;

namespace Longroad.Movement;

// The drag: a press, a move of at least DragDistance, the knob within the ring and the direction
// sent every frame while held, and the return home on release.
public sealed partial class joystackPanelControl
{
    /// <summary>Each frame while the panel shows: the first touch's press, hold and release.</summary>
    public override void OnUpdate()
    {
        if (!Host.IsRunning)
            return;
        var input = Host.Current.Input;
        if (input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        m_TouchPosition = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                clickUI = PressIsOnInterface();
                if (DragStartInRange(m_TouchPosition))
                    OnDownMousePosition = m_TouchPosition;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Hold();
                break;
            default:
                clickUI = false;
                EndDragPanel();
                break;
        }
    }

    void Hold()
    {
        if (OnDownMousePosition.LengthSquared() < 1e-10f || clickUI)
            return;
        var offset = m_TouchPosition - OnDownMousePosition;
        if (offset.Length() < DragDistance)
            return;
        OnCenterDrag(offset);
        if (!m_InDragMouse)
            BeginDragPanel();
    }

    // A press on a button or on any visible image belongs to that element, not to the stick.
    static bool PressIsOnInterface() =>
        TargetJudgeTool.Instance.CheckClickUI() || CheckPointerOverObject.CheckPointUI();

    /// <summary>Whether a press point lies on the screen (left of its width and below its height).</summary>
    public bool DragStartInRange(Vector2 screenPoint) =>
        Host.IsRunning
        && screenPoint.X < Host.Current.ScreenWidth
        && screenPoint.Y < Host.Current.ScreenHeight;

    /// <summary>The ring's centre in the area: under the pressed point in follow mode, else its home.</summary>
    public Vector3 GetOriPos()
    {
        if (!joystackFollow)
            return mOriginalPos;
        var local = UIDataMgr.Instance.GetRectPos(joyStackPanel, new Vector3(OnDownMousePosition, 0));
        return new Vector3(local, 0);
    }

    public void BeginDragPanel()
    {
        m_InDragMouse = true;
        if (!joystackBack.IsAlive() || !joystackCenter.IsAlive())
            return;
        joystackBack.LocalPosition = GetOriPos();
        joystackBack.SceneObject.SetActive(true);
        joystackCenter.SceneObject.SetActive(true);
        mTweener?.Kill();
        joystackBack.EX_GradualColorA(DragAlpha, bgHideTime);
        joystackCenter.EX_GradualColorA(DragAlpha, bgHideTime);
        mTweener = joystackBack.TweenScale(targetScale, bgShowTime);
    }

    public void EndDragPanel()
    {
        m_InDragMouse = false;
        OnDownMousePosition = Vector2.Zero;
        OriginalJoyStackPos();
        Send(Vector3.Zero);
    }

    public void OnDragPanel() => OnCenterDrag(m_TouchPosition - OnDownMousePosition);

    /// <summary>Puts the knob at the dragged offset from the ring's centre, within reach, and sends its direction.</summary>
    public void OnCenterDrag(Vector2 offset)
    {
        if (!joystackCenter.IsAlive())
            return;
        var o = GetOriPos();
        var knob = new Vector3(offset.X + o.X - left, offset.Y + o.Y - bottom, 0);
        var reach = new Vector2(knob.X - o.X, knob.Y - o.Y);
        if (reach.Length() > MoveMaxDistance)
        {
            var away = knob - o;
            var unit = away.Length() < Tiny ? Vector3.Zero : Vector3.Normalize(away);
            knob = o + MoveMaxDistance * unit;
        }
        joystackCenter.LocalPosition = knob;
        if (!player.IsAlive())
            player = GhostMgr.Instance?.PlayerDerive;
        var d = new Vector2(knob.X - o.X, knob.Y - o.Y);
        var length = d.Length();
        Send(length > Tiny ? new Vector3(d.X / length, d.Y / length, 0) : Vector3.Zero);
    }

    void Send(Vector3 direction) => MovementFacade.JotStickControl(player, direction);

    /// <summary>The stick returns home: the ring shrinks back and hides, the knob glides to it, both fade, and the entity stops.</summary>
    public void OriginalJoyStackPos()
    {
        if (joystackBack.IsAlive() && joystackCenter.IsAlive())
        {
            joystackBack.EX_DOComplete(true);
            if (mTweener is { IsPlaying: true } running)
                running.Complete();
            var ring = joystackBack;
            mTweener = ring.TweenScale(mOriScale, bgHideTime)
                .EX_OnComplete(() =>
                {
                    if (ring.IsAlive())
                        ring.SceneObject.SetActive(false);
                });
            var home = ring.AnchoredPosition;
            joystackCenter.EX_DOAnchorPos(home.X, home.Y, bgHideTime, false);
            ring.EX_GradualColorA(mOriAlpha, bgHideTime);
            joystackCenter.EX_GradualColorA(mOriAlpha, bgHideTime);
        }
        Send(Vector3.Zero);
    }
}
