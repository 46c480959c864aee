using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>A render texture's framebuffer, its colour (or depth) texture and its depth buffer.</summary>
internal sealed class GpuRenderTarget(
    GraphicsDevice device,
    RenderTexture owner,
    uint framebuffer,
    GpuTexture texture,
    uint depthBuffer,
    uint depthTexture,
    int version
) : GpuResource(device, owner)
{
    public uint Framebuffer { get; } = framebuffer;

    public GpuTexture Texture { get; } = texture;

    public uint DepthBuffer { get; } = depthBuffer;

    /// <summary>The depth buffer as a texture, for a render texture whose depth is readable; else 0.</summary>
    public uint DepthTexture { get; } = depthTexture;

    public int Version { get; } = version;

    protected override void Delete(GL gl, GlState state)
    {
        state.ForgetFramebuffer(Framebuffer);
        gl.DeleteFramebuffer(Framebuffer);
        if (DepthBuffer != 0)
            gl.DeleteRenderbuffer(DepthBuffer);
        if (DepthTexture != 0)
        {
            state.Forget(DepthTexture);
            gl.DeleteTexture(DepthTexture);
        }
        Texture.DeleteNow(gl, state);
    }
}
