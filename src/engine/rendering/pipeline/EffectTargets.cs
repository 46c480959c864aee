namespace Longroad.Engine.Rendering;

/// <summary>
/// The two textures a camera with image effects draws into and that its effects hand back and
/// forth; the last effect writes to the camera's own target.
/// </summary>
internal sealed class EffectTargets
{
    RenderTexture? a;
    RenderTexture? b;

    public RenderTexture First(int width, int height) => a = Fit(a, width, height, "camera image A");

    public void Run(GraphicsDevice device, Camera camera, RectInt pixels)
    {
        var effects = camera.ImageEffects;
        RenderTexture source = a!;
        for (var i = 0; i < effects.Count; i++)
        {
            var last = i == effects.Count - 1;
            RenderTexture? destination =
                last ? camera.TargetTexture
                : source == a ? (b = Fit(b, source.Width, source.Height, "camera image B"))
                : a;
            var rect = last ? pixels : new RectInt(0, 0, source.Width, source.Height);
            device.SetRenderTarget(destination);
            device.SetViewport(rect);
            effects[i].Render(device, source, destination, rect);
            if (destination != null)
                source = destination;
        }
    }

    static RenderTexture Fit(RenderTexture? texture, int width, int height, string name)
    {
        if (texture == null)
            return new RenderTexture(width, height, 24, RenderTextureFormat.ARGB32, name);
        texture.Resize(width, height);
        return texture;
    }
}
