using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;

namespace Longroad.Scene;

// The lightmap colour adjustment that story scenes use to dim the world, with the skybox and the background.
public sealed partial class GameMapManager
{
    public const string NeedAdjustLightmap = "_NeedAdjustLightmap";
    public const string BrightnessProperty = "_Brightness";
    public const string SaturationProperty = "_Saturation";
    public const string ContrastProperty = "_Contrast";
    public const string SkyColorProperty = "_MainColor";

    const float LumaR = 0.2125f;
    const float LumaG = 0.7154f;
    const float LumaB = 0.0721f;
    const float MidGrey = 0.5f;

    public List<Renderer> m_renScene = new();

    public SceneObject? m_tranSkybox;

    /// <summary>The skybox colour before the adjustment.</summary>
    public Color m_ColorSkybox;

    /// <summary>The camera's background colour before the adjustment.</summary>
    public Color m_ColorCamera;

    /// <summary>
    /// Set from the first adjustment to the release: the recorded colours are the ones before it,
    /// so that an adjustment back to (1, 1, 1) gives them back instead of keeping the dimmed ones.
    /// </summary>
    bool m_lightmapAdjusting;

    readonly List<Renderer> m_rendererScratch = new();

    /// <summary>Collects the map's adjustable renderers and the skybox, and records the colours unless an adjustment runs.</summary>
    public void getLightmap()
    {
        m_renScene.Clear();
        m_tranSkybox = null;
        if (tMapRoot.IsAlive())
        {
            m_rendererScratch.Clear();
            tMapRoot.GetComponentsInChildren(m_rendererScratch);
            foreach (var renderer in m_rendererScratch)
                if (
                    renderer.IsActiveAndEnabled
                    && renderer.SharedMaterial is { } material
                    && material.HasProperty(NeedAdjustLightmap)
                )
                    m_renScene.Add(renderer);
            m_rendererScratch.Clear();
            if (m_strSkyboxName.Length > 0)
                m_tranSkybox = FindDescendant(tMapRoot.Transform, m_strSkyboxName);
        }
        if (m_lightmapAdjusting)
            return;
        if (SkyMaterial() is { } sky)
            m_ColorSkybox = sky.GetColor(SkyColorProperty);
        if (Global.Instance.MainCamera is { } camera)
            m_ColorCamera = camera.BackgroundColor;
    }

    Material? SkyMaterial() =>
        m_tranSkybox.IsAlive()
        && m_tranSkybox.GetComponent<Renderer>()?.SharedMaterial is { } material
        && material.HasProperty(SkyColorProperty)
            ? material
            : null;

    static SceneObject? FindDescendant(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            if (FindDescendant(child, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Sets brightness, saturation and contrast on the map's materials, the skybox and the background.</summary>
    public void UpdateLightmap(float contrast, float saturation, float brightness)
    {
        getLightmap();
        m_lightmapAdjusting = true;
        foreach (var renderer in m_renScene)
            if (renderer.Material is { } material)
            {
                material.SetFloat(BrightnessProperty, brightness);
                material.SetFloat(SaturationProperty, saturation);
                material.SetFloat(ContrastProperty, contrast);
            }
        if (SkyMaterial() is not null && m_tranSkybox!.GetComponent<Renderer>()?.Material is { } sky)
            sky.SetColor(
                SkyColorProperty,
                adjustBrightnessAndSaturationAndContrast(m_ColorSkybox, brightness, saturation, contrast)
            );
        if (Global.Instance.MainCamera is { } camera)
            camera.BackgroundColor = adjustBrightnessAndSaturationAndContrast(
                m_ColorCamera,
                brightness,
                saturation,
                contrast
            );
    }

    /// <summary>Ends an adjustment: the next one records the colours afresh.</summary>
    public void releaseLightmap()
    {
        m_renScene.Clear();
        m_lightmapAdjusting = false;
    }

    /// <summary>The colour with brightness, saturation (0 to 1) and contrast (0 to 1) applied; (1, 1, 1) changes nothing.</summary>
    public Color adjustBrightnessAndSaturationAndContrast(
        Color color,
        float brightness,
        float saturation,
        float contrast
    )
    {
        var s = Math.Clamp(saturation, 0, 1);
        var c = Math.Clamp(contrast, 0, 1);
        var luma = LumaR * color.R + LumaG * color.G + LumaB * color.B;
        float Channel(float value) => (luma + (value * brightness - luma) * s - MidGrey) * c + MidGrey;
        return new Color(Channel(color.R), Channel(color.G), Channel(color.B), color.A * brightness);
    }
}
