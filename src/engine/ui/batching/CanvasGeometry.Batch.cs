using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

sealed partial class CanvasGeometry
{
    /// <summary>
    /// How many batches back a graphic may join one of its kind. Each step back costs an overlap test, and a longer
    /// search seldom finds more, since interfaces alternate between few textures.
    /// </summary>
    const int LookBack = 8;

    readonly List<UiBatch> _batches = new();
    readonly List<UiBatch> _pool = new();
    bool _rebatch = true;

    /// <summary>Drawing depths of the graphics under this sort root are out of date.</summary>
    public bool DepthsDirty = true;

    /// <summary>The batches in drawing order, nested canvases' places included.</summary>
    public IReadOnlyList<UiBatch> Batches => _batches;

    public int DrawBatchCount { get; private set; }

    /// <summary>
    /// Groups the visible graphics into batches. A graphic joins the latest batch of its material and texture when no
    /// batch drawn between them overlaps it, so it can move earlier without changing what shows; otherwise it starts a
    /// batch. Nested canvases are barriers that nothing moves across.
    /// </summary>
    void Batch()
    {
        ReturnBatches();
        var barrier = 0;
        var next = 0;
        for (var i = 0; i < _graphics.Count; i++)
        {
            while (next < _nested.Count && _nested[next].Before == i)
            {
                AddNested(_nested[next++].Canvas);
                barrier = _batches.Count;
            }
            Place(_graphics[i], barrier);
        }
        while (next < _nested.Count)
            AddNested(_nested[next++].Canvas);
        for (var i = 0; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            if (g.BatchIndex >= 0)
                _batches[g.BatchIndex].AddIndices(g.Mesh.Indices, g.VertexStart);
        }
        DrawBatchCount = 0;
        foreach (var b in _batches)
        {
            if (b.Nested is null && b.IndexCount > 0)
                b.SubMesh = DrawBatchCount++;
        }
        _batchesUploaded = false;
    }

    void Place(Graphic g, int barrier)
    {
        g.BatchIndex = -1;
        if (g.Culled)
            return;
        var material = g.Material;
        var texture = g.MainTexture;
        var target = -1;
        for (var b = _batches.Count - 1; b >= barrier && b >= _batches.Count - LookBack; b--)
        {
            var batch = _batches[b];
            if (batch.Material == material && batch.Texture == texture)
            {
                target = b;
                break;
            }
            if (batch.Bounds.Overlaps(g.CanvasBounds))
                break;
        }
        if (target < 0)
        {
            target = _batches.Count;
            _batches.Add(Rent(material, texture, g.CanvasBounds, null));
        }
        else
            _batches[target].Bounds = _batches[target].Bounds.Union(g.CanvasBounds);
        g.BatchIndex = target;
    }

    void AddNested(Canvas nested) => _batches.Add(Rent(null, null, default, nested));

    UiBatch Rent(Material? material, Texture? texture, Rect bounds, Canvas? nested)
    {
        UiBatch batch;
        if (_pool.Count > 0)
        {
            batch = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
            batch = new UiBatch();
        batch.Reset(material, texture, bounds, nested);
        return batch;
    }

    void ReturnBatches()
    {
        _pool.AddRange(_batches);
        _batches.Clear();
    }

    void UploadBatches(Mesh mesh)
    {
        mesh.SubMeshCount = Math.Max(1, DrawBatchCount);
        if (DrawBatchCount == 0)
            mesh.SetTriangles([], 0);
        foreach (var b in _batches)
        {
            if (b.SubMesh >= 0)
                mesh.SetTriangles(b.Indices, b.SubMesh);
        }
        _batchesUploaded = true;
    }

    /// <summary>Numbers the graphics of this sort root in drawing order, nested canvases' graphics at their places.</summary>
    public void EnsureDepths()
    {
        EnsureCollectedTree();
        if (!DepthsDirty)
            return;
        var next = 0;
        AssignDepths(ref next);
        DepthsDirty = false;
    }

    /// <summary>Collects this canvas and the canvases nested in its drawing, where their hierarchies changed.</summary>
    void EnsureCollectedTree()
    {
        EnsureCollected();
        for (var i = 0; i < _nestedCanvases.Count; i++)
            _nestedCanvases[i].Geometry.EnsureCollectedTree();
    }

    void AssignDepths(ref int next)
    {
        EnsureCollected();
        var n = 0;
        for (var i = 0; i < _graphics.Count; i++)
        {
            while (n < _nested.Count && _nested[n].Before == i)
                _nested[n++].Canvas.Geometry.AssignDepths(ref next);
            _graphics[i].Depth = next++;
        }
        while (n < _nested.Count)
            _nested[n++].Canvas.Geometry.AssignDepths(ref next);
    }
}
