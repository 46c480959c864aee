using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.ScriptHelpers;

namespace Longroad.Presentation;

// Placing an instance that the pool has made ready, and telling the caller.
public sealed partial class EffectMgr
{
    /// <summary>The life of an instance whose template gives none: in practice for ever.</summary>
    public const float UnlimitedLifetime = 100_000_000;

    /// <summary>The pool's report that the instance of parameter slot <paramref name="idx"/> is ready, or failed.</summary>
    public void EchoToHostEffectReady(SceneObject? eff, int idx, bool isUIEffect = false)
    {
        var slot = m_ParamPool.GetParam(idx);
        if (slot is null)
        {
            DestroyEffect(eff);
            return;
        }
        var ret = slot.ret;
        var info = slot.info;
        var parent = slot.parent;
        var (position, rotation, scale) = (slot.position, slot.rotation, slot.scale);
        var castTime = slot.castTime;
        var isOther = slot.isOtherEffects;
        var each = slot.loadCompAction;
        var packet = slot.dataPacketIndex;
        var all = slot.loadCompAction2;
        m_ParamPool.PushParam(idx);

        if (!eff.IsAlive() || info is null || !parent.IsAlive() || !info.owner.IsAlive())
        {
            // The owner went while the asset loaded, or nothing loaded: the caller still hears of it.
            EffectCallBack(each, all, eff, ret, packet);
            if (eff.IsAlive())
                DestroyEffect(eff);
            return;
        }
        eff.Transform.SetParent(parent, false);
        ret?.Add(eff);
        SetLifetime(eff, castTime);
        var detail = eff.GetOrAddComponent<EffectDetailInfo>();
        detail.setInfo(info);
        detail.position = detail.posBackup = position;
        detail.rotation = detail.rotBackup = rotation;
        detail.scale = detail.scaBackup = scale;
        Place(eff.Transform, info, position, rotation, scale);
        if (GhostMgr.Instance is { } registry)
        {
            // A reused instance is listed once, or the list would grow with every play; one that
            // was another entity's and is now the player's own leaves the list, or the setting
            // would hide it.
            registry.RemoveFromOtherEffects(eff);
            if (isOther)
                registry.AddToOtherEffects(eff);
        }
        // The hidden layer of other entities' effects has the last word, or switching them off
        // would not hide them; an effect of the player's own always shows.
        var hidden = isOther && eff.Layer == Layers.NameToLayer(GhostMgr.HiddenEffectLayer);
        if (!isUIEffect && !hidden)
            eff.EX_SetLayer(EffectPool.EffectLayer, true, true);
        if (info.isShake)
            shake(info.shakeName);
        EffectCallBack(each, all, eff, ret, packet);
    }

    // A reused instance starts from its template's life, not from the last play's cast time.
    static void SetLifetime(SceneObject eff, float castTime)
    {
        var life = eff.GetComponent<DestroyForTime>();
        if (life is null)
        {
            life = eff.AddComponent<DestroyForTime>();
            life.time = UnlimitedLifetime;
        }
        var detail = eff.GetOrAddComponent<EffectDetailInfo>();
        if (float.IsNaN(detail.templateLife))
            detail.templateLife = life.time;
        life.time = castTime != 0 ? castTime : detail.templateLife;
    }

    static void Place(
        Transform at,
        SyntaxParser.EffectDetails info,
        Vector3 position,
        Quaternion rotation,
        Vector3 scale
    )
    {
        var owner = info.owner!.Transform;
        at.LocalPosition = position + (info.isMove ? owner.Position : Vector3.Zero);
        at.LocalRotation = (info.isRot ? owner.Rotation : Quaternion.Identity) * rotation;
        at.LocalScale = (info.isScale ? owner.LocalScale : Vector3.One) * scale;
        // Effects stand upright: only the yaw of the placement stays.
        var yaw = EulerAngles.FromQuaternion(at.Rotation).Y;
        at.Rotation = EulerAngles.ToQuaternion(new Vector3(0, yaw, 0));
    }
}
