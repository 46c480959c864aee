using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Re-checks an entity's target every <see cref="CycleTime"/> seconds and asks the scripts for a better one.</summary>
public class AutoSelectTarget : GhostComp
{
    /// <summary>The search range at a range rate of 1, in server cells.</summary>
    public const float AwayRange = 40.0f;

    /// <summary>Seconds between checks.</summary>
    public const float CycleTime = 0.35f;

    /// <summary>Hears of the chosen object, or null.</summary>
    public Action<SceneObject?>? selTargetCallback;

    /// <summary>Seconds until the next check.</summary>
    public float? searchCountTimer;

    public override int CompType => (int)GhostCompType.AutoSelect;

    public override void InitComp(int eid, Ghost ghost) => base.InitComp(eid, ghost);

    public void InitTargetInfo(Action<SceneObject?>? callback) => selTargetCallback = callback;

    /// <summary>The owner's current target.</summary>
    public Ghost? cacheTarget => Ghost?.m_Target;

    public override void OnUpdate()
    {
        // skeleton: C2
    }

    public override void DisComp() { }

    public void SetTarget(SceneObject? target)
    {
        // skeleton: C2
    }

    public virtual void SetNearestTarget()
    {
        // skeleton: C2
    }

    public void TabSelectGhost()
    {
        // skeleton: C2
    }

    public bool NeedFindNewTarget()
    {
        // skeleton: C2
        return false;
    }

    public bool TimeCountComp()
    {
        // skeleton: C2
        return false;
    }

    public static bool CheckOtherTargetAutoSel(Ghost? ghost)
    {
        // skeleton: C2
        return false;
    }
}
