namespace Longroad.Engine.Rendering;

/// <summary>
/// What the graphics device can do, for code that must choose a way to draw before it draws:
/// image effects ask it before they switch themselves on. The device fills it when it is made;
/// until then (a host that draws nothing) it answers as an OpenGL 3.3 device would.
/// </summary>
public static class GraphicsSupport
{
    /// <summary>Cameras can draw into textures and run image effects on what they drew.</summary>
    public static bool ImageEffects { get; set; } = true;

    public static bool RenderTextures { get; set; } = true;

    /// <summary>A camera's depth buffer can be sampled (<see cref="Camera.DepthTextureMode"/>).</summary>
    public static bool DepthTextures { get; set; } = true;

    /// <summary>Render textures of <see cref="RenderTextureFormat.ARGBHalf"/> can be drawn into.</summary>
    public static bool HalfFloatTextures { get; set; } = true;

    /// <summary>
    /// Storage buffers (<see cref="ComputeBuffer"/>), random-write targets and indirect draws,
    /// which come with OpenGL 4.3: true when the window's context is 4.3 or newer.
    /// </summary>
    public static bool ComputeShaders { get; set; }

    /// <summary>The OpenGL version as major * 10 + minor: 33 for 3.3, 43 for 4.3.</summary>
    public static int ShaderLevel { get; set; } = 33;

    internal static void From(int major, int minor)
    {
        ShaderLevel = major * 10 + minor;
        ImageEffects = RenderTextures = DepthTextures = HalfFloatTextures = true;
        ComputeShaders = ShaderLevel >= 43;
    }
}
