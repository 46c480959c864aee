using Longroad.Core;
using Longroad.Movement;

namespace Longroad.Combat;

/// <summary>
/// The command that kills: a number of any monsters, or a count per monster kind from a kill
/// table, each kill by the player counted and the next target chosen a moment after it.
/// </summary>
public sealed partial class AttackTargetAction : Behaviours
{
    public const string EventClassName = "AttackTargetAction";

    /// <summary>Seconds from a kill to the next decision.</summary>
    public const float waitTime = 0.25f;

    // Its own key: under the attack loop's "Attack_Time" one would replace the other's callback.
    public const string waitTimeStr = "AttackTargetAction_Time";

    /// <summary>What to do when a counted target has died.</summary>
    public enum OnTargetDiedAction
    {
        RefreshNumber = 0,
        OnAction = 1,
        Both = 2,
    }

    /// <summary>Kills still wanted, for kill type 0.</summary>
    public int killNum;

    /// <summary>Kills still wanted per monster static id, in table order, for kill type 1.</summary>
    public Dictionary<int, int> killInfo = new();

    /// <summary>The controlled player when the command started.</summary>
    public PlayerMoveControl? player;

    /// <summary>0: a number of any kills; 1: a table per monster kind.</summary>
    public int killType;

    public int playerEid;

    public EventContainerOld mEvent;

    public AttackTargetAction(int key, int dpIdx)
        : base(key, dpIdx) { }

    public override void Execute()
    {
        // skeleton: AF
    }

    public override void Dispose()
    {
        base.Dispose();
        // skeleton: AF
    }

    public void WaitToEndCmd(bool state)
    {
        // skeleton: AF
    }
}
