namespace Longroad.Engine.Rendering;

/// <summary>The points of a camera's drawing at which its command buffers run.</summary>
public enum CameraEvent
{
    /// <summary>After the target is cleared, before anything is drawn.</summary>
    BeforeForwardOpaque,

    /// <summary>After the opaque queues and the sky, before the transparent queues.</summary>
    AfterSkybox,

    /// <summary>After everything is drawn, before the image effects.</summary>
    BeforeImageEffects,

    /// <summary>After the image effects.</summary>
    AfterEverything,
}

/// <summary>What a camera keeps of the scene's depth for its image effects to read.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,

    /// <summary>The depth buffer as the global texture <c>_CameraDepthTexture</c>.</summary>
    Depth = 1,
}
