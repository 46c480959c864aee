using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>The storage buffer of a <see cref="ComputeBuffer"/>, and the counter of an append buffer.</summary>
internal sealed class GpuBuffer(GraphicsDevice device, ComputeBuffer owner, uint handle, uint counter)
    : GpuResource(device, owner)
{
    public uint Handle { get; } = handle;

    /// <summary>The atomic counter of an append buffer; 0 for other kinds.</summary>
    public uint Counter { get; } = counter;

    protected override void Delete(GL gl, GlState state)
    {
        gl.DeleteBuffer(Handle);
        if (Counter != 0)
            gl.DeleteBuffer(Counter);
    }
}
