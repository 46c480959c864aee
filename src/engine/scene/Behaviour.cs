using System.Collections;

namespace Longroad.Engine.Scene;

/// <summary>
/// A component with a life: created, enabled, started, updated each frame, disabled and
/// destroyed. Override only the hooks you need; only behaviours that override a hook are
/// called for it. A hook that throws is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    // Where this behaviour sits in each hook list (-1: not in it); see Lifecycle.
    internal readonly int[] HookSlots = [-1, -1, -1, -1, -1, -1, -1, -1];
    internal bool HasCreated;
    internal bool HasStarted;
    internal bool IsEnabledState;
    internal bool PendingStart;
    internal Hook Overrides;

    /// <summary>Whether the behaviour runs; a disabled behaviour keeps its routines.</summary>
    [Serialized]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsDestroyed)
                Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => IsEnabledState && !IsDestroyed;

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnAfterFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroyed() { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnLowMemory() { }

    protected virtual void OnQuit() { }

    /// <summary>
    /// The immediate interface's pass, once a frame after the after-frame hooks: draw controls with
    /// <see cref="Ui.ImmediateGui"/> and act on what they answer.
    /// </summary>
    protected virtual void OnGuiPass() { }

    // The lifecycle calls the hooks through these, so that overrides stay protected.
    internal void CallCreate() => OnCreate();

    internal void CallEnable() => OnEnable();

    internal void CallStart() => OnStart();

    internal void CallUpdate() => OnUpdate();

    internal void CallFixedStep() => OnFixedStep();

    internal void CallAfterFrame() => OnAfterFrame();

    internal void CallDisable() => OnDisable();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallFocus(bool focused) => OnFocus(focused);

    internal void CallPause(bool paused) => OnPause(paused);

    internal void CallLowMemory() => OnLowMemory();

    internal void CallQuit() => OnQuit();

    internal void CallGuiPass() => OnGuiPass();

    /// <summary>Starts a routine; it takes its first step inside this call.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (IsDestroyed)
            throw new InvalidOperationException($"{GetType().Name} is destroyed and cannot start a routine");
        if (!SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException(
                $"{GetType().Name} on '{SceneObject.Name}' cannot start a routine while its object is inactive"
            );
        return Routine.Start(this, steps);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    public void StopAllRoutines() => Routine.StopAll(this);

    protected internal override void OnAttached() => Overrides = HookTable.For(GetType());

    protected internal override void DestroyCore()
    {
        if (IsDestroyed)
            return;
        Lifecycle.Destroying(this);
        base.DestroyCore();
    }
}
