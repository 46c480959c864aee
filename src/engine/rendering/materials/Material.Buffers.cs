namespace Longroad.Engine.Rendering;

/// <summary>Storage buffers by the name of the shader's storage block that reads them.</summary>
public sealed partial class Material
{
    Dictionary<int, ComputeBuffer>? buffers;

    /// <summary>The buffer that the shader's storage block <paramref name="name"/> reads; null removes it.</summary>
    public void SetBuffer(string name, ComputeBuffer? buffer) => SetBuffer(Shader.PropertyToId(name), buffer);

    public void SetBuffer(int id, ComputeBuffer? buffer)
    {
        if (buffer == null)
        {
            buffers?.Remove(id);
            return;
        }
        (buffers ??= [])[id] = buffer;
    }

    /// <summary>The buffer set under this name's id, or null.</summary>
    public ComputeBuffer? GetBuffer(int id) =>
        buffers != null && buffers.TryGetValue(id, out var buffer) ? buffer : null;
}
