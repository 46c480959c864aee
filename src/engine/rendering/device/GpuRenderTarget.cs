using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>A render texture's framebuffer, its colour (or depth) texture and its depth buffer.</summary>
internal sealed class GpuRenderTarget(
    GraphicsDevice device,
    RenderTexture owner,
    uint framebuffer,
    GpuTexture texture,
    uint depthBuffer,
    int version
) : GpuResource(device, owner)
{
    public uint Framebuffer { get; } = framebuffer;

    public GpuTexture Texture { get; } = texture;

    public uint DepthBuffer { get; } = depthBuffer;

    public int Version { get; } = version;

    protected override void Delete(GL gl, GlState state)
    {
        state.ForgetFramebuffer(Framebuffer);
        gl.DeleteFramebuffer(Framebuffer);
        if (DepthBuffer != 0)
            gl.DeleteRenderbuffer(DepthBuffer);
        Texture.DeleteNow(gl, state);
    }
}
