using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The map editor's terrain brush: a square shape read from a texture's alpha, which raises,
/// sets, smooths or ramps the scene's height map and paints one layer's splat weights into a
/// tile, its footprint shown on the terrain through a projector.
/// </summary>
public sealed partial class Brush
{
    // The projector's box is this much of the brush side, in world units per sample.
    const float ProjectorScale = 0.46875f;

    /// <summary>Brush side in samples.</summary>
    public int size = 32;

    /// <summary>The shape, index x + y × size; a full-strength square until a shape is loaded.</summary>
    public float[] strength = Enumerable.Repeat(1f, 32 * 32).ToArray();

    /// <summary>Multiplies every shape value; negative lowers.</summary>
    public float strengthen = 1;

    /// <summary>The tool of the next dab.</summary>
    public LODTerrainTool tool = LODTerrainTool.None;

    /// <summary>The height SetHeight moves towards.</summary>
    public float targetHeight;

    /// <summary>The weight splat painting moves towards.</summary>
    public float targetAlpha = 1;

    /// <summary>The Slop tool's ramp ends in world space, and the same in heightmap samples.</summary>
    public Vector3 worldMaxHeightPoint,
        worldMinHeightPoint,
        maxHeightPoint,
        minHeightPoint;

    /// <summary>The brush texture last loaded.</summary>
    public Texture2D? m_Brush;

    /// <summary>The preview image.</summary>
    public Texture2D? m_Preview;

    /// <summary>Shows the brush on the terrain.</summary>
    public Projector? m_BrushProjector;

    /// <summary>The height map being painted.</summary>
    public TerrainData? terrainData;

    /// <summary>The tile whose splat weights are painted.</summary>
    public LODTerrain? terrain;

    /// <summary>The projector.</summary>
    public Projector? previewProjector => m_BrushProjector;

    /// <summary>
    /// Loads the shape of <paramref name="brushTex"/> at <paramref name="size"/> samples a side: its
    /// alpha sampled bilinearly, or all 1 for a brush of 3 or fewer. Without a texture the shape
    /// is the single value 1 and the answer false.
    /// </summary>
    public bool Load(Texture2D? brushTex, int size)
    {
        if (brushTex != null && brushTex == m_Brush && size == this.size && strength.Length == size * size)
            return true;
        if (brushTex == null)
        {
            strength = [1];
            this.size = 1;
            return false;
        }
        this.size = size;
        strength = new float[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            strength[x + y * size] =
                size > 3 ? AlphaBilinear(brushTex, (x + 0.5f) / size, (float)y / size) : 1;
        EngineObject.DestroyNow(m_Preview);
        m_Preview = new Texture2D(size, size, name: "BrushPreview")
        {
            WrapMode = WrapMode.Clamp,
            FilterMode = FilterMode.Point,
        };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            m_Preview.SetPixel(x, y, new Color32(0, 0, 0, LODTerrainData.Byte(strength[x + y * size])));
        m_Preview.Apply();
        if (m_BrushProjector != null)
        {
            m_BrushProjector.OrthographicSize = size * ProjectorScale;
            m_BrushProjector.Material?.SetTexture("_ShadowTex", brushTex);
        }
        m_Brush = brushTex;
        return true;
    }

    static float AlphaBilinear(Texture2D t, float u, float v)
    {
        var x = u * t.Width - 0.5f;
        var y = v * t.Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        float fx = x - x0,
            fy = y - y0;
        float A(int px, int py) =>
            t.GetPixel(Math.Clamp(px, 0, t.Width - 1), Math.Clamp(py, 0, t.Height - 1)).A / 255f;
        var bottom = A(x0, y0) + (A(x0 + 1, y0) - A(x0, y0)) * fx;
        var top = A(x0, y0 + 1) + (A(x0 + 1, y0 + 1) - A(x0, y0 + 1)) * fx;
        return bottom + (top - bottom) * fy;
    }

    /// <summary>The shape at (ix, iy), both clamped to the brush.</summary>
    public float GetStrengthInt(int ix, int iy) =>
        strength[Math.Clamp(ix, 0, size - 1) + Math.Clamp(iy, 0, size - 1) * size];

    /// <summary>The shape flipped vertically: at (ix, size - iy), clamped.</summary>
    public float GetStrength(int ix, int iy) =>
        strength[Math.Clamp(ix, 0, size - 1) + Math.Clamp(size - iy, 0, size - 1) * size];

    /// <summary>Shows or hides the projector when there is one.</summary>
    public void setBrushVisible(bool visible)
    {
        if (m_BrushProjector != null)
            m_BrushProjector.SceneObject.SetActive(visible);
    }

    /// <summary>Nothing: the preview image is made by <see cref="Load"/>.</summary>
    public void CreatePreviewBrush() { }

    /// <summary>Destroys the projector's material and object when there is a projector, then the preview image.</summary>
    public void Dispose()
    {
        if (m_BrushProjector != null)
        {
            EngineObject.DestroyNow(m_BrushProjector.Material);
            EngineObject.DestroyNow(m_BrushProjector.SceneObject);
            m_BrushProjector = null;
        }
        EngineObject.DestroyNow(m_Preview);
        m_Preview = null;
    }

    /// <summary>Makes the projector that shows the brush: looking straight down, with the brush projector shader.</summary>
    public Projector CreateProjector()
    {
        var o = new SceneObject("BrushProjector");
        o.Transform.LookAt(-Vector3.UnitY, Vector3.UnitZ);
        var projector = o.AddComponent<Projector>();
        projector.OrthographicSize = size * ProjectorScale;
        if (Shader.Find("Brastovel/BrushProjector") is { } shader)
            projector.Material = new Material(shader, "BrushProjector");
        projector.Material?.SetTexture("_ShadowTex", m_Brush);
        return m_BrushProjector = projector;
    }
}
