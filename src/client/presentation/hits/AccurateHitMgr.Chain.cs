namespace Longroad.Presentation;

// The layout of a lightning chain's hops in time.
public sealed partial class AccurateHitMgr
{
    /// <summary>An entity started a skill; a lightning chain starts its layout.</summary>
    public void SetLigntingChain(int src, int skillID, short rand)
    {
        // skeleton: FX2
    }

    public void stopLogLightningChain()
    {
        m_fLightningChainTime = KeyHitInfo.NoChainOffset;
        m_Criminal = -1;
    }
}
