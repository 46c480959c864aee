namespace Longroad.Combat;

/// <summary>What the scripts and the other managers ask of the queue.</summary>
public sealed partial class HandleBehaviours
{
    public bool HasCmd(Behaviours? command) => false; // skeleton: AQ

    /// <summary>A waiting command (not the current one) has this kind.</summary>
    public bool HasCmd(int key) => false; // skeleton: AQ

    public bool HasAction(int number) => false; // skeleton: AQ

    public int CommandCount => 0; // skeleton: AQ

    public Behaviours? GetCurrentAction() => mCurrentAction;

    /// <summary>The current command's state when it is of this kind, else <see cref="ActionState.UnStart"/>.</summary>
    public int CheckMatchCurrentState(int key) => (int)ActionState.UnStart; // skeleton: AQ

    public bool CheckMatchActionOnAct(int key) => false; // skeleton: AQ

    public void HandleActionStateChange()
    {
        // skeleton: AQ
    }
}
