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

    // The candle hung last. A candle whose light was put out is no light to the next settings, which
    // then hang another: the old one goes, so that map after map leaves one candle, not one per map.
    SceneObject? m_Candle;

    /// <summary>
    /// Applies a map's effect settings: the settings object is packet object 1, the camera
    /// object 2. With a <see cref="MiscEffect"/> on the settings object the dark frame and the
    /// player's light follow it; without one both are switched off. A player without a light of
    /// its own gets a candle, and then fog and bloom wait for the next settings.
    /// </summary>
    public void OnDataFileLoaded(EngineObject? asset, int packet)
    {
        var settings = DataPacketPool.GetGo(packet, 1);
        var camera = DataPacketPool.GetGo(packet, 2);
        OnSetPostProcessing(asset, camera);
        var player = PlayerDeriveFacade.GetGhostGameObject();
        if (settings.IsAlive() && settings!.GetComponent<MiscEffect>() is { } misc)
        {
            SwitchDarkFrame(misc.m_bIsEnableDarkFrame, misc.m_DarkFrameColor);
            if (player.IsAlive())
            {
                if (FirstActiveLight(player) is not { } own)
                {
                    LoadCandle(true, misc);
                    return;
                }
                ApplyPointLight(own, misc);
            }
        }
        else
        {
            SwitchDarkFrame(false, null);
            if (FirstActiveLight(player) is not { } own)
            {
                LoadCandle(false, null);
                return;
            }
            own.Enabled = false;
        }
        CarryFog(settings, camera);
        CarryBloom(settings, camera, player);
    }

    // The camera takes the settings' fog and its on/off state; without one its own fog goes off.
    static void CarryFog(SceneObject? settings, SceneObject? camera)
    {
        var source = settings.IsAlive() ? settings.GetComponent<Presentation.FogEffect>() : null;
        var own = camera.IsAlive() ? camera.GetComponent<Presentation.FogEffect>() : null;
        if (source is null || !camera.IsAlive())
        {
            if (own.IsAlive())
                own.Enabled = false;
            return;
        }
        own ??= camera.AddComponent<Presentation.FogEffect>();
        own.CopyFrom(source);
        // Switched on again, it makes its material from the copied shader.
        own.Enabled = false;
        own.Enabled = source.Enabled;
    }

    // The camera takes the settings' bloom and its on/off state, and the player's light follows it.
    static void CarryBloom(SceneObject? settings, SceneObject? camera, SceneObject? player)
    {
        var source = settings.IsAlive() ? settings.GetComponent<Presentation.FastBloomEffect>() : null;
        var own = camera.IsAlive() ? camera.GetComponent<Presentation.FastBloomEffect>() : null;
        if (source is null || !camera.IsAlive())
        {
            if (own.IsAlive())
                own.Enabled = false;
            return;
        }
        own ??= camera.AddComponent<Presentation.FastBloomEffect>();
        own.CopyFrom(source);
        own.Enabled = source.Enabled;
        if (player.IsAlive() && player.GetComponentInChildren<Light>() is { } light)
            light.Intensity = own.Enabled ? own.lightIntensity1 : own.lightIntensity0;
    }

    /// <summary>The dark frame on or off; on, its image's own material takes the tint.</summary>
    static void SwitchDarkFrame(bool on, Color? tint)
    {
        if (UIMgr.Instance.m_DarkFrame is not { } frame || !frame.IsAlive())
            return;
        frame.Enabled = on;
        frame.SceneObject.SetActive(on);
        if (tint is not { } colour)
            return;
        // The frame shares the interface's material until it is tinted: the tint is its own.
        if (frame.Material is not { } material || material == frame.DefaultMaterial)
            frame.Material = material = new Material(frame.Material ?? frame.DefaultMaterial);
        material.SetColor(DarkFrameTint, colour);
    }

    static void ApplyPointLight(Light light, MiscEffect misc)
    {
        light.Enabled = misc.m_bIsEnablePointLight;
        light.Color = misc.m_PointLightColor;
        light.Range = misc.m_fPointLightRange;
    }

    void LoadCandle(bool enabled, MiscEffect? misc)
    {
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetBool(packet, enabled);
        DataPacketPool.SetObject(packet, null);
        DataPacketPool.SetObject(packet, misc);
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

    /// <summary>
    /// Hangs the player's candle over its head. Its light is off unless the packet's flag (bool 0)
    /// is set; then it follows the map's settings (object 2).
    /// </summary>
    public void OnCandleLoaded(EngineObject? asset, int packet)
    {
        var enabled = DataPacketPool.GetBool(packet, 0);
        var misc = DataPacketPool.GetObject(packet, 2) as MiscEffect;
        DataPacketPool.destroyDataPacket(packet);
        if (asset is not Template template)
            return;
        if (m_Candle.IsAlive())
            EngineObject.Destroy(m_Candle!);
        var candle = m_Candle = template.Instantiate();
        if (PlayerDeriveFacade.GetGhostGameObject() is { } player && player.IsAlive())
        {
            candle.Transform.SetParent(player.Transform, false);
            candle.Transform.LocalPosition = CandleOffset;
        }
        if (candle.GetComponentInChildren<Light>(true) is not { } light)
            return;
        if (enabled && misc.IsAlive())
            ApplyPointLight(light, misc!);
        else
            light.Enabled = false;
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
