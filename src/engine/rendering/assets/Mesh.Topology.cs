using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>How a mesh's indices are drawn.</summary>
public enum MeshTopology
{
    /// <summary>Three indices to a triangle.</summary>
    Triangles,

    /// <summary>Two indices to a line segment, such as an outline or a gizmo.</summary>
    Lines,
}

/// <summary>Line meshes and normals worked out from the triangles.</summary>
public sealed partial class Mesh
{
    /// <summary>How the indices are drawn: as triangles unless <see cref="SetLines"/> set segments.</summary>
    public MeshTopology Topology { get; private set; } = MeshTopology.Triangles;

    /// <summary>Sets one sub-mesh's indices as line segments, two to a segment; the mesh then draws lines.</summary>
    public void SetLines(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        if (indices.Length % 2 != 0)
            throw new ArgumentException(
                $"Mesh '{Name}': {indices.Length} indices is not a whole number of line segments."
            );
        var count = VertexCount;
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)count)
                throw new ArgumentException(
                    $"Mesh '{Name}': index {indices[i]} at {i} is outside its {count} vertices."
                );
        }
        SubMesh(subMesh).Set(indices);
        Topology = MeshTopology.Lines;
        Changed();
    }

    /// <summary>
    /// Gives every vertex the normal of the triangles that share it, each weighted by its area, facing the side from
    /// which the triangle winds clockwise. A vertex of no triangle keeps a zero normal.
    /// </summary>
    public void RecalculateNormals()
    {
        var positions = Positions;
        var normals = new Vector3[positions.Length];
        if (Topology == MeshTopology.Triangles)
        {
            for (var s = 0; s < SubMeshCount; s++)
            {
                var indices = GetTriangles(s);
                for (var t = 0; t + 2 < indices.Length; t += 3)
                {
                    int a = indices[t],
                        b = indices[t + 1],
                        c = indices[t + 2];
                    var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                    normals[a] += face;
                    normals[b] += face;
                    normals[c] += face;
                }
            }
        }
        for (var i = 0; i < normals.Length; i++)
            if (normals[i] != Vector3.Zero)
                normals[i] = Vector3.Normalize(normals[i]);
        SetNormals(normals);
    }
}
