namespace Longroad.Combat;

// The cool-downs.
public sealed partial class SkillManager
{
    /// <summary>A cool-down of <paramref name="cd"/> seconds from now for the skill.</summary>
    public void AddSkillCd(long sid, long cd)
    {
        // skeleton: C1
    }

    /// <summary>The seconds left for a listed skill; 0 for an unlisted one.</summary>
    public float GetSkillCD(int sid)
    {
        // skeleton: C1
        return 0;
    }

    /// <summary>True when the skill is ready.</summary>
    public bool CheckSkillCoolDown(int sid) => GetSkillCD(sid) <= 0;

    public bool CheckHasSkillById(int sid) => mAllSkillCds.ContainsKey(sid);

    public void UpdateCooldown()
    {
        // skeleton: C1
    }
}
