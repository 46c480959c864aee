using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Resources;
using Longroad.Ui;

namespace Longroad.Scene;

// A map's effect-settings object: the dark frame, the player's light, fog and bloom; and cached item models.
public sealed partial class GameMapManager
{
    public const string CandlePath = "Prefabs/Model/MyCandle";
    public const string DarkFrameTint = "_TintColor";

    static readonly System.Numerics.Vector3 CandleOffset = new(0, 2, 0);

    Action<EngineObject?, int>? onCandleLoaded;

    /// <summary>The settings object (packet object 1) and the camera (object 2) of a map's effect settings.</summary>
    public void OnDataFileLoaded(EngineObject? asset, int packet)
    {
        var camera = DataPacketPool.GetGo(packet, 2);
        OnSetPostProcessing(asset, camera);
        // PENDING(MiscEffect): with a misc-effect component on the settings object (packet object 1), the dark frame
        // follows m_bIsEnableDarkFrame with "_TintColor" m_DarkFrameColor, and the player's light m_bIsEnablePointLight,
        // m_PointLightColor and m_fPointLightRange (a candle is loaded when the player has none).
        if (UIMgr.Instance.m_DarkFrame is { } frame)
            frame.SceneObject.SetActive(false);
        var player = PlayerDeriveFacade.GetGhostGameObject();
        if (FirstActiveLight(player) is { } light)
            light.Enabled = false;
        else
            LoadCandle(false);
        // PENDING(FogEffect): the camera's fog copies the settings object's fog (FogEffect.CopyFrom) or is switched off.
        // PENDING(FastBloomEffect): likewise the bloom, whose lightIntensity0 or 1 then drives the player's light.
    }

    void LoadCandle(bool enabled)
    {
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetBool(packet, enabled);
        DataPacketPool.SetObject(packet, null);
        DataPacketPool.SetObject(packet, null);
        (onCandleLoaded ??= OnCandleLoaded)(ResourceManager.Instance.LoadBundle(CandlePath), packet);
    }

    readonly List<Light> m_lightScratch = new();

    // The first light that shines, past any that are switched off: a candle put out earlier is one.
    Light? FirstActiveLight(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return null;
        m_lightScratch.Clear();
        obj.GetComponentsInChildren(m_lightScratch);
        Light? found = null;
        foreach (var light in m_lightScratch)
            if (light.IsActiveAndEnabled)
            {
                found = light;
                break;
            }
        m_lightScratch.Clear();
        return found;
    }

    /// <summary>Hangs the player's candle over its head, its light off unless the packet's flag says on.</summary>
    public void OnCandleLoaded(EngineObject? asset, int packet)
    {
        var enabled = DataPacketPool.GetBool(packet, 0);
        DataPacketPool.destroyDataPacket(packet);
        if (asset is not Template template)
            return;
        var candle = template.Instantiate();
        if (PlayerDeriveFacade.GetGhostGameObject() is { } player && player.IsAlive())
        {
            candle.Transform.SetParent(player.Transform, false);
            candle.Transform.LocalPosition = CandleOffset;
        }
        if (candle.GetComponentInChildren<Light>(true) is not { } light)
            return;
        // PENDING(MiscEffect): when the flag is set, the light follows the misc component's switch, colour and range.
        light.Enabled = enabled;
    }

    /// <summary>Keeps a loaded item model in the asset cache under its name (packet string 0).</summary>
    public void OnItemModelLoaded(EngineObject? asset, int packet)
    {
        var name = DataPacketPool.GetString(packet, 0);
        DataPacketPool.destroyDataPacket(packet);
        if (asset is not null)
            CacheObjects.PushCache(name, asset);
    }
}
