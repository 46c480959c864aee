using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// The image effects of one camera for one frame, and the two temporary textures that they hand
/// back and forth: the camera draws into the first, each effect reads one and writes the other,
/// and the last writes to the camera's own target. An effect that throws is logged and its
/// source is copied on, so that the picture stays.
/// </summary>
internal sealed class EffectTargets
{
    /// <summary>The camera's own picture needs a depth buffer to draw into; what effects write does not.</summary>
    const int CameraDepthBits = 24;

    readonly List<IImageEffect> effects = [];
    RenderTexture? a;
    RenderTexture? b;

    /// <summary>Gathers the camera's enabled effect behaviours, in the order of its object's components, then its list.</summary>
    public int Collect(Camera camera)
    {
        effects.Clear();
        var o = camera.SceneObject;
        for (var i = 0; i < o.ComponentCount; i++)
        {
            if (o.GetComponentAt(i) is Behaviour { IsActiveAndEnabled: true } and IImageEffect e)
                effects.Add(e);
        }
        effects.AddRange(camera.ImageEffects);
        return effects.Count;
    }

    /// <summary>The texture the camera draws into before its effects run.</summary>
    public RenderTexture First(int width, int height, RenderTextureFormat format, bool readableDepth) =>
        a = TemporaryTextures.Take(width, height, CameraDepthBits, format, readableDepth);

    public void Run(GraphicsDevice device, Camera camera, RectInt pixels)
    {
        var source = a!;
        for (var i = 0; i < effects.Count; i++)
        {
            var last = i == effects.Count - 1;
            RenderTexture? destination =
                last ? camera.TargetTexture
                : source == a ? (b ??= TemporaryTextures.Take(source.Width, source.Height, 0, source.Format))
                : a;
            var rect = last ? pixels : new RectInt(0, 0, source.Width, source.Height);
            Run(device, camera, effects[i], source, destination, rect);
            if (destination != null)
                source = destination;
        }
    }

    /// <summary>Gives the textures back; the render pass calls it after every camera, also one that failed.</summary>
    public void Release()
    {
        effects.Clear();
        if (a != null)
            TemporaryTextures.Release(a);
        if (b != null)
            TemporaryTextures.Release(b);
        a = b = null;
    }

    static void Run(
        GraphicsDevice device,
        Camera camera,
        IImageEffect effect,
        RenderTexture source,
        RenderTexture? destination,
        RectInt rect
    )
    {
        device.SetRenderTarget(destination);
        device.SetViewport(rect);
        ImageCopy.BeginHook(device, destination, rect);
        try
        {
            effect.Render(device, source, destination, rect);
        }
        catch (Exception e)
        {
            EngineLog.Error(
                $"Image effect {effect.GetType().Name} of camera '{camera.SceneObject.Name}' failed",
                e
            );
            ImageCopy.Copy(source, destination);
        }
        finally
        {
            ImageCopy.EndHook();
        }
    }
}
