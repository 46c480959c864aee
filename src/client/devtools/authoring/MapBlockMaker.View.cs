using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Devtools;

// What the painter shows: the blocked cells under "BlockRoot" and the sampled heights under "HRoot", as quads in
// tiles that the camera culls, rebuilt only when their cells changed, and the grid's border and the brushes as tiled squares that follow the pointer.
public sealed partial class MapBlockMaker
{
    /// <summary>The height the block markers are drawn at, above any floor.</summary>
    public const float BlockMarkerHeight = 200;

    public static readonly Color BlockColor = new(0.9f, 0.2f, 0.15f, 0.6f);
    public static readonly Color ClearBrushColor = new(0.2f, 0.6f, 1f, 1);
    public static readonly Color GridColor = new(1, 1, 1, 0.8f);

    /// <summary>The depth the ground plane lies at, below any floor, so that the map covers it.</summary>
    public const float GroundDepth = -250;

    /// <summary>The pixels of one cell's tile on the ground plane, its border drawn one pixel wide.</summary>
    const int TilePixels = 8;

    static readonly Color32 TileFill = new(38, 42, 52, 255);
    static readonly Color32 TileEdge = new(78, 86, 104, 255);

    // The brushes' tile is light, so that their tint shows; its edges mark the cells they cover.
    static readonly Color32 BrushFill = new(255, 255, 255, 255);
    static readonly Color32 BrushEdge = new(150, 150, 150, 255);

    /// <summary>The ground plane under the grid, one tile per cell; absent until a grid is set up.</summary>
    public SceneObject? mBlockDown;

    /// <summary>The ground plane's renderer, whose material tiles one cell per tile.</summary>
    public MeshRenderer? mBlockDownRender;

    bool m_blocksDirty = true;
    bool m_heightsDirty = true;
    readonly CellQuadTiles m_blockTiles = new("blocks");
    readonly CellQuadTiles m_heightTiles = new("heights");

    /// <summary>How many tiles of the height colours hold samples now.</summary>
    public int HeightTiles => m_heightTiles.FilledTiles;

    void DrawMarkers()
    {
        if (m_blocksDirty && m_pMapBlockRoot.IsAlive())
        {
            m_blocksDirty = false;
            m_blockTiles.Rebuild(m_pMapBlockRoot, BlockQuads());
        }
        if (m_heightsDirty && mCityHRoot.IsAlive())
        {
            m_heightsDirty = false;
            m_heightMarkersDirty = true;
            m_heightTiles.Rebuild(mCityHRoot, HeightQuads());
        }
        if (mBlockArr is not null)
        {
            var a = CellCentre(0, 0, BlockMarkerHeight) + new Vector3(-CellSize, 0, CellSize) * 0.5f;
            var size = new Vector3(mLogicWidth * CellSize, 0, -mLogicHeight * CellSize);
            var width = CellSize * 0.3f * MathF.Max(1, mAllScale);
            GizmoLines.Line(a, a + size with { Z = 0 }, GridColor, width);
            GizmoLines.Line(a, a + size with { X = 0 }, GridColor, width);
            GizmoLines.Line(a + size, a + size with { Z = 0 }, GridColor, width);
            GizmoLines.Line(a + size, a + size with { X = 0 }, GridColor, width);
        }
        PlaceHeightMarkers();
        ShowBrushes();
    }

    /// <summary>The paint brush and the clear brush: squares of the brush's size in cells, one tile per cell.</summary>
    public SceneObject? mBrush;
    public SceneObject? mClearBrush;
    public MeshRenderer? mBrushRender;
    public MeshRenderer? mClearBrushRender;

    float m_brushTiles = -1;

    // The brush of the mode follows the pointer; the other, and both while the view is dragged, hide.
    void ShowBrushes()
    {
        if (
            !mBrushShown
            && !mClearBrushShown
            && (mBrush is null || !mBrush.ActiveSelf)
            && (mClearBrush is null || !mClearBrush.ActiveSelf)
        )
            return;
        if (mBrush is null || !mBrush.IsAlive())
            (mBrush, mBrushRender) = MakeQuad(
                "Brush",
                "UnlitTransparent",
                BlockColor with
                {
                    A = 0.6f,
                },
                BrushFill,
                BrushEdge
            );
        if (mClearBrush is null || !mClearBrush.IsAlive())
            (mClearBrush, mClearBrushRender) = MakeQuad(
                "ClearBrush",
                "UnlitTransparent",
                ClearBrushColor with
                {
                    A = 0.6f,
                },
                BrushFill,
                BrushEdge
            );
        var n = (int)mBrushScale;
        if (n != m_brushTiles)
        {
            m_brushTiles = n;
            var tiling = new Vector4(n, n, 0, 0);
            mBrushRender!.SharedMaterial!.SetVector("_MainTex_ST", tiling);
            mClearBrushRender!.SharedMaterial!.SetVector("_MainTex_ST", tiling);
        }
        var scale = new Vector3(n * CellSize, CellSize, n * CellSize);
        PlaceBrush(mBrush!, mBrushShown, scale);
        PlaceBrush(mClearBrush!, mClearBrushShown, scale);
    }

    void PlaceBrush(SceneObject brush, bool shown, Vector3 scale)
    {
        if (brush.ActiveSelf != shown)
            brush.SetActive(shown);
        if (!shown)
            return;
        brush.Transform.LocalPosition = mBrushPosition;
        brush.Transform.LocalScale = scale;
    }

    /// <summary>Lays the ground plane under the grid just set up, one texture tile per cell.</summary>
    void ShowBlockDown()
    {
        if (mBlockDown is null || !mBlockDown.IsAlive())
            MakeBlockDown();
        var t = mBlockDown!.Transform;
        t.LocalScale = new Vector3(mLogicWidth * CellSize, CellSize, mLogicHeight * CellSize);
        t.LocalPosition = new Vector3(
            (mLogicWidth * 0.5f + mLogicSubX) * CellSize,
            GroundDepth,
            (-mLogicHeight * 0.5f + mLogicSubY) * CellSize
        );
        mBlockDownRender!.SharedMaterial!.SetVector(
            "_MainTex_ST",
            new Vector4(mLogicWidth, mLogicHeight, 0, 0)
        );
        mBlockDown.SetActive(mLogicWidth > 0 && mLogicHeight > 0);
    }

    void MakeBlockDown() =>
        (mBlockDown, mBlockDownRender) = MakeQuad("BlockDown", "Unlit", Color.White, TileFill, TileEdge);

    // A flat unit square with a cell tile of the two colours on a material of its own.
    static (SceneObject, MeshRenderer) MakeQuad(
        string name,
        string shader,
        Color color,
        Color32 fill,
        Color32 edge
    )
    {
        var mesh = new Mesh(name);
        mesh.SetPositions([
            new(-0.5f, 0, -0.5f),
            new(0.5f, 0, -0.5f),
            new(-0.5f, 0, 0.5f),
            new(0.5f, 0, 0.5f),
        ]);
        mesh.SetUv0([new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
        mesh.SetTriangles([2, 1, 0, 3, 1, 2]);
        var tile = new Texture2D(TilePixels, TilePixels, name: name + " tile")
        {
            FilterMode = FilterMode.Point,
        };
        var pixels = new Color32[TilePixels * TilePixels];
        for (var y = 0; y < TilePixels; y++)
        for (var x = 0; x < TilePixels; x++)
            pixels[y * TilePixels + x] = x == 0 || y == 0 ? edge : fill;
        tile.SetPixels(pixels);
        tile.Apply();
        var material = new Material(
            Shader.Find(shader) ?? throw new InvalidOperationException($"the shader '{shader}' is missing"),
            name
        )
        {
            Color = color,
        };
        material.SetTexture("_MainTex", tile);
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return (o, renderer);
    }

    IEnumerable<(Vector3 Centre, Color Color)> BlockQuads()
    {
        if (mBlockArr is null)
            yield break;
        foreach (var index in mBlockArr)
            yield return (
                CellCentre(index % mLogicWidth, index / mLogicWidth, BlockMarkerHeight),
                BlockColor
            );
    }

    IEnumerable<(Vector3 Centre, Color Color)> HeightQuads()
    {
        if (mHArr is not null)
        {
            float low = float.MaxValue,
                high = float.MinValue;
            foreach (var h in mHArr.Values)
            {
                low = MathF.Min(low, h);
                high = MathF.Max(high, h);
            }
            var span = MathF.Max(high - low, 0.01f);
            foreach (var (index, h) in mHArr)
            {
                var t = (h - low) / span;
                var centre = CellCentre(index % mLogicWidth, index / mLogicWidth, h + 0.05f);
                yield return (centre, new Color(0.2f + 0.8f * t, 0.9f, 1 - 0.8f * t, 0.55f));
            }
        }
        foreach (var p in m_debugHeights)
            yield return (p, new Color(1, 1, 0, 0.8f));
    }
}
