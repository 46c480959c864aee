using Longroad.Entities;

namespace Longroad.Combat;

// Checking and starting a skill use.
public sealed partial class SkillControl
{
    public bool CheckSkillCanUse(Ghost? ghost, int sid, bool isForce)
    {
        // skeleton: C1
        return false;
    }

    public void UseSkill(Ghost? owner, int sid)
    {
        // skeleton: C1
    }

    public UseSkillType GetTypeById(int sid)
    {
        // skeleton: C1
        return UseSkillType.Null;
    }

    public SkillImp? GetImpTypeBySid(int sid)
    {
        // skeleton: C1
        return null;
    }

    /// <summary>Marks the worker not in use and returns it to the pool of its use type.</summary>
    public void OnDisposeImp(SkillImp? imp)
    {
        // skeleton: C1
    }
}
