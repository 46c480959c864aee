namespace Longroad.Presentation;

/// <summary>One damage step for one target, waiting for the attack event that shows it.</summary>
public sealed class KeyHitInfo
{
    /// <summary>The chain offset of a step outside any lightning chain.</summary>
    public const float NoChainOffset = -99999;

    /// <summary>The damage step index.</summary>
    public int idx;

    /// <summary>The entity id of the struck entity.</summary>
    public int target;

    /// <summary>The target's HP as the server reported it with the damage.</summary>
    public long hp;

    /// <summary>The damage kind as the server sends it.</summary>
    public short type;

    public float damage;

    /// <summary>The entity id of the attacker.</summary>
    public int sid;

    /// <summary>Already shown.</summary>
    public bool isExecuted;

    /// <summary>Seconds the step may wait for its attack event, counted down by the scaled frame time.</summary>
    public float timeout;

    /// <summary>The delay of this hop within a lightning chain; <see cref="NoChainOffset"/> for none.</summary>
    public float lightningChainTimeOffset;

    /// <summary>The entity id from which the chain effect to this target starts.</summary>
    public int criminal;

    public KeyHitInfo(float timeout, int idx, int target, long hp, short type, float damage, int sid)
    {
        // The wait counts down by scaled frame time, so a faster clock must not shorten it in real time.
        this.timeout = timeout / AccurateHitMgr.CurrentTimeScale();
        this.idx = idx;
        this.target = target;
        this.hp = hp;
        this.type = type;
        this.damage = damage;
        this.sid = sid;
        isExecuted = false;
        lightningChainTimeOffset = NoChainOffset;
    }

    public void SetLightningChainTimeOffset(float offset) => lightningChainTimeOffset = offset;

    public void SetCriminal(int criminal) => this.criminal = criminal;
}
