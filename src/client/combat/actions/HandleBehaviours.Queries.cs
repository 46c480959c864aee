namespace Longroad.Combat;

/// <summary>What the scripts and the other managers ask of the queue.</summary>
public sealed partial class HandleBehaviours
{
    /// <summary>The command was received and has not completed yet.</summary>
    public bool HasCmd(Behaviours? command) => command is not null && mKeyNumbers.Contains(command.KeyNumber);

    /// <summary>A waiting command (not the current one) has this kind.</summary>
    public bool HasCmd(int key)
    {
        foreach (var command in mCommands)
            if (command.mKey == key)
                return true;
        return false;
    }

    public bool HasAction(int number) => mKeyNumbers.Contains(number);

    public int CommandCount => mCommands.Count;

    public Behaviours? GetCurrentAction() => mCurrentAction;

    /// <summary>The current command's state when it is of this kind, else <see cref="ActionState.UnStart"/>.</summary>
    public int CheckMatchCurrentState(int key) =>
        mCurrentAction is { } current && current.mKey == key ? current.getState() : (int)ActionState.UnStart;

    public bool CheckMatchActionOnAct(int key) => CheckMatchCurrentState(key) == (int)ActionState.OnAction;

    public void HandleActionStateChange()
    {
        if (mCurrentAction is not null)
            HandleAction();
    }
}
