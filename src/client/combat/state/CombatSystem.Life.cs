using Longroad.Entities;

namespace Longroad.Combat;

// Binding, the per-frame step and release.
public partial class CombatSystem
{
    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        // skeleton: C1
    }

    public void InitSeekerInfo()
    {
        // skeleton: C1
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // skeleton: C1
    }

    public void Update_SkillProtectTime()
    {
        // skeleton: C1
    }

    public void Update_CheckSkillDistance()
    {
        // skeleton: C1
    }

    public override void DisComp()
    {
        // skeleton: C1
    }

    public void OnBattleStateChanged(bool on)
    {
        // skeleton: C1
    }

    public virtual void ClearAttackState()
    {
        // skeleton: C1
    }
}
