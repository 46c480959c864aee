using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>The skill presentation the scripts call directly.</summary>
public static class SkillImpFacade
{
    /// <summary>Launches <paramref name="cnt"/> projectiles spread by <paramref name="ang"/> degrees.</summary>
    public static void ShowMultiFlyObj(
        Ghost? ghost,
        string? flyName,
        int skillSid,
        int cnt,
        float ang,
        List<int>? targetList
    )
    {
        // skeleton: C1
    }
}
