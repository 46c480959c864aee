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

    public override void Init()
    {
        base.Init();
        m_CacheSkills = new Dictionary<UseSkillType, List<SkillImp>>();
    }

    /// <summary>Steps every worker in use once, in list order, and drops those that ended.</summary>
    public override void Update()
    {
        if (m_InUseSkills is not { } list)
            return;
        var i = 0;
        while (i < list.Count)
        {
            var imp = list[i];
            if (!imp.InUse)
            {
                list.RemoveAt(i);
                continue;
            }
            imp.OnUpdate();
            i++;
        }
    }

    public override void Dispose()
    {
        if (m_InUseSkills is not { } list)
            return;
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count)
                list[i].Dispose();
    }
}
