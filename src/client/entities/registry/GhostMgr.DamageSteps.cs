using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Splitting one HP change into the timed damage steps that the hit pairing shows.
public sealed partial class GhostMgr
{
    /// <summary>Scratch, reused by every call: each step's share of the change.</summary>
    [NotSerialized]
    public readonly List<float> m_HpChangePercentage = new();

    /// <summary>Scratch, reused by every call: each step's time-out in seconds; 0 or less asks the scripts.</summary>
    [NotSerialized]
    public readonly List<float> m_HpChangeTime = new();

    public void ShowStepDamage(
        long hp,
        float damage,
        short type,
        int srcid,
        int eid,
        int skillid,
        short rand,
        bool firstSync,
        bool isExt
    )
    {
        // skeleton: EN
    }

    public int GetDamageStepCnt(int skillid)
    {
        // skeleton: EN
        return 0;
    }

    public float GetDamageTimeOut(int idx, float timeout, int skillid, int srcid, int tgtid, bool isExt)
    {
        // skeleton: EN
        return timeout;
    }
}
