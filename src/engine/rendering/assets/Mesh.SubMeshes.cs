namespace Longroad.Engine.Rendering;

/// <summary>The triangle lists of a mesh: one per material slot of its renderer.</summary>
public sealed partial class Mesh
{
    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            while (subMeshes.Count < value)
                subMeshes.Add(new VertexStream<int>());
            if (subMeshes.Count > value)
                subMeshes.RemoveRange(value, subMeshes.Count - value);
            Changed();
        }
    }

    public ReadOnlySpan<int> GetTriangles(int subMesh) => SubMesh(subMesh).Span;

    /// <summary>Sets one sub-mesh's triangles, three indices to a triangle, wound clockwise as seen from the front.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        var list = SubMesh(subMesh);
        if (indices.Length % 3 != 0)
            throw new ArgumentException(
                $"Mesh '{Name}': {indices.Length} indices is not a whole number of triangles."
            );
        var count = VertexCount;
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)count)
                throw new ArgumentException(
                    $"Mesh '{Name}': index {indices[i]} at {i} is outside its {count} vertices."
                );
        }
        list.Set(indices);
        Topology = MeshTopology.Triangles;
        Changed();
    }

    /// <summary>Total indices over all sub-meshes: the size of the index buffer.</summary>
    internal int IndexCount
    {
        get
        {
            var n = 0;
            foreach (var s in subMeshes)
                n += s.Count;
            return n;
        }
    }

    VertexStream<int> SubMesh(int index)
    {
        if ((uint)index >= (uint)subMeshes.Count)
            throw new ArgumentOutOfRangeException(
                nameof(index),
                $"Mesh '{Name}' has {subMeshes.Count} sub-meshes, not {index + 1}."
            );
        return subMeshes[index];
    }
}
