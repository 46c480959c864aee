using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Lays each enabled lens flare over the picture of a camera that carries an enabled
/// <see cref="FlareLayer"/>: where the flare's object falls in the view, as big as the flare asks,
/// added to the colours there. A flare behind the camera or outside its view draws nothing.
/// </summary>
internal sealed class FlarePass
{
    static readonly int s_rect = Shader.PropertyToId("_FlareRect");
    static readonly int s_color = Shader.PropertyToId("_FlareColor");
    static readonly int s_texture = Shader.PropertyToId("_MainTex");
    static readonly int s_soft = Shader.PropertyToId("_Soft");

    Material? _material;
    bool _missing;

    public void Render(GraphicsDevice device, Camera camera, in Matrix4x4 viewProjection, RectInt pixels)
    {
        var flares = RenderRegistry.Flares;
        if (flares.Count == 0 || camera.SceneObject.GetComponent<FlareLayer>() is not { Enabled: true })
            return;
        if (Material() is not { } material)
            return;
        var aspect = pixels.Height / (float)Math.Max(1, pixels.Width);
        for (var i = 0; i < flares.Count; i++)
        {
            var flare = flares[i];
            var clip = Vector4.Transform(new Vector4(flare.Transform.Position, 1), viewProjection);
            if (clip.W <= 1e-5f)
                continue;
            float x = clip.X / clip.W,
                y = clip.Y / clip.W;
            if (MathF.Abs(x) > 1 || MathF.Abs(y) > 1 || flare.Brightness <= 0 || flare.Size <= 0)
                continue;
            // Half sizes in clip units: the height's share twice over, the width kept round.
            var half = 2 * flare.Size;
            material.SetVector(s_rect, new Vector4(x, y, half * aspect, half));
            material.SetColor(s_color, flare.Color * flare.Brightness);
            material.SetTexture(s_texture, flare.Texture);
            material.SetFloat(s_soft, flare.Texture is null ? 1 : 0);
            device.DrawFullscreen(material);
        }
    }

    Material? Material()
    {
        if (_material != null || _missing)
            return _material;
        if (Shader.Find("LensFlare") is not { } shader)
        {
            _missing = true;
            EngineLog.Error("Shader 'LensFlare' is not found; cameras draw no lens flares.");
            return null;
        }
        return _material = new Material(shader, "LensFlare");
    }
}
