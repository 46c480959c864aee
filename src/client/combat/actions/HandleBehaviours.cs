using Longroad.Core;

namespace Longroad.Combat;

/// <summary>
/// The queue of the local player's action commands: runs them one at a time, starts the next
/// when the current one completes, and hears the scripts' control on event 13000.
/// </summary>
public sealed partial class HandleBehaviours : Singleton<HandleBehaviours>
{
    public const string EventClassName = "HandleBehaviours";

    public const string BehaviourUpdateName = "BehaviourUpdate";

    /// <summary>Commands waiting to run, first in first out.</summary>
    public Queue<Behaviours> mCommands = new();

    public ActionStateType actionType = ActionStateType.Uninitialized;

    public Behaviours? mCurrentAction;

    /// <summary>Numbers of the commands received and not yet completed.</summary>
    public HashSet<int> mKeyNumbers = new();

    // Re-entrant: completing a command starts the next one, and each announcement comes back
    // into the queue through the scripted bus on the same thread while the lock is held.
    readonly object lockObj = new();

    public EventContainerOld mEvent = new(EventClassName);

    public void Init()
    {
        // skeleton: AQ
    }

    public void Dispose()
    {
        // skeleton: AQ
    }

    public void Update()
    {
        // skeleton: AQ
    }

    public void ReceiveCmd(int key, int dpIdx, string? actionName)
    {
        // skeleton: AQ
    }

    public void StopCmd(bool all)
    {
        // skeleton: AQ
    }

    public void StopHandle()
    {
        // skeleton: AQ
    }

    public void SetCtrlState(ActionStateType state) => actionType = state;

    public ActionStateType GetCtrlState() => actionType;
}
