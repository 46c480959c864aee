using System.Numerics;
using Longroad.Engine.Assets;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Vertices with their optional attributes and one or more sub-meshes of triangle indices, as
/// loaded from a model or built by code. Every change bumps <see cref="Version"/>, and the
/// graphics device uploads the mesh again at its next draw.
/// </summary>
public sealed partial class Mesh : Asset
{
    /// <summary>Vertices a mesh with 16-bit indices can address.</summary>
    public const int MaxUInt16Vertices = 65536;

    readonly VertexStream<Vector3> positions = new();
    readonly VertexStream<Vector3> normals = new();
    readonly VertexStream<Vector4> tangents = new();
    readonly VertexStream<Color32> colors = new();
    readonly VertexStream<Vector2> uv0 = new();
    readonly VertexStream<Vector2> uv1 = new();
    readonly VertexStream<Vector2> uv2 = new();
    readonly VertexStream<BoneWeight> boneWeights = new();
    readonly VertexStream<Matrix4x4> bindPoses = new();
    readonly List<VertexStream<int>> subMeshes = [new()];
    IndexFormat indexFormat;
    Bounds bounds;

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Bumps on every change; the device compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Set by <see cref="MarkDynamic"/>: the mesh changes often and is streamed, not stored.</summary>
    public bool IsDynamic { get; private set; }

    internal GpuMesh? Gpu { get; set; }

    public int VertexCount => positions.Count;

    public ReadOnlySpan<Vector3> Positions => positions.Span;

    public ReadOnlySpan<Vector3> Normals => normals.Span;

    /// <summary>xyz along the texture's u, w the sign of the bitangent.</summary>
    public ReadOnlySpan<Vector4> Tangents => tangents.Span;

    public ReadOnlySpan<Color32> Colors => colors.Span;

    public ReadOnlySpan<Vector2> Uv0 => uv0.Span;

    public ReadOnlySpan<Vector2> Uv1 => uv1.Span;

    /// <summary>The third coordinate set, which merged meshes carry for their sources' lighting.</summary>
    public ReadOnlySpan<Vector2> Uv2 => uv2.Span;

    public ReadOnlySpan<BoneWeight> BoneWeights => boneWeights.Span;

    /// <summary>For each bone, the inverse of its world pose when the mesh was bound to it.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses => bindPoses.Span;

    public Bounds Bounds
    {
        get => bounds;
        set => bounds = value;
    }

    public IndexFormat IndexFormat
    {
        get => indexFormat;
        set
        {
            if (value == IndexFormat.UInt16 && VertexCount > MaxUInt16Vertices)
                throw new ArgumentException(
                    $"Mesh '{Name}' has {VertexCount} vertices, too many for 16-bit indices."
                );
            indexFormat = value;
            Changed();
        }
    }

    public void MarkDynamic()
    {
        IsDynamic = true;
        Changed();
    }

    /// <summary>Sets the vertices and recomputes <see cref="Bounds"/> from them.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> values)
    {
        if (indexFormat == IndexFormat.UInt16 && values.Length > MaxUInt16Vertices)
            throw new ArgumentException(
                $"Mesh '{Name}': {values.Length} vertices need 32-bit indices (set IndexFormat first)."
            );
        positions.Set(values);
        RecalculateBounds();
        Changed();
    }

    public void SetNormals(ReadOnlySpan<Vector3> values) => SetStream(normals, values, "normals");

    public void SetTangents(ReadOnlySpan<Vector4> values) => SetStream(tangents, values, "tangents");

    public void SetColors(ReadOnlySpan<Color32> values) => SetStream(colors, values, "colours");

    public void SetUv0(ReadOnlySpan<Vector2> values) => SetStream(uv0, values, "uv0 coordinates");

    public void SetUv1(ReadOnlySpan<Vector2> values) => SetStream(uv1, values, "uv1 coordinates");

    public void SetUv2(ReadOnlySpan<Vector2> values) => SetStream(uv2, values, "uv2 coordinates");

    public void SetBoneWeights(ReadOnlySpan<BoneWeight> values) =>
        SetStream(boneWeights, values, "bone weights");

    public void SetBindPoses(ReadOnlySpan<Matrix4x4> values)
    {
        bindPoses.Set(values);
        Changed();
    }

    /// <summary>Sets the bounds to the box around the current vertices.</summary>
    public void RecalculateBounds()
    {
        var span = positions.Span;
        if (span.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = span[0],
            max = span[0];
        for (var i = 1; i < span.Length; i++)
        {
            min = Vector3.Min(min, span[i]);
            max = Vector3.Max(max, span[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Removes every vertex, attribute and index; the sub-mesh count drops to one.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        tangents.Clear();
        colors.Clear();
        uv0.Clear();
        uv1.Clear();
        uv2.Clear();
        boneWeights.Clear();
        bindPoses.Clear();
        subMeshes.RemoveRange(1, subMeshes.Count - 1);
        subMeshes[0].Clear();
        Topology = MeshTopology.Triangles;
        bounds = default;
        Changed();
    }

    void SetStream<T>(VertexStream<T> stream, ReadOnlySpan<T> values, string what)
        where T : unmanaged
    {
        if (values.Length != 0 && values.Length != VertexCount)
            throw new ArgumentException($"Mesh '{Name}': {values.Length} {what} for {VertexCount} vertices.");
        stream.Set(values);
        Changed();
    }

    void Changed() => Version++;
}
