using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>
/// The local player's fight control on the controlled entity (<see cref="Control"/>): the choice
/// of the current skill, the reach test, the attacker and target effects, projectiles and the
/// fight step of an action change.
/// </summary>
public static partial class PlayerFightControl
{
    /// <summary>Skills whose attack speed is fixed.</summary>
    public static readonly int[] FixedAttackSpeedSkills = [14, 24, 34, 11001, 23001, 33001];

    public static PlayerMoveControl? Control => GhostMgr.Instance?.PlayerDerive;

    /// <summary>Picks the current skill from the skill position in use.</summary>
    public static void CheckSkillID()
    {
        // skeleton: PF
    }

    /// <summary>1 in reach, -1 out of reach, 0 without a target.</summary>
    public static int IsInAttackRange(int skillID, SceneObject? target)
    {
        // skeleton: PF
        return 0;
    }

    public static bool IsFixedAttackSpeedRatio(int skillid) =>
        Array.IndexOf(FixedAttackSpeedSkills, skillid) >= 0;

    /// <summary>The fight step of an action change, which may turn the action back to Idle.</summary>
    public static void playAction(GhostActionType type)
    {
        // skeleton: PF
    }
}
