using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Lights the characters by values of their own, derived from the scene's sun and ambient light:
/// a light and an ambient colour of the same hue and brightness but their own saturation, a tint,
/// and two light directions turned from the sun's. It records them as global values in the
/// command buffer of the camera's <see cref="PlayerLightCommandBuffer"/>, once, or every frame
/// with <see cref="mIsUpdate"/>.
/// </summary>
public sealed class PlayerLightControl : Behaviour
{
    public const string TemporaryBufferName = "TmpPlayerLight";

    static readonly int LightColorId = Shader.PropertyToId("_mLightColor");
    static readonly int AmbientColorId = Shader.PropertyToId("_mAmbientLightColor");
    static readonly int WorldLightColorId = Shader.PropertyToId("_WorldSpaceLightColorForCharacter");
    static readonly int MainAdjustId = Shader.PropertyToId("_MainLightAdjust");
    static readonly int SecAdjustId = Shader.PropertyToId("_SecLightAdjust");

    /// <summary>The scene's main light.</summary>
    public Light? sunLight;

    /// <summary>The saturation the character light colour takes.</summary>
    public float sunLightS = 0.15f;

    /// <summary>The saturation the character ambient colour takes.</summary>
    public float ambientLightS = 0.6f;
    public Color playerLightColor;
    public Color playerAmbientLightColor;
    public Color color = new(1, 1, 1, 1);
    public float intensity = 0.7f;

    /// <summary>The main character light's turn from the sun, in degrees.</summary>
    public Vector3 mainLightDir = new(0, -0.4f, 0);
    public SceneObject? newLight;

    /// <summary>The second character light's turn from the sun, in degrees.</summary>
    public Vector3 secLightDir = new(0, 0.55f, 0);
    public SceneObject? newSecLight;
    public PlayerLightCommandBuffer? plcb;

    /// <summary>Compute every frame; otherwise once, on the first frame that can.</summary>
    public bool mIsUpdate;
    public int mUpdateCount;

    CommandBuffer? _filled;

    protected override void OnEnable()
    {
        if (GetComponent<Camera>() is not null)
            plcb =
                GetComponent<PlayerLightCommandBuffer>()
                ?? SceneObject.AddComponent<PlayerLightCommandBuffer>();
        if (plcb is null)
            return;
        plcb.Enabled = true;
        plcb.Prepare();
        plcb.commandBuffer ??= new CommandBuffer(TemporaryBufferName);
        // A buffer made anew since the last fill (the camera was switched off and on) is empty.
        if (plcb.commandBuffer != _filled)
            mUpdateCount = 0;
    }

    protected override void OnUpdate()
    {
        if (plcb is not { commandBuffer: { } buffer } || !sunLight.IsAlive())
            return;
        if (!mIsUpdate && mUpdateCount > 0)
            return;
        buffer.Clear();
        playerLightColor = WithSaturation(sunLight!.Color, sunLightS);
        buffer.SetGlobalColor(LightColorId, playerLightColor);
        playerAmbientLightColor = WithSaturation(RenderSettings.AmbientColor, ambientLightS);
        buffer.SetGlobalColor(AmbientColorId, playerAmbientLightColor);
        buffer.SetGlobalColor(WorldLightColorId, color * intensity);
        var sunAngles = sunLight.Transform.EulerAnglesWorld;
        if (!newLight.IsAlive())
            newLight = Carrier("player light");
        newLight!.Transform.EulerAnglesWorld = sunAngles + mainLightDir;
        buffer.SetGlobalVector(MainAdjustId, new Vector4(-newLight.Transform.Forward, 0));
        if (!newSecLight.IsAlive())
            newSecLight = Carrier("player second light");
        newSecLight!.Transform.EulerAnglesWorld = sunAngles + secLightDir;
        buffer.SetGlobalVector(SecAdjustId, new Vector4(newSecLight.Transform.Forward, 0));
        mUpdateCount++;
        _filled = buffer;
    }

    protected override void OnDestroyed()
    {
        if (newLight.IsAlive())
            EngineObject.Destroy(newLight!);
        if (newSecLight.IsAlive())
            EngineObject.Destroy(newSecLight!);
        plcb = null;
    }

    // Out of sight and not the scene's: it lives as long as this component.
    static SceneObject Carrier(string name) => new(name) { HideFlags = HideFlags.HideAndDontSave };

    // The same hue and brightness with another saturation; brightness may pass 1.
    static Color WithSaturation(Color c, float saturation)
    {
        var hsv = ConvertRGBToHSV(c);
        return FromHsv(hsv.X, saturation, hsv.Z);
    }

    /// <summary>Hue, saturation and value, each in 0..1, and the colour's alpha.</summary>
    public static Vector4 ConvertRGBToHSV(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        float hue = 0;
        if (delta > 0)
        {
            if (max == c.R)
                hue = (c.G - c.B) / delta;
            else if (max == c.G)
                hue = 2 + (c.B - c.R) / delta;
            else
                hue = 4 + (c.R - c.G) / delta;
            hue /= 6;
            if (hue < 0)
                hue += 1;
        }
        var saturation = max > 0 ? delta / max : 0;
        return new Vector4(hue, saturation, max, c.A);
    }

    static Color FromHsv(float h, float s, float v)
    {
        var sector = h * 6;
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, 1),
            1 => new Color(q, v, p, 1),
            2 => new Color(p, v, t, 1),
            3 => new Color(p, q, v, 1),
            4 => new Color(t, p, v, 1),
            _ => new Color(v, p, q, 1),
        };
    }
}
