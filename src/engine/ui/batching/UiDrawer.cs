using System.Runtime.CompilerServices;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// Sends the canvases' batches to the graphics device: each sort root in drawing order, a nested canvas at its place
/// in its parent's batches, every batch one draw of its canvas's mesh with the batch's material showing its texture.
/// The per-draw matrix takes canvas space to clip space. This is the only part of the interface that talks to the
/// device; everything it draws was built on the CPU beforehand, apart from the renderers that stand inside
/// canvases, which it draws between the canvases by their sorting orders.
/// </summary>
sealed partial class UiDrawer
{
    // By texture first, weakly, so that the copies made for a texture go when the texture does.
    readonly ConditionalWeakTable<Texture, Dictionary<Material, Variant>> _variants = new();

    /// <summary>A copy of a material that shows one texture, made again when its source changes.</summary>
    sealed class Variant(Material copy, int sourceVersion)
    {
        public Material Copy = copy;
        public int SourceVersion = sourceVersion;
    }

    public void Draw(
        GraphicsDevice device,
        IReadOnlyList<Canvas> sortRoots,
        int screenWidth,
        int screenHeight
    )
    {
        if (CanvasRenderers.All.Count > 0)
        {
            DrawMixed(device, sortRoots, CanvasRenderers.All, screenWidth, screenHeight);
            return;
        }
        for (var i = 0; i < sortRoots.Count; i++)
            DrawSortRoot(device, sortRoots[i], screenWidth, screenHeight);
        device.SetRenderTarget(null);
    }

    void DrawSortRoot(GraphicsDevice device, Canvas canvas, int screenWidth, int screenHeight)
    {
        try
        {
            Target(device, canvas.PlacingCamera);
            DrawCanvas(device, canvas, screenWidth, screenHeight);
        }
        catch (Exception e)
        {
            EngineLog.Error($"canvas '{canvas.Name}' could not be drawn", e);
        }
    }

    /// <summary>A canvas in front of a camera draws where that camera draws; an overlay over the whole screen.</summary>
    static void Target(GraphicsDevice device, Camera? camera)
    {
        device.SetRenderTarget(camera?.TargetTexture);
        device.SetViewport(camera?.PixelRect ?? new RectInt(0, 0, device.TargetWidth, device.TargetHeight));
    }

    void DrawCanvas(GraphicsDevice device, Canvas canvas, int screenWidth, int screenHeight)
    {
        var geometry = canvas.Geometry;
        var mesh = geometry.Mesh;
        var batches = geometry.Batches;
        var toClip = canvas.CanvasToClip(screenWidth, screenHeight);
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Nested is { } nested)
            {
                if (nested.IsActiveAndEnabled)
                    DrawCanvas(device, nested, screenWidth, screenHeight);
                continue;
            }
            if (mesh is null || b.SubMesh < 0 || b.Material is null)
                continue;
            device.DrawMesh(mesh, b.SubMesh, MaterialFor(b.Material, b.Texture), 0, toClip);
        }
    }

    Material MaterialFor(Material source, Texture? texture)
    {
        texture ??= Texture2D.White;
        if (!_variants.TryGetValue(texture, out var byMaterial))
        {
            byMaterial = new Dictionary<Material, Variant>(ReferenceEqualityComparer.Instance);
            _variants.Add(texture, byMaterial);
        }
        if (byMaterial.TryGetValue(source, out var v) && v.SourceVersion == source.Version)
            return v.Copy;
        var copy = new Material(source) { MainTexture = texture };
        if (v is null)
            byMaterial[source] = new Variant(copy, source.Version);
        else
        {
            v.Copy = copy;
            v.SourceVersion = source.Version;
        }
        return copy;
    }
}
