using Longroad.Core;

namespace Longroad.Presentation;

/// <summary>
/// Holds each damage step back until the attacker's matching attack event has fired, so that the
/// hit reaction, the floating number and the flash land with the blow; a time-out decides when
/// one side is late or never comes. It also lays out the hops of a lightning chain in time.
/// </summary>
public sealed partial class AccurateHitMgr : Singleton<AccurateHitMgr>
{
    /// <summary>Shows one damage step on an entity.</summary>
    public delegate void OnExecuteDamageActionAndHilight(
        int eid,
        short type,
        float damage,
        int src,
        int skillID
    );

    /// <summary>The remaining wait of an attack event that has already been matched.</summary>
    public const float MatchedMark = 100000;

    /// <summary>Seconds an attack event waits for its damage.</summary>
    public float m_fTimeout = 1.5f;

    public bool m_bIsShowLog;

    /// <summary>Attack events waiting for damage: the remaining wait, or <see cref="MatchedMark"/>.</summary>
    public Dictionary<HitKey, float> m_AttackRequests = new();

    /// <summary>Damage steps waiting for their attack event.</summary>
    public Dictionary<HitKey, List<KeyHitInfo>> m_KeyHitInfos = new();

    public OnExecuteDamageActionAndHilight? executeDamageActionAndHilightCallback;

    /// <summary>The time of the next chain hop; negative while no chain is laid out.</summary>
    public float m_fLightningChainTime = KeyHitInfo.NoChainOffset;

    /// <summary>Seconds between two chain hops.</summary>
    public float m_fLightningChainTimeOffset = 0.02f;

    /// <summary>The entity id of the last hop, where the next segment starts.</summary>
    public int m_Criminal = -1;

    /// <summary>Seconds each chain effect lives.</summary>
    public float m_fLightningChainLifeTime = 0.75f;

    /// <summary>Scratch of the per-frame pass.</summary>
    public List<HitKey> keys = new();
}
