using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Scripting;

namespace Longroad.Scene;

// The map's portals and the map connections the mini-map shows.
public sealed partial class GameMapManager
{
    public const string PortalPointName = "PortalPoint";

    /// <summary>The portal objects in creation order; a portal's number is its place here.</summary>
    public List<SceneObject> mPortalPoint = new();

    public Dictionary<int, List<NetMapConn>> mMiniMapConn = new();

    Action<EngineObject?, int>? onPortalLookLoaded;

    /// <summary>The names of the looks on this map's portals: each is held until the portals go.</summary>
    readonly List<string> m_portalLooks = new();

    /// <summary>Creates the map's portals from the scripts' portal data, numbered from 1 there.</summary>
    void CreatePortals()
    {
        var count = GameDataLoad.Instance.GetDataForLua("getMapPortalsSize") is { } size ? size.GetInt(0) : 0;
        for (var i = 1; i <= count; i++)
        {
            GameDataLoad.Data.SetInt(i);
            var pos = GameDataLoad.Instance.GetDataForLua("getMapPortalsPosData");
            var k = SetPortalPointComp(pos?.GetFloat(0) ?? 0, pos?.GetFloat(1) ?? 0);
            GameDataLoad.Data.SetInt(i);
            if (
                GameDataLoad.Instance.GetDataForLua("GetMapPortalShowEffect")?.GetString(0)
                is not { Length: > 0 } look
            )
                continue;
            var packet = DataPacketPool.newDataPacket();
            DataPacketPool.SetInt(packet, k);
            DataPacketPool.SetString(packet, look);
            DataPacketPool.SetInt(packet, m_loadSerial);
            ResourceManager.Instance.StepLoadBundle(look, onPortalLookLoaded ??= LoadPortalPointComp, packet);
        }
    }

    /// <summary>Creates a portal at a server position; its number from 1, or -1 without a map root.</summary>
    public int SetPortalPointComp(float x, float y)
    {
        if (!tMapRoot.IsAlive())
            return -1;
        var portal = new SceneObject(PortalPointName);
        // The trigger asks for its own number when it starts: the object is in the list by then.
        mPortalPoint.Add(portal);
        portal.AddComponent<PortalPointTrigger>();
        portal.Transform.SetParent(tMapRoot.Transform, false);
        portal.Transform.LocalPosition = ClientAndServerCoordinateConverter.ServerToClient(x, y);
        return mPortalPoint.Count;
    }

    /// <summary>Puts a portal's look on it once loaded; a look whose portal has gone is dropped.</summary>
    public void LoadPortalPointComp(EngineObject? asset, int packet)
    {
        var k = DataPacketPool.GetInt(packet, 0);
        var name = DataPacketPool.GetString(packet, 1);
        var serial = DataPacketPool.GetInt(packet, 2);
        DataPacketPool.destroyDataPacket(packet);
        var held = asset is not null and not TextAsset && !string.IsNullOrEmpty(name);
        // A look of an earlier map's portal must not go onto this map's portal of the same number.
        if (serial != m_loadSerial)
        {
            if (held)
                ResourceFacade.Unload(name!, typeof(EngineObject));
            return;
        }
        if (held)
            m_portalLooks.Add(name!);
        if (asset is not Template look || GetPortalByIdx(k - 1) is not { } portal || !portal.IsAlive())
            return;
        var copy = look.Instantiate(portal.Transform);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        // A streaming map's portals face the camera's default direction.
        if (mScene is { } scene)
            copy.Transform.EulerAnglesWorld = new System.Numerics.Vector3(
                0,
                scene.terrainConfig.cameraRotationY + 180,
                0
            );
        if (
            SystemSetting.GetConfigInt(SystemSetting.QualityEntry, false)
            == (int)SystemSetting.QualitySetting.LOW
        )
        {
            // A low quality setting shows the portal's shape without its particles.
            var systems = new List<ParticleSystem>();
            copy.GetComponentsInChildren(systems, includeInactive: true);
            foreach (var system in systems)
                system.SceneObject.SetActive(false);
        }
    }

    public SceneObject? GetPortalByIdx(int index) =>
        index >= 0 && index < mPortalPoint.Count ? mPortalPoint[index] : null;

    /// <summary>The portal's place in the list (its last place), -1 when it is not there; 0 without an object or portals.</summary>
    public int getCurPortalId(SceneObject? obj)
    {
        if (obj is null || mPortalPoint.Count == 0)
            return 0;
        return mPortalPoint.LastIndexOf(obj);
    }

    /// <summary>Destroys the portals, at once, and lets their looks go with them.</summary>
    public void DelAllPortalPoint()
    {
        foreach (var portal in mPortalPoint)
            if (portal.IsAlive())
                EngineObject.DestroyNow(portal);
        mPortalPoint.Clear();
        foreach (var look in m_portalLooks)
            ResourceFacade.Unload(look, typeof(EngineObject));
        m_portalLooks.Clear();
    }
}
