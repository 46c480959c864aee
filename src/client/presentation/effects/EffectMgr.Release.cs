using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// The per-frame follow, the speed ratio and every way an effect is given back.
public sealed partial class EffectMgr
{
    /// <summary>The node of an entity's model at which chains and hits meet it.</summary>
    public const string HitNode = "hitpos";

    const float SamePointSquared = 1e-10f;
    const float NormalSpeed = 1;
    const float ChainTurnDegrees = 90;

    /// <summary>A chain's depth grows at half the rate of its length.</summary>
    const float ChainDepthRate = 0.5f;

    static readonly Quaternion ChainTurn = EulerAngles.ToQuaternion(new Vector3(0, ChainTurnDegrees, 0));

    // Scratch lists, reused so that the passes allocate nothing once grown.
    readonly List<EffectStatus> followed = new();
    int followedVersion = -1;
    readonly List<SceneObject> cleaned = new();

    /// <summary>The per-frame follow pass, in the general group; an error ends it for this frame.</summary>
    public new void OnUpdate()
    {
        try
        {
            // A snapshot: giving back runs finish callbacks, which may play new effects. It is
            // taken again only when instances have joined or left the pool since the last one.
            var all = m_EffectPool.GetAllEffect();
            if (followedVersion != m_EffectPool.Version || followed.Count != all.Count)
            {
                followed.Clear();
                foreach (var status in all)
                    followed.Add(status);
                followedVersion = m_EffectPool.Version;
            }
            for (var i = 0; i < followed.Count; i++)
                Follow(followed[i]);
        }
        catch (Exception e)
        {
            Debuger.LogError(e.Message);
        }
    }

    void Follow(EffectStatus status)
    {
        // A live record answers for its object, so the object is looked at only without one.
        if (status.EffectDetail is not { } detail)
        {
            // An instance destroyed from outside leaves the pool, or its entry would stay for ever.
            if (!status.eff.IsAlive())
                m_EffectPool.ForgetDestroyed(status);
            return;
        }
        if (status.isFree)
            return;
        var owner = detail.Owner;
        if (!owner.IsAlive())
        {
            if (!detail.isIndependant)
                DestroyEffect(status);
            return;
        }
        var at = status.EffectTransform!;
        if (detail.bone.IsAlive())
        {
            FollowBone(at, detail, detail.bone);
            return;
        }
        if (!detail.isBounding)
            return;
        if (detail.Target.IsAlive())
        {
            if (!Stretch(at, detail, owner, detail.Target))
                return;
        }
        else
        {
            at.LocalRotation =
                (detail.isRot ? owner.Transform.Rotation : Quaternion.Identity) * detail.rotation;
            at.LocalScale = detail.scale;
        }
        at.LocalPosition = (detail.isMove ? owner.Transform.Position : Vector3.Zero) + detail.position;
    }

    // Kept apart from the rest of the follow, so that the common case compiles as tight as a plain loop.
    static void FollowBone(Transform at, EffectDetailInfo detail, Transform bone)
    {
        at.LocalPosition = (detail.isMove ? bone.Position : Vector3.Zero) + detail.position;
        at.LocalRotation = (detail.isRot ? bone.Rotation : Quaternion.Identity) * detail.rotation;
        at.LocalScale = (detail.isScale ? bone.LocalScale : Vector3.One) * detail.scale;
    }

    // A lightning chain spans the owner's and the target's hit nodes; without both it stays put.
    static bool Stretch(Transform at, EffectDetailInfo detail, SceneObject owner, SceneObject target)
    {
        if (!detail.targetHitPos.IsAlive())
            detail.targetHitPos = SyntaxParser.FindBone(target.Transform, HitNode, true, false);
        if (!detail.ownerHitPos.IsAlive())
            detail.ownerHitPos = SyntaxParser.FindBone(owner.Transform, HitNode, true, false);
        if (!detail.targetHitPos.IsAlive() || !detail.ownerHitPos.IsAlive())
            return false;
        var from = detail.ownerHitPos.Position;
        var to = detail.targetHitPos.Position;
        var span = from - to;
        var together =
            Vector3.DistanceSquared(owner.Transform.Position, target.Transform.Position) < SamePointSquared
            || span.LengthSquared() < SamePointSquared;
        var direction = together ? Quaternion.Identity : Transform.LookRotation(span, Vector3.UnitY);
        at.LocalRotation = direction * ChainTurn;
        var d = span.Length();
        at.LocalScale = new Vector3(d * detail.scale.X, detail.scale.Y, d * detail.scale.Z * ChainDepthRate);
        detail.position = from - owner.Transform.Position;
        return true;
    }

    /// <summary>The after-frame pass: the pool ages, a finished shake goes, the frame rate is sampled.</summary>
    public void OnLateUpdate()
    {
        DestroyForTime.SampleFrame();
        m_EffectPool.UpdatePool();
        EndShake();
    }

    /// <summary>Plays the effect's parts at <paramref name="ratio"/>; a faster effect also ends sooner.</summary>
    public void SetEffectPlayingSpeedRatio(SceneObject? eff, float ratio)
    {
        // A ratio of 0, below 0 or not a number would freeze the effect or give it no end: it plays at its own speed.
        if (!(ratio > 0) || float.IsInfinity(ratio))
            ratio = NormalSpeed;
        m_fAttackSpeedRatio = ratio;
        if (!eff.IsAlive())
            return;
        eff.GetComponent<EffectReferenceCtrl>()?.EffectPlayingSpeedRatio(ratio);
        if (eff.GetComponent<DestroyForTime>() is { } life)
            life.timeMultiplier = 1 / ratio;
    }

    public void DestroyEffect(EffectStatus? es)
    {
        if (es is null)
            return;
        if (es.DesForTime is { } life)
            life.Suicide();
        else
            m_EffectPool.DestroyEffect(es.eff);
    }

    public void DestroyEffect(SceneObject? go)
    {
        if (!go.IsAlive())
            return;
        if (go.GetComponent<DestroyForTime>() is { } life)
            life.Suicide();
        else
            m_EffectPool.DestroyEffect(go);
    }

    public void DestroyEffect(List<SceneObject>? eft)
    {
        if (eft is null)
            return;
        for (var i = 0; i < eft.Count; i++)
            if (eft[i].IsAlive())
                DestroyEffect(eft[i]);
        eft.Clear();
    }

    /// <summary>The finish callback that every timed effect shares.</summary>
    public void CallbackEffectExhausted(SceneObject? go, bool isForceDestroy = true)
    {
        if (!go.IsAlive())
            return;
        if (go.GetComponent<EffectDetailInfo>() is null)
            Destroy(go);
        else
            m_EffectPool.DestroyEffect(go);
    }

    /// <summary>Gives back every effect of <paramref name="owner"/> that does not outlive it.</summary>
    public void Cleanup(SceneObject? owner)
    {
        if (owner is null)
            return;
        cleaned.Clear();
        var root = Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).SceneObject;
            if (
                child.GetComponent<EffectDetailInfo>() is { } detail
                && ReferenceEquals(detail.Owner, owner)
                && !detail.isIndependant
            )
                cleaned.Add(child);
        }
        DestroyEffect(cleaned);
    }

    /// <summary>Whether one of the manager's effects of that name belongs to the owner; freed instances count.</summary>
    public static bool IsOwnerAlreadyHasThisEffect(string? name, SceneObject? owner)
    {
        if (!Instance.IsAlive())
            return false;
        var root = Instance.Transform;
        for (var i = 0; i < root.ChildCount; i++)
            if (
                root.GetChild(i).SceneObject.GetComponent<EffectDetailInfo>() is { } detail
                && detail.effectName == name
                && ReferenceEquals(detail.Owner, owner)
            )
                return true;
        return false;
    }
}
