using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// A press detector for an interface element: while the element is held down longer than the
/// threshold it raises <see cref="onLongPress"/> on every frame, until the pointer is released.
/// A template wires it with a by-name message to a target; code and scripts add listeners.
/// </summary>
public sealed class LongPressEventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds of game time the element must be held.</summary>
    public float durationThreshold = 0.5f;

    /// <summary>The object whose behaviours get <see cref="Method"/> on each long-press frame, as set in the template.</summary>
    public SceneObject? Target;
    public string Method = "";

    public bool isPointerDown;
    public float timePressStarted;

    /// <summary>Raised on every frame of a long press.</summary>
    public UiEvent onLongPress { get; } = new();

    public void OnPointerDown(PointerEventData data)
    {
        timePressStarted = Time.ScaledTime;
        isPointerDown = true;
    }

    public void OnPointerUp(PointerEventData data) => isPointerDown = false;

    protected override void OnUpdate()
    {
        if (!isPointerDown || Time.ScaledTime - timePressStarted <= durationThreshold)
            return;
        if (Target.IsAlive() && Method.Length > 0)
            Target.SendMessage(Method);
        onLongPress.Invoke();
    }
}
