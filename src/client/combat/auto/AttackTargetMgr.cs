using Longroad.Core;

namespace Longroad.Combat;

/// <summary>
/// The fighting part of automatic play: keeps the player on a living target, asks the scripts to
/// attack it, counts the player's kills, and falls idle a moment after the last wanted kill.
/// </summary>
public sealed partial class AttackTargetMgr : Singleton<AttackTargetMgr>
{
    public const string EventClassName = "AttackTargetMgr";

    /// <summary>Seconds from a kill to the end of the attack cycle.</summary>
    public const float waitTime = 0.25f;

    public const string waitTimeStr = "Attack_Time";

    public enum AttackState
    {
        eOnAttacking = 0,
        eOnStatic = 1,
    }

    /// <summary>What to do when a counted target has died.</summary>
    public enum OnTargetDiedAction
    {
        RefreshNumber = 0,
        OnAction = 1,
        Both = 2,
    }

    /// <summary>Kills still wanted in this cycle.</summary>
    public int curNeedKillNumber;

    public AttackState curState = AttackState.eOnStatic;

    public EventContainerOld mEvent = new(EventClassName);

    /// <summary>An attack request has been sent to the scripts in this cycle.</summary>
    public bool sendAttackFlag;

    public AttackState CurState
    {
        get => curState;
        set => curState = value;
    }

    public bool CurrentInAttacking() => curState != AttackState.eOnStatic;

    public void InitManager()
    {
        // skeleton: AB
    }

    public void Dispose()
    {
        // skeleton: AB
    }

    public void AttackTarget(int num)
    {
        // skeleton: AB
    }

    public void StopAttack()
    {
        // skeleton: AB
    }
}
