using Longroad.Core;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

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

    // Made once, so that the frame driver and the bus are handed the same delegate to remove.
    readonly Action _update;
    readonly EventConnLua.EventConnLuaHandler _receive;

    public HandleBehaviours()
    {
        _update = Update;
        _receive = ReceiveBehavious;
    }

    /// <summary>Hears the scripts' control, starts working and joins the frame.</summary>
    public void Init()
    {
        mEvent = new EventContainerOld(EventClassName);
        mEvent.AddEvent((int)Ev.EVENT_PLAYER_BEHAVIOURS_HANDLE, _receive);
        actionType = ActionStateType.Working;
        Updater.Instance.AddUpdate(BehaviourUpdateName, _update);
    }

    /// <summary>Leaves the frame, stops every command and stops hearing the scripts.</summary>
    public void Dispose()
    {
        Updater.Instance.RemoveUpdate(BehaviourUpdateName, _update);
        EndActions();
        mEvent.HandleEvent(false);
    }

    /// <summary>The current command's step of this frame.</summary>
    public void Update()
    {
        if (mCurrentAction is not { } current)
            return;
        try
        {
            current.Update();
        }
        catch (Exception e)
        {
            current.Fail(e);
        }
    }

    /// <summary>Queues a command made from the kind, its record and a class name, and starts it when none runs.</summary>
    public void ReceiveCmd(int key, int dpIdx, string? actionName)
    {
        var command = ActionUtils.CreateBehaviours(key, dpIdx, actionName);
        if (command is null)
        {
            // No command will ever own the record, so it goes back to the pool now.
            DataPacketPool.destroyDataPacket(dpIdx);
            return;
        }
        mKeyNumbers.Add(command.KeyNumber);
        lock (lockObj)
        {
            mCommands.Enqueue(command);
            StartActions();
        }
    }

    /// <summary>All: every command stops; otherwise the current one is looked at again.</summary>
    public void StopCmd(bool all)
    {
        if (all)
            EndActions();
        else if (mCurrentAction is not null)
            HandleAction();
    }

    /// <summary>Pauses: a running command waits in line until the queue works again.</summary>
    public void StopHandle()
    {
        var current = mCurrentAction;
        if (current is null)
        {
            EndActions();
            return;
        }
        // Stopped before the announcement: the queue hears it and would otherwise resume the command at once.
        actionType = ActionStateType.Stop;
        if (current.getState() == (int)ActionState.OnAction)
            current.setState((int)ActionState.WaitingLine);
    }

    public void SetCtrlState(ActionStateType state) => actionType = state;

    public ActionStateType GetCtrlState() => actionType;
}
