namespace Longroad.Combat;

/// <summary>The kind of a queued action command; the scripts and the command records use the numbers.</summary>
public enum ActionKey
{
    Uninitialized = 0,
    FindTarget = 1,
    AttackTarget = 2,
    AutoGuaji = 3,
    HandleQuest = 4,
    Execute = 5,
    TestIlr = 6,
}

/// <summary>The state of one action command, as announced on event 13000.</summary>
public enum ActionState
{
    UnStart = 5,
    Compelte = 10,
    OnAction = 20,
    WaitingLine = 30,
}

/// <summary>The control state of the action queue.</summary>
public enum ActionStateType
{
    Uninitialized = 0,
    Working = 1,
    Stop = 2,
    End = 3,
}

/// <summary>The first value of a command event: what the event is about.</summary>
public enum ActionType
{
    ReceiveCmd = 0,
    CmdStateChanged = 1,
    StopCmd = 2,
}

/// <summary>The second value of a state event: a request to change, or a notice of a change.</summary>
public enum ActionStateChangeType
{
    Request = 0,
    Notify = 1,
}
