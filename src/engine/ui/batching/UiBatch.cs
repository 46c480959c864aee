using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// One draw of a canvas: consecutive graphics (in drawing order, or moved earlier past graphics they do not overlap)
/// that share a material and a texture, as one sub-mesh of the canvas's buffers; or the place where a nested canvas
/// draws its own batches.
/// </summary>
sealed class UiBatch
{
    int[] _indices = new int[64];

    public Material? Material;
    public Texture? Texture;
    public Rect Bounds;
    public Canvas? Nested;

    /// <summary>The sub-mesh of the canvas's mesh that holds this batch's triangles.</summary>
    public int SubMesh;

    public int IndexCount { get; private set; }

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public void Reset(Material? material, Texture? texture, Rect bounds, Canvas? nested)
    {
        Material = material;
        Texture = texture;
        Bounds = bounds;
        Nested = nested;
        IndexCount = 0;
        SubMesh = -1;
    }

    public void AddIndices(ReadOnlySpan<int> local, int offset)
    {
        if (IndexCount + local.Length > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + local.Length));
        for (var i = 0; i < local.Length; i++)
            _indices[IndexCount + i] = local[i] + offset;
        IndexCount += local.Length;
    }
}
