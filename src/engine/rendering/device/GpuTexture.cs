using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>One texture object and what was last sent to it: size, version and sampling.</summary>
internal sealed class GpuTexture(GraphicsDevice device, Texture owner, uint handle)
    : GpuResource(device, owner)
{
    public uint Handle { get; } = handle;

    public int Version { get; set; } = -1;

    public int SamplerVersion { get; set; } = -1;

    public int Width { get; set; }

    public int Height { get; set; }

    protected override void Delete(GL gl, GlState state)
    {
        state.Forget(Handle);
        gl.DeleteTexture(Handle);
    }
}
