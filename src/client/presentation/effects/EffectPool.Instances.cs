using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Resources;
using Longroad.ScriptHelpers;

namespace Longroad.Presentation;

// Handing out, taking back and ageing instances.
public sealed partial class EffectPool
{
    /// <summary>The system setting that holds the detail level of effects.</summary>
    public const int DetailLevelSetting = 1;

    /// <summary>A template without a lifetime gets one that, in practice, never ends.</summary>
    public const float LoadedLifetime = 1_000_000;

    public const string UiLayer = "UI";
    public const string EffectLayer = "TransparentFX";

    const string AssetFolder = "ResFile/";
    const string NotFound = "找不到资源";
    const string UiRequestForPooled =
        "{0}在特效管理器中有缓存，但它却以UI特效的方式被调用，这是错误的行为！由于这个原因，这次创建特效的行为被视为无效，予以取消！";
    const string DeletedBehindPool =
        "特效管理器中发现名为{0}的特效，其实例为null但isFree为true，这一定是未经管理器的删除接口而私自删特效的罪证！";

    // Bound once, so that a load request allocates no delegate.
    Action<EngineObject?, int>? onLoaded;

    /// <summary>Provides an instance of <paramref name="name"/> for the request in parameter slot <paramref name="idx"/> and reports it when ready.</summary>
    public void CreateEffect(bool isStepLoad, bool isUIEffect, string? name, int idx)
    {
        // A request that gets no instance gives its slot and the caller's packet back, or
        // both would be held for ever.
        if (string.IsNullOrEmpty(name))
        {
            EffectMgr.Instance?.DropRequest(idx);
            return;
        }
        if (m_EffectPool.ContainsKey(name))
        {
            if (isUIEffect)
            {
                Debuger.LogError(string.Format(UiRequestForPooled, name));
                EffectMgr.Instance?.DropRequest(idx);
                return;
            }
            if (getEffectFromList(name) is { } free)
            {
                EffectMgr.Instance?.EchoToHostEffectReady(free, idx, false);
                return;
            }
        }
        newEffect(name, idx, isUIEffect);
    }

    /// <summary>The first usable free instance of a pooled name, marked in use and reset; nothing when none is free.</summary>
    SceneObject? getEffectFromList(string name)
    {
        foreach (var status in m_EffectPool[name])
        {
            if (!status.isFree)
                continue;
            if (!status.eff.IsAlive())
            {
                Debuger.LogError(string.Format(DeletedBehindPool, name));
                continue;
            }
            status.isFree = false;
            ResetEffect(status.eff);
            status.eff.SetActive(true);
            status.lifeTime = m_fSlotMaxLife;
            return status.eff;
        }
        return null;
    }

    void newEffect(string name, int idx, bool isUIEffect)
    {
        var path = EffectPathTable.GetEffectPathFromNameIndex(
            name,
            SystemSetting.GetConfigInt(DetailLevelSetting, false)
        );
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(packet, name);
        DataPacketPool.SetInt(packet, idx);
        DataPacketPool.SetBool(packet, isUIEffect);
        ResourceManager.Instance.StepLoadBundle(AssetFolder + path, onLoaded ??= onEffectLoaded, packet);
    }

    void onEffectLoaded(EngineObject? asset, int packet)
    {
        var name = DataPacketPool.GetString(packet, 0) ?? "";
        var idx = DataPacketPool.GetInt(packet, 1);
        var isUIEffect = DataPacketPool.GetBool(packet, 2);
        DataPacketPool.destroyDataPacket(packet);
        var instance = Instantiate(asset, name, isUIEffect);
        if (instance is null)
            Debuger.LogError(NotFound + EffectPathTable.EffectFolder + name);
        // Only a real instance is recorded: a failed load would otherwise leave an entry in
        // use for ever. Interface effects are never pooled.
        else if (!isUIEffect)
            AddEffect(name, new EffectStatus(instance, false, m_fSlotMaxLife));
        EffectMgr.Instance?.EchoToHostEffectReady(instance, idx, isUIEffect);
    }

    static SceneObject? Instantiate(EngineObject? asset, string name, bool isUIEffect)
    {
        if (asset is not Template template || !template.IsAlive())
            return null;
        var obj = template.Instantiate();
        obj.Name = name;
        obj.EX_SetLayer(isUIEffect ? UiLayer : EffectLayer, false, false);
        if (obj.GetComponent<DestroyForTime>() is null)
            obj.AddComponent<DestroyForTime>().time = LoadedLifetime;
        obj.GetOrAddComponent<EffectDetailInfo>();
        return obj;
    }

    /// <summary>Gives an instance back, or destroys an object the pool does not know.</summary>
    public void DestroyEffect(SceneObject? go)
    {
        if (!go.IsAlive())
            return;
        if (!m_EffectPool.TryGetValue(go.Name, out var list))
        {
            EngineObject.Destroy(go);
            return;
        }
        foreach (var status in list)
        {
            if (!ReferenceEquals(status.eff, go))
                continue;
            status.isFree = true;
            status.lifeTime = status.isResident ? m_RresidentLife : m_fSlotMaxLife;
            go.SetActive(false);
            return;
        }
    }

    /// <summary>The after-frame ageing pass: at most one expired instance is destroyed per frame.</summary>
    public void UpdatePool()
    {
        key = "";
        idx = 0;
        var dt = Time.DeltaTime;
        foreach (var (name, list) in m_EffectPool)
        {
            if (list.Count == 0)
            {
                RemoveEffect(name);
                return;
            }
            for (var i = 0; i < list.Count; i++)
            {
                var status = list[i];
                if (!status.isFree)
                    continue;
                status.lifeTime -= dt;
                if (status.lifeTime > 0)
                    continue;
                key = name;
                idx = i;
                break;
            }
            if (key.Length > 0)
                break;
        }
        if (key.Length == 0)
            return;
        var expired = m_EffectPool[key][idx];
        // Another entity's effect leaves the registry's list with its object, or the list would
        // grow with every expired instance.
        if (expired.eff is { } gone)
            GhostMgr.Instance?.RemoveFromOtherEffects(gone);
        if (expired.DesForTime is { } life)
            life.DestroyWithoutCallback();
        else
            EngineObject.Destroy(expired.eff);
        RemoveEffectByIdx(key, idx);
    }

    public EffectStatus? FindThisEff(SceneObject? go)
    {
        if (!go.IsAlive() || !m_EffectPool.TryGetValue(go.Name, out var list))
            return null;
        foreach (var status in list)
            if (ReferenceEquals(status.eff, go))
                return status;
        return null;
    }

    /// <summary>Prepares an instance for another play.</summary>
    public static void ResetEffect(SceneObject? go)
    {
        if (!go.IsAlive())
            return;
        go.GetComponent<EffectReferenceCtrl>()?.NCAnimReset();
        go.GetComponent<DestroyForTime>()?.Reset();
    }
}
