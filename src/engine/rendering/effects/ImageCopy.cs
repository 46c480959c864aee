using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Draws one texture into another, or into the window, through a pass of a material: the step
/// that image effects are built from (copies, down-sampled copies, blurs and blends). The
/// material reads the source as <c>_MainTex</c>, and every shader sees its size as the global
/// <c>_SourceSize</c> (1 / width, 1 / height, width, height), so that offsets can be given in
/// texels. Inside an image hook, the destination the hook was handed is drawn over the camera's
/// part of it; any other destination is drawn over all of it.
/// </summary>
public static class ImageCopy
{
    /// <summary>The pass number that draws every enabled pass of the material, in order.</summary>
    public const int AllPasses = -1;

    static readonly int MainTextureId = Shader.PropertyToId("_MainTex");
    static readonly int SourceSizeId = Shader.PropertyToId("_SourceSize");

    /// <summary>Told the size of the target of every pass drawn: how measurements count an effect's draws.</summary>
    internal static Action<int, int>? Observer;

    static GraphicsDevice? hookDevice;
    static RenderTexture? hookDestination;
    static RectInt hookPixels;
    static bool inHook;
    static Material? plain;

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/> (null: the window) unchanged, scaled to fit.</summary>
    public static void Copy(Texture source, RenderTexture? destination) =>
        Draw(source, destination, Plain(), 0);

    /// <summary>
    /// Draws a triangle over <paramref name="destination"/> (null: the window) with one pass of
    /// <paramref name="material"/>, or with each of its enabled passes for <see cref="AllPasses"/>,
    /// the material's <c>_MainTex</c> being <paramref name="source"/>. What the destination
    /// held stays where the pass blends or writes nothing. A texture may be drawn onto itself:
    /// the pass then reads a copy of what it held.
    /// </summary>
    public static void Draw(
        Texture source,
        RenderTexture? destination,
        Material material,
        int pass = AllPasses
    )
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(material);
        if (!source.IsAlive() || (destination != null && !destination.IsAlive()))
            throw new ArgumentException(
                $"Render texture '{(source.IsAlive() ? destination!.Name : source.Name)}' is destroyed and cannot be drawn from or into."
            );
        var passes = material.Shader.Passes.Count;
        if (pass != AllPasses && (uint)pass >= (uint)passes)
            throw new ArgumentOutOfRangeException(
                nameof(pass),
                $"Shader '{material.Shader.Name}' has {passes} passes, not {pass + 1}."
            );
        if (source == destination)
        {
            DrawOntoItself(destination!, material, pass);
            return;
        }
        var device =
            (inHook ? hookDevice : null)
            ?? GraphicsDevice.Current
            ?? throw new InvalidOperationException("There is no graphics device to draw with.");
        material.SetTexture(MainTextureId, source);
        Shader.SetGlobalVector(
            SourceSizeId,
            new Vector4(1f / source.Width, 1f / source.Height, source.Width, source.Height)
        );
        device.SetRenderTarget(destination);
        if (inHook && destination == hookDestination)
            device.SetViewport(hookPixels);
        if (pass != AllPasses)
        {
            device.DrawFullscreen(material, pass);
            Observer?.Invoke(device.TargetWidth, device.TargetHeight);
            return;
        }
        for (var i = 0; i < passes; i++)
        {
            if (!material.IsPassEnabled(i))
                continue;
            device.DrawFullscreen(material, i);
            Observer?.Invoke(device.TargetWidth, device.TargetHeight);
        }
    }

    /// <summary>
    /// Draws <paramref name="quads"/>, a mesh whose positions are in clip space and whose first
    /// texture coordinates are its own, over <paramref name="destination"/> (null: the window)
    /// with each enabled pass of <paramref name="material"/> in order.
    /// </summary>
    public static void DrawQuads(RenderTexture? destination, Material material, Mesh quads)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(quads);
        if (destination != null && !destination.IsAlive())
            throw new ArgumentException(
                $"Render texture '{destination.Name}' is destroyed and cannot be drawn into."
            );
        var device =
            (inHook ? hookDevice : null)
            ?? GraphicsDevice.Current
            ?? throw new InvalidOperationException("There is no graphics device to draw with.");
        device.SetRenderTarget(destination);
        if (inHook && destination == hookDestination)
            device.SetViewport(hookPixels);
        var passes = material.Shader.Passes.Count;
        for (var i = 0; i < passes; i++)
        {
            if (!material.IsPassEnabled(i))
                continue;
            device.DrawMesh(quads, 0, material, i, Matrix4x4.Identity);
            Observer?.Invoke(device.TargetWidth, device.TargetHeight);
        }
    }

    /// <summary>
    /// Draws the points that <paramref name="arguments"/> counts (see
    /// <see cref="GraphicsDevice.DrawPointsIndirect"/>) into <paramref name="destination"/>
    /// (null: the window) with one pass of <paramref name="material"/>.
    /// </summary>
    public static void DrawPointsIndirect(
        RenderTexture? destination,
        Material material,
        int pass,
        ComputeBuffer arguments
    )
    {
        if (destination != null && !destination.IsAlive())
            throw new ArgumentException(
                $"Render texture '{destination.Name}' is destroyed and cannot be drawn into."
            );
        var device = DeviceForDraw();
        device.SetRenderTarget(destination);
        if (inHook && destination == hookDestination)
            device.SetViewport(hookPixels);
        device.DrawPointsIndirect(material, pass, arguments);
        Observer?.Invoke(device.TargetWidth, device.TargetHeight);
    }

    /// <summary>The device an image hook draws with, else the current one.</summary>
    internal static GraphicsDevice DeviceForDraw() =>
        (inHook ? hookDevice : null)
        ?? GraphicsDevice.Current
        ?? throw new InvalidOperationException("There is no graphics device to draw with.");

    // A texture cannot be read while it is drawn into: the pass reads a copy of it instead, and what
    // the texture held stays under whatever the pass leaves unwritten.
    static void DrawOntoItself(RenderTexture texture, Material material, int pass)
    {
        var copy = TemporaryTextures.Take(texture.Width, texture.Height, 0, texture.Format);
        try
        {
            Draw(texture, copy, Plain(), 0);
            Draw(copy, texture, material, pass);
        }
        finally
        {
            TemporaryTextures.Release(copy);
        }
    }

    /// <summary>Marks the start of an image hook: its device, its destination and the camera's pixels of it.</summary>
    internal static void BeginHook(GraphicsDevice device, RenderTexture? destination, RectInt pixels)
    {
        hookDevice = device;
        hookDestination = destination;
        hookPixels = pixels;
        inHook = true;
    }

    internal static void EndHook()
    {
        inHook = false;
        hookDevice = null;
        hookDestination = null;
    }

    static Material Plain()
    {
        if (plain != null)
            return plain;
        var shader =
            Shader.Find("ImageCopy")
            ?? throw new InvalidOperationException("The shader 'ImageCopy' is missing beside the engine.");
        return plain = new Material(shader, "image copy");
    }
}
