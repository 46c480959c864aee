using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>A mesh's vertex array, vertex buffer and index buffer, and where each sub-mesh starts.</summary>
internal sealed class GpuMesh(
    GraphicsDevice device,
    Mesh owner,
    uint vertexArray,
    uint vertexBuffer,
    uint indexBuffer
) : GpuResource(device, owner)
{
    public uint VertexArray { get; } = vertexArray;

    public uint VertexBuffer { get; } = vertexBuffer;

    public uint IndexBuffer { get; } = indexBuffer;

    public int Version { get; set; } = -1;

    public int VertexBytes { get; set; }

    public int IndexBytes { get; set; }

    public DrawElementsType IndexType { get; set; }

    /// <summary>Per sub-mesh: first index and index count.</summary>
    public (int First, int Count)[] SubMeshes { get; set; } = [];

    protected override void Delete(GL gl, GlState state)
    {
        state.ForgetVertexArray(VertexArray);
        gl.DeleteVertexArray(VertexArray);
        gl.DeleteBuffer(VertexBuffer);
        gl.DeleteBuffer(IndexBuffer);
    }
}
