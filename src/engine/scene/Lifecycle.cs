/*
 * Moves behaviours between created, enabled and started states and calls the matching hooks.
 * Refresh compares the state a behaviour should have with the flags stored on it, runs the hooks
 * that close the gap and queues a behaviour enabled for the first time for RunStarts. SceneObject
 * calls it when an object's active state changes or a behaviour is added. Each flag changes before
 * its hook runs, so a hook may lead back into Refresh without repeating a step. The hook lists and
 * queues are static, shared by all scenes.
 */
namespace Longroad.Engine.Scene;

/// <summary>
/// Keeps each behaviour's hooks in step with its state: created once its object is first
/// active, enabled while it and its object are, started before its first update, and in the
/// hook lists of exactly the hooks it overrides.
/// </summary>
static class Lifecycle
{
    const int UpdateSlot = 0;
    const int FixedSlot = 1;
    const int AfterFrameSlot = 2;
    const int FocusSlot = 3;
    const int PauseSlot = 4;
    const int LowMemorySlot = 5;
    const int QuitSlot = 6;
    const int GuiSlot = 7;

    public static readonly HookList Updates = new(UpdateSlot);
    public static readonly HookList FixedSteps = new(FixedSlot);
    public static readonly HookList AfterFrames = new(AfterFrameSlot);
    public static readonly HookList GuiPasses = new(GuiSlot);
    /// <summary>
    /// Only Broadcast walks these four lists. The hooks of the public lists above have no case in
    /// Call, which would do nothing for them.
    /// </summary>
    static readonly HookList s_focus = new(FocusSlot);
    static readonly HookList s_pause = new(PauseSlot);
    static readonly HookList s_lowMemory = new(LowMemorySlot);
    static readonly HookList s_quit = new(QuitSlot);

    /// <summary>
    /// RunStarts swaps these two, so one can fill while the other is walked.
    /// </summary>
    static List<Behaviour> s_pendingStarts = new();
    static List<Behaviour> s_startsRunning = new();
    static readonly List<Behaviour> s_broadcast = new();

    /// <summary>Brings a behaviour's hooks in line with its enabled flag and its object's state.</summary>
    public static void Refresh(Behaviour b)
    {
        if (b.IsDestroyed)
            return;
        var owner = b.SceneObject;
        var live = owner.ActiveInHierarchy;
        if (live && !b.HasCreated)
        {
            b.HasCreated = true;
            if ((b.Overrides & Hook.Create) != 0)
                Call(b, Hook.Create);
            // The create hook may have destroyed its own behaviour, which must then not be
            // enabled.
            if (b.IsDestroyed)
                return;
        }
        // The active state is read again because the create hook may have changed it: if it calls
        // SetActive(false), live is still true but the behaviour must stay disabled.
        var wantEnabled = live && b.Enabled && owner.ActiveInHierarchy;
        if (wantEnabled && !b.IsEnabledState)
        {
            b.IsEnabledState = true;
            // Joining comes before the enable hook: if that hook disables the behaviour, the
            // nested Refresh takes it out of the lists again and nothing is left behind.
            Join(b);
            // PendingStart keeps a behaviour that is disabled and enabled again before the next
            // pass from being queued twice.
            if (!b.HasStarted && !b.PendingStart)
            {
                b.PendingStart = true;
                s_pendingStarts.Add(b);
            }
            if ((b.Overrides & Hook.Enable) != 0)
                Call(b, Hook.Enable);
        }
        else if (!wantEnabled && b.IsEnabledState)
        {
            b.IsEnabledState = false;
            Leave(b);
            if ((b.Overrides & Hook.Disable) != 0)
                Call(b, Hook.Disable);
        }
        // Tests the object and not the behaviour's own flag, so disabling a behaviour leaves its
        // routines running.
        if (!owner.ActiveInHierarchy)
            Routine.StopAll(b);
    }

    /// <summary>Runs the disable and destroy hooks of a behaviour that is going away.</summary>
    public static void Destroying(Behaviour b)
    {
        if (b.IsEnabledState)
        {
            b.IsEnabledState = false;
            Leave(b);
            if ((b.Overrides & Hook.Disable) != 0)
                Call(b, Hook.Disable);
        }
        Routine.StopAll(b);
        // A behaviour whose object was never active has had no create hook, so it gets no destroy
        // hook either.
        if (b.HasCreated && (b.Overrides & Hook.Destroyed) != 0)
            Call(b, Hook.Destroyed);
    }

    static void Join(Behaviour b)
    {
        var o = b.Overrides;
        if ((o & Hook.Update) != 0)
            Updates.Add(b);
        if ((o & Hook.FixedStep) != 0)
            FixedSteps.Add(b);
        if ((o & Hook.AfterFrame) != 0)
            AfterFrames.Add(b);
        if ((o & Hook.Focus) != 0)
            s_focus.Add(b);
        if ((o & Hook.Pause) != 0)
            s_pause.Add(b);
        if ((o & Hook.LowMemory) != 0)
            s_lowMemory.Add(b);
        if ((o & Hook.Quit) != 0)
            s_quit.Add(b);
        if ((o & Hook.Gui) != 0)
            GuiPasses.Add(b);
    }

    /// <summary>
    /// Tries every list without looking at the overrides, so Remove must accept a behaviour the
    /// list does not hold.
    /// </summary>
    static void Leave(Behaviour b)
    {
        Updates.Remove(b);
        FixedSteps.Remove(b);
        AfterFrames.Remove(b);
        s_focus.Remove(b);
        s_pause.Remove(b);
        s_lowMemory.Remove(b);
        s_quit.Remove(b);
        GuiPasses.Remove(b);
    }

    /// <summary>Starts every behaviour enabled since the last pass; those added meanwhile start next frame.</summary>
    public static void RunStarts()
    {
        if (s_pendingStarts.Count == 0)
            return;
        (s_pendingStarts, s_startsRunning) = (s_startsRunning, s_pendingStarts);
        // The queues are already swapped here, so a behaviour first enabled by a start hook lands
        // in the other list and this one does not grow.
        for (var i = 0; i < s_startsRunning.Count; i++)
        {
            var b = s_startsRunning[i];
            // Cleared even when the start is skipped below: a behaviour disabled before its turn
            // can then be queued again when it is next enabled.
            b.PendingStart = false;
            if (b.IsDestroyed || !b.IsEnabledState || b.HasStarted)
                continue;
            // Set before the call, so a start hook that throws is logged and not tried again.
            b.HasStarted = true;
            if ((b.Overrides & Hook.Start) != 0)
                Call(b, Hook.Start);
        }
        s_startsRunning.Clear();
    }

    public static void BroadcastFocus(bool focused) => Broadcast(s_focus, Hook.Focus, focused);

    public static void BroadcastPause(bool paused) => Broadcast(s_pause, Hook.Pause, paused);

    /// <summary>
    /// The false is a filler; Call passes its argument on only for the focus and pause hooks.
    /// </summary>
    public static void BroadcastLowMemory() => Broadcast(s_lowMemory, Hook.LowMemory, false);

    public static void BroadcastQuit() => Broadcast(s_quit, Hook.Quit, false);

    static void Broadcast(HookList list, Hook hook, bool argument)
    {
        s_broadcast.Clear();
        // Walks a copy, because a hook may enable or disable behaviours and so change the list.
        // One that joins meanwhile misses this broadcast.
        list.CopyTo(s_broadcast);
        for (var i = 0; i < s_broadcast.Count; i++)
        {
            var b = s_broadcast[i];
            // An earlier receiver may have disabled this one since the copy was made.
            if (b.IsEnabledState)
                Call(b, hook, argument);
        }
        s_broadcast.Clear();
    }

    /// <summary>
    /// Exceptions end here, so a failing hook stops neither the state change nor the pass that
    /// called it.
    /// </summary>
    static void Call(Behaviour b, Hook hook, bool argument = false)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create:
                    b.CallCreate();
                    break;
                case Hook.Enable:
                    b.CallEnable();
                    break;
                case Hook.Start:
                    b.CallStart();
                    break;
                case Hook.Disable:
                    b.CallDisable();
                    break;
                case Hook.Destroyed:
                    b.CallDestroyed();
                    break;
                case Hook.Focus:
                    b.CallFocus(argument);
                    break;
                case Hook.Pause:
                    b.CallPause(argument);
                    break;
                case Hook.LowMemory:
                    b.CallLowMemory();
                    break;
                case Hook.Quit:
                    b.CallQuit();
                    break;
            }
        }
        catch (Exception e)
        {
            ReportHookFailure(b, hook, e);
        }
    }

    public static void ReportHookFailure(Behaviour b, Hook hook, Exception e)
    {
        // A destroyed behaviour is named by its type alone, without reading its object.
        var where = b.IsDestroyed ? b.GetType().Name : $"{b.GetType().Name} on '{b.SceneObject.Name}'";
        EngineLog.Error($"{where}: the {hook} hook failed: {e.Message}", e);
    }
}
