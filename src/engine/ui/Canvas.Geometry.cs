using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

public sealed partial class Canvas
{
    readonly CanvasGeometry _geometry;

    Canvas() => _geometry = new CanvasGeometry(this);

    /// <summary>How many times a graphic's mesh was filled for this canvas since it was made.</summary>
    public int MeshRebuildCount => _geometry.MeshRebuilds;

    /// <summary>How many times a graphic's vertices were written into this canvas's buffers.</summary>
    public int VertexWriteCount => _geometry.Writes;

    /// <summary>How many times the buffers were handed to the mesh that draws them.</summary>
    public int UploadCount => _geometry.Uploads;

    /// <summary>Draw calls this canvas makes for its own graphics (nested canvases not counted).</summary>
    public int BatchCount => _geometry.DrawBatchCount;

    /// <summary>The graphics this canvas draws, in drawing order (nested canvases' own not included).</summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            _geometry.EnsureCollected();
            return _geometry.Graphics;
        }
    }

    internal CanvasGeometry Geometry => _geometry;

    /// <summary>The clip rectangle and group alpha this canvas takes from its parent canvas, in that parent's space.</summary>
    internal Rect InheritedClip;
    internal bool HasInheritedClip;
    internal float InheritedAlpha = 1;

    /// <summary>Graphics, groups, masks or the order of children changed: the canvas collects its graphics again.</summary>
    public void MarkStructureDirty() => _geometry.StructureDirty = true;

    internal void QueueGraphic(Graphic g) => _geometry.Queue(g);

    internal void NotifyPoseChanged() => _geometry.PoseDirty = true;

    /// <summary>Brings this canvas's buffers up to date; what is unchanged is kept.</summary>
    internal void UpdateGeometry() => _geometry.Update();

    /// <summary>From this canvas's space to clip space, for a screen of the given size.</summary>
    internal Matrix4x4 CanvasToClip(int screenWidth, int screenHeight)
    {
        var root = RootCanvas;
        var toWorld = Transform.LocalToWorld;
        if (
            root._renderMode == CanvasRenderMode.ScreenCamera
            && root.TryGetCameraViewProjection(out var viewProjection)
        )
            return toWorld * viewProjection;
        // Overlay canvases live in screen pixels, from the lower-left corner.
        return toWorld
            * Matrix4x4.CreateOrthographicOffCenter(
                0,
                screenWidth,
                0,
                screenHeight,
                OverlayDepth,
                -OverlayDepth
            );
    }

    /// <summary>How far in front of and behind the screen an overlay's elements may stand before they are cut.</summary>
    internal const float OverlayDepth = 10000;
}
