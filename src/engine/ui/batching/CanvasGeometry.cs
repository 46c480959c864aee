using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// A canvas's graphics in drawing order and the buffers they are batched into. Its update does only what changed:
/// it collects the graphics again when the hierarchy, groups or masks changed; fills again only the meshes of graphics
/// marked dirty; re-places only graphics whose transform moved relative to the canvas; batches again only when a
/// material, texture, vertex count or visibility changed; and hands the buffers to its mesh only when something was
/// written. An unchanged canvas costs one test of three flags.
/// </summary>
sealed partial class CanvasGeometry(Canvas canvas) : IDisposable
{
    /// <summary>The clip rectangle of a graphic under no mask: nothing is cut.</summary>
    static readonly Vector4 s_noClip = new(-1e30f, -1e30f, 1e30f, 1e30f);

    readonly List<Graphic> _dirty = new();
    Vector3[] _positions = new Vector3[256];
    Color32[] _colors = new Color32[256];
    Vector2[] _uvs = new Vector2[256];
    Vector4[] _clips = new Vector4[256];
    int _vertexCount;
    bool _uploadNeeded;
    bool _batchesUploaded;
    Mesh? _mesh;

    public bool StructureDirty = true;
    public bool PoseDirty;

    public int MeshRebuilds { get; private set; }

    public int Writes { get; private set; }

    public int Uploads { get; private set; }

    /// <summary>The mesh holding the batched buffers, one sub-mesh per batch; null until something was drawn.</summary>
    public Mesh? Mesh => _mesh;

    public void Queue(Graphic g)
    {
        if (g.Queued)
            return;
        g.Queued = true;
        _dirty.Add(g);
    }

    /// <summary>Collects the graphics if the hierarchy changed; the event system needs them before the layout pass.</summary>
    public void EnsureCollected()
    {
        if (StructureDirty)
            Update();
    }

    public void Update()
    {
        CheckInherited();
        if (!StructureDirty && !PoseDirty && _dirty.Count == 0)
            return;
        var relayout = false;
        if (PoseDirty && ClipSourcesMoved())
            StructureDirty = true;
        if (StructureDirty)
        {
            Collect();
            relayout = true;
            _rebatch = true;
        }
        relayout |= RebuildDirtyMeshes();
        if (PoseDirty || relayout)
            Place();
        if (relayout)
            AssignVertexRanges();
        WriteChanged(relayout);
        if (_rebatch)
            Batch();
        if (_uploadNeeded || _rebatch)
            Upload();
        _rebatch = false;
    }

    /// <summary>Fills the meshes of the dirty graphics; true when a vertex count changed and the buffers must be laid out again.</summary>
    bool RebuildDirtyMeshes()
    {
        var relayout = false;
        for (var i = 0; i < _dirty.Count; i++)
        {
            var g = _dirty[i];
            g.Queued = false;
            if (g.BuiltCanvas != canvas || g.IsDestroyed)
                continue;
            if (g.MaterialDirty)
            {
                g.MaterialDirty = false;
                _rebatch = true;
            }
            if (g.VerticesDirty)
                relayout |= Rebuild(g);
        }
        _dirty.Clear();
        return relayout;
    }

    bool Rebuild(Graphic g)
    {
        var indices = g.Mesh.IndexCount;
        g.RebuildMesh();
        MeshRebuilds++;
        g.NeedsWrite = true;
        if (g.Mesh.IndexCount != indices)
            _rebatch = true;
        return g.Mesh.VertexCount != g.WrittenCount;
    }

    /// <summary>Re-places the graphics whose transform moved relative to the canvas.</summary>
    void Place()
    {
        PoseDirty = false;
        var toLocal = canvas.Transform.WorldToLocal;
        for (var i = 0; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            var version = g.Transform.Version;
            if (version == g.PlacedVersion)
                continue;
            g.PlacedVersion = version;
            var m = g.Transform.LocalToWorld * toLocal;
            if (m == g.ToCanvas)
                continue;
            g.ToCanvas = m;
            g.NeedsWrite = true;
        }
    }

    void AssignVertexRanges()
    {
        var at = 0;
        for (var i = 0; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            g.VertexStart = at;
            g.NeedsWrite = true;
            at += g.Mesh.VertexCount;
        }
        _vertexCount = at;
        EnsureCapacity(at);
        _rebatch = true;
    }

    void WriteChanged(bool all)
    {
        for (var i = 0; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            if (all || g.NeedsWrite)
                Write(g);
        }
    }

    /// <summary>Writes one graphic's vertices into the buffers in canvas space, with its group alpha and clip rectangle.</summary>
    void Write(Graphic g)
    {
        var vertices = g.Mesh.Vertices;
        var start = g.VertexStart;
        var m = g.ToCanvas;
        var clip = g.HasClip ? new Vector4(g.Clip.X, g.Clip.Y, g.Clip.XMax, g.Clip.YMax) : s_noClip;
        var alpha = g.GroupAlpha;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var v = ref vertices[i];
            var p = Vector3.Transform(v.Position, m);
            _positions[start + i] = p;
            var c = v.Color;
            _colors[start + i] = alpha >= 1 ? c : c with { A = (byte)(c.A * alpha + 0.5f) };
            _uvs[start + i] = v.Uv;
            _clips[start + i] = clip;
            var xy = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, xy);
            max = Vector2.Max(max, xy);
        }
        g.WrittenCount = vertices.Length;
        g.CanvasBounds = vertices.Length == 0 ? default : Rect.FromMinMax(min, max);
        g.RectBounds = Bounds(g.RectTransform.Rect, m);
        var culled =
            g.HiddenByMask
            || alpha <= 0
            || g.CanvasBounds.IsEmpty
            || (g.HasClip && !g.CanvasBounds.Overlaps(g.Clip));
        if (culled != g.Culled)
        {
            g.Culled = culled;
            _rebatch = true;
        }
        g.NeedsWrite = false;
        Writes++;
        _uploadNeeded = true;
    }

    void EnsureCapacity(int count)
    {
        if (_positions.Length >= count)
            return;
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _colors, size);
        Array.Resize(ref _uvs, size);
        Array.Resize(ref _clips, size);
    }

    /// <summary>Hands the buffers, and the batches' triangles when they changed, to the mesh that draws them.</summary>
    void Upload()
    {
        _mesh ??= CreateMesh();
        var count = _vertexCount;
        if (count > Rendering.Mesh.MaxUInt16Vertices)
            _mesh.IndexFormat = IndexFormat.UInt32;
        if (_uploadNeeded || _rebatch)
        {
            _mesh.SetPositions(_positions.AsSpan(0, count));
            _mesh.SetColors(_colors.AsSpan(0, count));
            _mesh.SetUv0(_uvs.AsSpan(0, count));
            _mesh.SetTangents(_clips.AsSpan(0, count));
        }
        if (count <= Rendering.Mesh.MaxUInt16Vertices && _mesh.IndexFormat != IndexFormat.UInt16)
            _mesh.IndexFormat = IndexFormat.UInt16;
        if (_rebatch || !_batchesUploaded)
            UploadBatches(_mesh);
        _uploadNeeded = false;
        Uploads++;
    }

    Mesh CreateMesh()
    {
        var mesh = new Mesh($"{canvas.Name} canvas");
        mesh.MarkDynamic();
        return mesh;
    }

    /// <summary>Lets go of the graphics when the canvas is disabled; another canvas may collect them.</summary>
    public void ReleaseGraphics()
    {
        for (var i = 0; i < _graphics.Count; i++)
        {
            if (_graphics[i].BuiltCanvas == canvas)
                _graphics[i].BuiltCanvas = null;
        }
        _graphics.Clear();
        _nested.Clear();
        _children.Clear();
        _nestedCanvases.Clear();
        ReturnBatches();
        DrawBatchCount = 0;
        _vertexCount = 0;
        StructureDirty = true;
    }

    public void Dispose()
    {
        ReleaseGraphics();
        _mesh = null;
    }
}
