using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>One pooled effect instance and its state in the pool.</summary>
public sealed class EffectStatus
{
    /// <summary>The instance; its object name is the effect name, with a variant suffix when one was picked.</summary>
    public SceneObject? eff;

    /// <summary>True while the instance waits in the pool, inactive.</summary>
    public bool isFree;

    /// <summary>Seconds of life left while free; reset when handed out.</summary>
    public float lifeTime;

    /// <summary>A resident instance gets the resident life when freed instead of the slot life.</summary>
    public bool isResident;

    public DestroyForTime? mDesForTime;

    public EffectDetailInfo? mEffectDetail;

    public EffectStatus(SceneObject? obj, bool isfree = false, float lifetime = EffectPool.DefaultSlotLife)
    {
        eff = obj;
        isFree = isfree;
        lifeTime = lifetime;
        isResident = false;
    }

    /// <summary>The instance's timed-destruction behaviour, looked up once; nothing once the object is gone.</summary>
    public DestroyForTime? DesForTime
    {
        get
        {
            if (!eff.IsAlive())
                return null;
            if (!mDesForTime.IsAlive())
                mDesForTime = eff.GetComponent<DestroyForTime>();
            return mDesForTime;
        }
    }

    /// <summary>The instance's placement record, looked up once; nothing once the object is gone.</summary>
    public EffectDetailInfo? EffectDetail
    {
        // A record goes with its object, so a live one answers for the object too: the
        // per-frame follow reads it for every effect and need not touch the object.
        get => mEffectDetail is { IsDestroyed: false } detail ? detail : LookUpDetail();
    }

    EffectDetailInfo? LookUpDetail()
    {
        if (!eff.IsAlive())
            return null;
        mEffectDetail = eff.GetComponent<EffectDetailInfo>();
        mTransform = eff.Transform;
        return mEffectDetail;
    }

    // The instance's transform, kept with its record so that the follow reaches it in one step.
    Transform? mTransform;

    /// <summary>The transform of the instance whose record <see cref="EffectDetail"/> last gave.</summary>
    internal Transform? EffectTransform => mTransform;
}
