namespace Longroad.Presentation;

// Recording damage steps and attack events, and the per-frame pass that pairs them.
public sealed partial class AccurateHitMgr
{
    /// <summary>Joins the frame's general group.</summary>
    public void Init()
    {
        // skeleton: FX2
    }

    /// <summary>The per-frame pass.</summary>
    public void OnUpdate()
    {
        // skeleton: FX2
    }

    public void SetCallback(OnExecuteDamageActionAndHilight? callback) =>
        executeDamageActionAndHilightCallback = callback;

    /// <summary>A damage step for target <paramref name="eid"/> arrived.</summary>
    public void LogAttackerAndSkillID(int eid, int src, int skillID, short rand, int idx, KeyHitInfo? info)
    {
        // skeleton: FX2
    }

    /// <summary>The attack event of attacker <paramref name="src"/> fired; <paramref name="eid"/> takes no part.</summary>
    public void LogAttackRequest(int eid, int src, int skillID, short rand, int idx)
    {
        // skeleton: FX2
    }
}
