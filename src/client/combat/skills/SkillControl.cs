using Longroad.Core;

namespace Longroad.Combat;

/// <summary>
/// The skill-use manager: it checks whether an entity may use a skill, hands the use to a pooled
/// worker of the skill's use type and steps the workers in use every frame.
/// </summary>
public sealed partial class SkillControl : Manager<SkillControl>
{
    /// <summary>What a skill needs to be used.</summary>
    public enum UseSkillType
    {
        Null = 0,
        NeedTarget = 1,
        NeedPosition = 2,
        NoNeed = 3,
    }

    /// <summary>The serial number of the next worker made.</summary>
    public static int SkillImpId;

    /// <summary>The workers in use; made on first use.</summary>
    public List<SkillImp>? m_InUseSkills;

    /// <summary>The idle workers by use type; made by <see cref="Init"/>.</summary>
    public Dictionary<UseSkillType, List<SkillImp>>? m_CacheSkills;

    public static int GetSkillImpId() => SkillImpId++;

    public override void Init(GameManager gameManager)
    {
        base.Init(gameManager);
        // skeleton: C1
    }

    public override void Update()
    {
        // skeleton: C1
    }

    public override void Dispose()
    {
        // skeleton: C1
    }
}
