using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Devtools;

// The height markers: one object made from the template "bh" on the floor of each sampled cell, under "HRoot".
// A large grid samples hundreds of thousands of cells, so the objects are pooled and stand only on the cells the
// top-down camera sees; they move when the view or the heights change, and the rest of the pool hides.
public sealed partial class MapBlockMaker
{
    /// <summary>
    /// The most cells a view may hold for its markers to stand; a view zoomed out wider shows the height colours alone.
    /// Each marker is a draw of its own: the full screen at the start zoom holds some 16,000 cells, whose markers
    /// halved the frame rate, while a view zoomed in to half holds some 4,000.
    /// </summary>
    public const int MaxHeightMarkers = 4096;

    /// <summary>The height marker template: a small square that each marker is made from.</summary>
    public SceneObject? bh;

    readonly List<SceneObject> m_heightMarkers = new();
    int m_heightMarkersShown;
    bool m_heightMarkersDirty = true;
    Vector3 m_markerViewAt = new(float.NaN);
    float m_markerViewSize = float.NaN;

    /// <summary>How many height markers stand on cells now.</summary>
    public int HeightMarkersShown => m_heightMarkersShown;

    /// <summary>The height marker standing on a cell, or null when none stands there.</summary>
    public SceneObject? HeightMarkerAt(int x, int y)
    {
        var at = CellCentre(x, y, 0);
        for (var i = 0; i < m_heightMarkersShown; i++)
        {
            var p = m_heightMarkers[i].Transform.Position;
            if (MathF.Abs(p.X - at.X) < CellSize * 0.25f && MathF.Abs(p.Z - at.Z) < CellSize * 0.25f)
                return m_heightMarkers[i];
        }
        return null;
    }

    /// <summary>The template, made once: a light square three fifths of a cell wide.</summary>
    SceneObject HeightTemplate()
    {
        if (bh.IsAlive())
            return bh;
        bh = new SceneObject("bh");
        bh.Transform.LocalScale = new Vector3(CellSize * 0.6f, 1, CellSize * 0.6f);
        bh.AddComponent<MeshFilter>().Mesh = m_Mesh ?? UnitQuad();
        var renderer = bh.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(
            Shader.Find("Unlit") ?? throw new InvalidOperationException("the shader 'Unlit' is missing"),
            "bh"
        )
        {
            Color = new Color(1f, 1f, 0.85f),
        };
        renderer.CastShadows = false;
        bh.SetActive(false);
        return bh;
    }

    void PlaceHeightMarkers()
    {
        if (!mCityHRoot.IsAlive() || mHArr is null || mLogicWidth <= 0 || mFreeView || !m_pCamera.IsAlive())
        {
            if (mHArr is null || mHArr.Count == 0)
                HideHeightMarkersFrom(0);
            return;
        }
        var at = m_pCamera.Transform.Position;
        var size = m_pCamera.OrthographicSize;
        if (!m_heightMarkersDirty && at == m_markerViewAt && size == m_markerViewSize)
            return;
        m_heightMarkersDirty = false;
        (m_markerViewAt, m_markerViewSize) = (at, size);
        var halfX = size * m_pCamera.Aspect;
        var (c0, r1) = CellAt(at.X - halfX, at.Z - size);
        var (c1, r0) = CellAt(at.X + halfX, at.Z + size);
        var x0 = Math.Max(0, (int)MathF.Floor(c0));
        var x1 = Math.Min(mLogicWidth - 1, (int)MathF.Ceiling(c1));
        var y0 = Math.Max(0, (int)MathF.Floor(r0));
        var y1 = Math.Min(mLogicHeight - 1, (int)MathF.Ceiling(r1));
        var shown = 0;
        if (x1 >= x0 && y1 >= y0 && (long)(x1 - x0 + 1) * (y1 - y0 + 1) <= MaxHeightMarkers)
        {
            for (var y = y0; y <= y1 && shown < MaxHeightMarkers; y++)
            for (var x = x0; x <= x1 && shown < MaxHeightMarkers; x++)
            {
                if (!mHArr.TryGetValue(CellIndex(x, y), out var height))
                    continue;
                var marker = PooledHeightMarker(shown++);
                marker.Transform.Position = CellCentre(x, y, height + 0.1f);
            }
        }
        HideHeightMarkersFrom(shown);
    }

    SceneObject PooledHeightMarker(int i)
    {
        if (i < m_heightMarkers.Count && m_heightMarkers[i].IsAlive())
        {
            if (!m_heightMarkers[i].ActiveSelf)
                m_heightMarkers[i].SetActive(true);
            return m_heightMarkers[i];
        }
        var marker = Instantiate(HeightTemplate(), mCityHRoot!.Transform);
        marker.Name = "h";
        marker.SetActive(true);
        if (i < m_heightMarkers.Count)
            m_heightMarkers[i] = marker;
        else
            m_heightMarkers.Add(marker);
        return marker;
    }

    void HideHeightMarkersFrom(int shown)
    {
        for (var i = shown; i < m_heightMarkersShown && i < m_heightMarkers.Count; i++)
            if (m_heightMarkers[i].IsAlive())
                m_heightMarkers[i].SetActive(false);
        m_heightMarkersShown = shown;
    }
}
