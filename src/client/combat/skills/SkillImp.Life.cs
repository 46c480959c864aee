using Longroad.Entities;

namespace Longroad.Combat;

// Starting, stepping and ending one use.
public partial class SkillImp
{
    public virtual void InitSkill(Ghost? owner, int sid)
    {
        // skeleton: C1
    }

    public void ShowSkillUse()
    {
        // skeleton: C1
    }

    public virtual void OnUpdate()
    {
        // skeleton: C1
    }

    public virtual void Dispose()
    {
        // skeleton: C1
    }

    /// <summary>Always true.</summary>
    public bool TrySetTarget() => true;

    public void CalcTargetPos()
    {
        // skeleton: C1
    }
}
