using Longroad.Core;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>Starting, re-evaluating and stopping the commands.</summary>
public sealed partial class HandleBehaviours
{
    public const string UnknownCommand = "未知命令";

    public const string UnknownControlState = "????";

    /// <summary>Takes the next waiting command when none is current, and looks at the current one.</summary>
    public void StartActions()
    {
        if (mCurrentAction is null && mCommands.Count > 0)
            mCurrentAction = mCommands.Dequeue();
        HandleAction();
    }

    /// <summary>
    /// Moves the current command on by its state and whether the queue may work: a new one
    /// starts, a completed one makes way for the next, a running one waits in line while the
    /// queue is stopped and resumes when it works again. No current command ends the queue.
    /// </summary>
    public void HandleAction()
    {
        var current = mCurrentAction;
        if (current is null)
        {
            EndActions();
            return;
        }
        var canWork = ActionCanWork();
        switch ((ActionState)current.getState())
        {
            case ActionState.UnStart when canWork:
                current.setState((int)ActionState.OnAction);
                break;
            case ActionState.Compelte:
                lock (lockObj)
                {
                    mKeyNumbers.Remove(current.KeyNumber);
                    // A listener of the completion may already have moved the queue on.
                    if (mCurrentAction == current)
                        mCurrentAction = null;
                    StartActions();
                }
                break;
            case ActionState.OnAction when !canWork:
                current.setState((int)ActionState.WaitingLine);
                break;
            case ActionState.WaitingLine when canWork:
                current.SafeSetState(current.mKey, (int)ActionState.OnAction);
                break;
        }
    }

    /// <summary>
    /// Stops everything: the running command completes (and is announced); the waiting ones and
    /// a current one that has not started or waits in line are dropped unannounced, their
    /// records freed and they disposed. Then the queue ends and tells every command.
    /// </summary>
    public void EndActions()
    {
        lock (lockObj)
        {
            while (mCommands.Count > 0)
                Drop(mCommands.Dequeue());
            if (mCurrentAction is { } current)
            {
                if (current.getState() == (int)ActionState.OnAction)
                    current.setState((int)ActionState.Compelte);
                mKeyNumbers.Remove(current.KeyNumber);
                // The completion's listeners may have queued and started another command meanwhile.
                if (mCurrentAction is { } other && other != current)
                    Drop(other);
                Drop(current);
                while (mCommands.Count > 0)
                    Drop(mCommands.Dequeue());
            }
            mCurrentAction = null;
            actionType = ActionStateType.End;
            EventManager.Instance.SendEvent((int)Ev.EVENT_STOP_ALL_CMDS);
        }
    }

    /// <summary>A command that leaves the queue without completing: it is forgotten, its record freed and it disposed.</summary>
    void Drop(Behaviours command)
    {
        mKeyNumbers.Remove(command.KeyNumber);
        if (command.getState() == (int)ActionState.Compelte)
            return;
        command.FreeRecord();
        command.SafeDispose();
    }

    /// <summary>Whether commands may run; an uninitialised queue initialises, an ended one works again.</summary>
    public bool ActionCanWork()
    {
        switch (actionType)
        {
            case ActionStateType.Uninitialized:
                Init();
                return true;
            case ActionStateType.Working:
                return true;
            case ActionStateType.Stop:
                return false;
            case ActionStateType.End:
                actionType = ActionStateType.Working;
                return true;
            default:
                Debuger.LogWarning(UnknownControlState);
                return false;
        }
    }

    /// <summary>The scripts' control on 13000: (2, all) stops, a state notice looks at the current command again.</summary>
    public void ReceiveBehavious(DataPacket? data)
    {
        if (data is null || data.nNonius == 0)
            return;
        switch ((ActionType)data.GetInt(0))
        {
            case ActionType.ReceiveCmd:
                return;
            case ActionType.StopCmd:
                StopCmd(data.GetBool(1));
                return;
            case ActionType.CmdStateChanged when data.GetInt(1) != 0 && mCurrentAction is not null:
                HandleAction();
                return;
            default:
                Debuger.LogWarning(UnknownCommand);
                return;
        }
    }
}
