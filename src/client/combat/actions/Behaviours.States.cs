using Longroad.Core;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>How a command acts on its state changes and on the scripts' requests to change it.</summary>
public abstract partial class Behaviours
{
    /// <summary>A request carries the event kind, the change kind, the command's kind and the state.</summary>
    const int RequestValues = 4;

    public const string FailedFormat = "the action command {0} of kind {1} failed and is complete: {2}";

    public const string DisposeFailedFormat = "the action command {0} of kind {1} failed to dispose: {2}";

    /// <summary>Completion frees the record and disposes the command; a start runs it.</summary>
    public void HandleState()
    {
        switch ((ActionState)m_State)
        {
            case ActionState.Compelte:
                FreeRecord();
                SafeDispose();
                break;
            case ActionState.OnAction:
                InitAction();
                break;
        }
    }

    /// <summary>
    /// The record goes back to the pool once: a handle, once freed, may be lent to the next
    /// command, so a second completion or a drop after it must not free that one.
    /// </summary>
    internal void FreeRecord()
    {
        var record = ActionDPIdx;
        ActionDPIdx = 0;
        DataPacketPool.destroyDataPacket(record);
    }

    /// <summary>A started command hears the scripts' requests, then runs.</summary>
    public void InitAction()
    {
        if (m_State != (int)ActionState.OnAction)
            return;
        EventConnLua.Instance.RegistEvent((int)Ev.EVENT_PLAYER_BEHAVIOURS_HANDLE, ReceiveClass, OnReceive);
        try
        {
            Execute();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>
    /// A command whose own code throws would stay current and hold the queue for good (and a
    /// throwing per-frame step would end every frame's pass), so it is logged and completed.
    /// </summary>
    internal void Fail(Exception e)
    {
        Debuger.LogErrorFormat(FailedFormat, GetType().Name, m_MyKey, e.Message);
        if (m_State != (int)ActionState.Compelte)
            setState((int)ActionState.Compelte);
    }

    /// <summary>Disposes; a failure is logged, so that the completion is still announced and the queue moves on.</summary>
    internal void SafeDispose()
    {
        try
        {
            Dispose();
        }
        catch (Exception e)
        {
            Debuger.LogErrorFormat(DisposeFailedFormat, GetType().Name, m_MyKey, e.Message);
        }
    }

    /// <summary>A request (1, 0, key, state) from the scripts; every other event is not for the command.</summary>
    public void ReceiveBehavious(DataPacket? data)
    {
        if (data is null || data.nNonius < RequestValues)
            return;
        if (
            data.GetInt(0) == (int)ActionType.CmdStateChanged
            && data.GetInt(1) == (int)ActionStateChangeType.Request
        )
            SafeSetState(data.GetInt(2), data.GetInt(3));
    }

    /// <summary>Takes a requested state, when the request is for this command as the queue's current one.</summary>
    public void SafeSetState(int key, int state)
    {
        if (!CheckCurrentActionCanHandle(key, state))
            return;
        m_State = state;
        HandleState();
        SendStateChangeEvent();
    }

    public bool CheckCurrentActionCanHandle(int key, int state)
    {
        var queue = HandleBehaviours.Instance;
        var current = queue.GetCurrentAction();
        return current is not null
            && key == m_MyKey
            && key == current.m_MyKey
            && current.m_KeyNumber == m_KeyNumber
            && state != m_State
            && queue.HasCmd(this);
    }

    /// <summary>Tells the scripts and the queue (1, 1, key, state) with the state as it is now.</summary>
    public void SendStateChangeEvent()
    {
        var bus = EventConnLua.Instance;
        bus.PopDataPacket()
            .SetInt((int)ActionType.CmdStateChanged)
            .SetInt((int)ActionStateChangeType.Notify)
            .SetInt(m_MyKey)
            .SetInt(m_State);
        bus.SendEvent((int)Ev.EVENT_PLAYER_BEHAVIOURS_HANDLE);
    }
}
