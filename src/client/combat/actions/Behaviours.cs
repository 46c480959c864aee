using System.Globalization;
using Longroad.Core;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>
/// One queued action command of the local player: a small state machine that the queue starts,
/// re-evaluates and completes, and whose every state change is told to the scripts.
/// </summary>
public abstract partial class Behaviours
{
    public const string NotInitialised = "cmd 没有初始化";

    /// <summary>The command's state, an <see cref="ActionState"/>.</summary>
    public int m_State = (int)ActionState.UnStart;

    /// <summary>The command's kind, an <see cref="ActionKey"/>.</summary>
    public int m_MyKey;

    /// <summary>The command's unique number; -1 until initialised.</summary>
    public int m_KeyNumber = -1;

    /// <summary>The handle of the command's record in the data-packet pool.</summary>
    public int ActionDPIdx;

    // Made once, so that removing a registration meets the very delegate that was added.
    EventManager.EventHandler? _onStopAll;
    EventConnLua.EventConnLuaHandler? _onReceive;

    // The registration names, made once the kind and number are known.
    string? _stopAllClass;
    string? _receiveClass;

    public int mKey => m_MyKey;

    public int KeyNumber => m_KeyNumber;

    /// <summary>For hotfix commands, which are made first and initialised with their kind afterwards.</summary>
    protected Behaviours() { }

    protected Behaviours(int key, int dpIdx) => Initialize(key, dpIdx);

    /// <summary>The typed-bus class under which the command hears "stop all": its kind in decimal.</summary>
    string StopAllClass => _stopAllClass ??= m_MyKey.ToString(CultureInfo.InvariantCulture);

    /// <summary>The scripted-bus class under which the running command hears requests: "Behaviours" and its number.</summary>
    string ReceiveClass =>
        _receiveClass ??= nameof(Behaviours) + m_KeyNumber.ToString(CultureInfo.InvariantCulture);

    EventManager.EventHandler OnStopAll => _onStopAll ??= StopAllCmd;

    EventConnLua.EventConnLuaHandler OnReceive => _onReceive ??= ReceiveBehavious;

    /// <summary>Takes the kind, the record and a fresh number; kind 0 leaves the command uninitialised.</summary>
    public void Initialize(int key, int dpIdx)
    {
        if (key == (int)ActionKey.Uninitialized)
            return;
        m_MyKey = key;
        ActionDPIdx = dpIdx;
        m_KeyNumber = ActionUtils.CreateActionNum();
        _stopAllClass = _receiveClass = null;
        EventManager.Instance.RegistEvent((int)Ev.EVENT_STOP_ALL_CMDS, StopAllClass, OnStopAll);
    }

    public virtual void setState(int state)
    {
        m_State = state;
        HandleState();
        SendStateChangeEvent();
    }

    public virtual int getState() => m_State;

    public virtual void Execute() { }

    public virtual void Update() { }

    public virtual int getKey()
    {
        if (m_MyKey == (int)ActionKey.Uninitialized)
            Debuger.LogWarning(NotInitialised);
        return m_MyKey;
    }

    /// <summary>Stops hearing the scripts' requests; a command may be disposed more than once.</summary>
    public virtual void Dispose() =>
        EventConnLua.Instance.RemoveEvent((int)Ev.EVENT_PLAYER_BEHAVIOURS_HANDLE, ReceiveClass, OnReceive);

    /// <summary>The queue has ended: the command stops hearing "stop all". It does nothing else.</summary>
    public virtual void StopAllCmd() =>
        EventManager.Instance.RemoveEvent((int)Ev.EVENT_STOP_ALL_CMDS, StopAllClass, OnStopAll);
}
