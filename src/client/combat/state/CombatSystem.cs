using System.Numerics;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>
/// An entity's combat bookkeeping: the link number stamped on every use-skill request, the skill
/// protect time, the skill that waits until the target is in reach, the skill ids sent and not
/// yet answered, and the seeker anchor that keeps an auto-battling entity near where it began.
/// </summary>
public partial class CombatSystem : GhostComp
{
    /// <summary>Seconds before a follow-path fix.</summary>
    public const float autoFixPathDeltaTime = 0.5f;

    /// <summary>World units.</summary>
    public const float autoFixPathDistance = 3.0f;

    /// <summary>The handle of no pending task.</summary>
    public const int NoTask = -1;

    /// <summary>The waiting skill was asked for as forced.</summary>
    public bool force { get; set; }

    /// <summary>Read and written by the scripts only.</summary>
    public int m_CombatState { get; set; }

    /// <summary>Read and written by the scripts only.</summary>
    public int combineCountRemain { get; set; }

    /// <summary>The link number of the current skill use, the step of every use-skill request.</summary>
    public short attackLinkNumber { get; set; }

    /// <summary>Seconds, counted down to 0 every frame.</summary>
    public float skillProtectTime { get; set; }

    /// <summary>The skill waiting to be fired once in reach.</summary>
    public int? curUseSkill { get; set; }

    /// <summary>Skill ids sent and not yet answered.</summary>
    public HashSet<int> sendUseSkillSid = new();

    /// <summary>The pending follow-path fix task, <see cref="NoTask"/> for none.</summary>
    public int followPlayerFixPath = NoTask;

    /// <summary>Emptied when the component is removed; nothing else uses it.</summary>
    public HashSet<int> m_CombatStateMap = new();

    /// <summary>The leash radius in world units.</summary>
    public float? seekerTargetRange { get; set; }

    public int? seekerTargetId { get; set; }

    /// <summary>The entity is at, or has not left, its seeker anchor.</summary>
    public bool curInSeekerOriPos = true;

    public Vector3? seekerStartPos { get; set; }

    /// <summary>The link counter <see cref="attackLinkNumber"/> is taken from.</summary>
    public short AttackLinkNumber;

    public override int CompType => (int)GhostCompType.CombatSys;
}
