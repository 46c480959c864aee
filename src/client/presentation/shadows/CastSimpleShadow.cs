using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Resources;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Presentation;

/// <summary>
/// An entity model's shadow: a real one for the local player, a simple one for everyone else. It
/// also keeps the local player's model on the character layer when its appearance changes.
/// </summary>
public sealed class CastSimpleShadow : Behaviour
{
    public const string RealShadowPath = "Prefabs/Effect/RealShadow";
    public const string SimpleShadowPath = "Prefabs/Effect/SimpleShadow";
    public const string CharacterLayer = "CharacterModle";
    public const string EventKey = "CastSimpleShadow";

    /// <summary>The scripts' say on whether an entity goes without a shadow.</summary>
    public const string RefuseFunction = "onAddRealShadow";

    const int OutlookChange = (int)EventNameDefineEnum.EVENT_OUTLOOK_CHANGE;

    public SceneObject? m_Shadow;

    /// <summary>The entity this shadow belongs to; -1 until bound.</summary>
    public int OwnerEid = -1;

    // The key and handler it registered with, so that removal takes exactly that entry.
    string? registeredKey;
    EventManager.EventHandler1? handler;

    public bool m_bIsMyself => OwnerEid == GhostMgr.PlayerEid;

    public void InitShadow(int eid)
    {
        Unregister();
        OwnerEid = eid;
        registeredKey = EventKey + eid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        handler ??= OnOutLookChanged;
        EventManager.Instance.RegistEvent(OutlookChange, registeredKey, handler);
        initialize();
    }

    public void initialize()
    {
        var owner = GhostMgr.Instance?.GetGhostByID(OwnerEid);
        var size = owner switch
        {
            GhostBase server => server.m_shadowSize,
            Movement.PlayerMoveControl player => player.m_fRadius,
            _ => 0f,
        };
        if (m_Shadow.IsAlive())
        {
            if (owner.IsAlive())
                owner.SetShadowObject(m_Shadow);
            m_Shadow.SetActive(true);
            return;
        }
        // The request takes no arguments: an emptied packet, not the previous request's.
        GameDataLoad.Data.Clear();
        if (GameDataLoad.Instance.GetDataForLua(RefuseFunction) is { } reply && reply.GetBool(0))
            return;
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetFloat(packet, size == 0 ? 1 : size);
        if (m_bIsMyself)
            LoadRealShadow(ResourceManager.Instance.LoadBundle(RealShadowPath), packet);
        else
            LoadSimpleShadow(ResourceManager.Instance.LoadBundle(SimpleShadowPath), packet);
    }

    /// <summary>Keeps the local player's model on the character layer after any change of looks.</summary>
    public void OnOutLookChanged(long eid)
    {
        if (eid != GhostMgr.PlayerEid)
            return;
        if (GhostMgr.Instance?.GetGhostByID((int)eid) is { } player && player.IsAlive())
            player.SceneObject.EX_SetLayer_Exclude_Effect(Layers.NameToLayer(CharacterLayer), true, true);
    }

    public void LoadRealShadow(EngineObject? asset, int packet) => Place(asset, packet, real: true);

    public void LoadSimpleShadow(EngineObject? asset, int packet) => Place(asset, packet, real: false);

    void Place(EngineObject? asset, int packet, bool real)
    {
        var size = DataPacketPool.GetFloat(packet, 0);
        DataPacketPool.destroyDataPacket(packet);
        if (!asset.IsAlive() || !SceneObject.IsAlive())
            return;
        if (CacheObjects.InstantiateObject(asset) is not SceneObject shadow)
            return;
        m_Shadow = shadow;
        var t = shadow.Transform;
        t.SetParent(Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = new Vector3(size);
        if (real)
            t.LocalEulerAngles = -Transform.EulerAnglesWorld;
        shadow.EX_SetLayer_Exclude_Effect(Layers.NameToLayer(CharacterLayer), true, true);
        // The entity switches its shadow on and off with its visibility, so it must know this one.
        if (GhostMgr.Instance?.GetGhostByID(OwnerEid) is { } owner && owner.IsAlive())
            owner.SetShadowObject(shadow);
        EventManager.Instance.SendEvent(OutlookChange, OwnerEid);
        shadow.SetActive(true);
    }

    protected override void OnDestroyed() => Unregister();

    void Unregister()
    {
        if (registeredKey is null || handler is null)
            return;
        EventManager.Instance.RemoveEvent(OutlookChange, registeredKey, handler);
        registeredKey = null;
    }
}
