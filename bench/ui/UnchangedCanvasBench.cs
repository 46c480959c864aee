using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Desktop.Graphics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using static SDL.SDL3;

namespace Longroad.Bench.Ui;

/// <summary>
/// The interface's cost per frame when nothing in it changed: a canvas of 1,000 sprite images and 200 labels goes
/// through a whole frame (events cast into it, the layout pass finds nothing to do, the canvas pass draws its kept
/// buffers) against one prebuilt buffer of the same quads drawn by hand with the same program and one texture. Both
/// wait for the GPU at the end. No mesh may be filled again while the canvas stands unchanged.
/// </summary>
[BenchPair(
    "1,000 images and 200 labels, unchanged",
    "one prebuilt buffer of the same quads",
    1.3,
    NoAllocation = true
)]
public class UnchangedCanvasBench
{
    const int Images = 1000;
    const int Labels = 200;

    // A small target, so that the time goes to what the two submit rather than to filling pixels.
    const int Width = 128;
    const int Height = 72;

    GlWindow? _window;
    BenchHost? _host;
    Canvas? _canvas;
    Mesh? _prebuilt;
    Material? _material;
    int _rebuilds;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.StartOnce();
        SDL_SetHint(
            SDL_HINT_VIDEO_DRIVER,
            Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") ?? "offscreen"
        );
        _window = GlWindow.Open("bench", Width, Height, visible: false, resizable: false);
        _canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var sheet = new Texture2D(64, 64, name: "sprites");
        var sprites = new Sprite[4];
        for (var i = 0; i < sprites.Length; i++)
            sprites[i] = new Sprite(
                $"s{i}",
                sheet,
                new Rect(i * 16, 0, 16, 16),
                new Vector2(0.5f),
                Vector4.Zero
            );
        // Images in a grid over the upper part of the screen, labels in rows below: each kind batches into one draw.
        for (var i = 0; i < Images; i++)
        {
            var image = Place<Image>($"image{i}", i % 40 * 32, 720 - (i / 40 + 1) * 20, 30, 18);
            image.Sprite = sprites[i % sprites.Length];
        }
        var font = Font.FromSystem("DejaVu Sans", new GlyphAtlas());
        for (var i = 0; i < Labels; i++)
        {
            var label = Place<Label>($"label{i}", i % 10 * 128, (i / 10) * 10, 120, 10);
            label.Font = font;
            label.FontSize = 8;
            label.Text = $"Label {i:D3}";
        }
        _host.Step();
        _host.Step();
        _rebuilds = _canvas.MeshRebuildCount;
        BuildReference();
    }

    T Place<T>(string name, float x, float y, float width, float height)
        where T : Graphic
    {
        var o = new SceneObject(name);
        var rect = o.AddComponent<RectTransform>();
        rect.SetParent(_canvas!.Transform, keepWorldPose: false);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return o.AddComponent<T>();
    }

    /// <summary>The canvas's own quads, copied into one mesh of one sub-mesh.</summary>
    void BuildReference()
    {
        var source = _canvas!.Geometry.Mesh!;
        _prebuilt = new Mesh("prebuilt quads");
        _prebuilt.SetPositions(source.Positions);
        _prebuilt.SetColors(source.Colors);
        _prebuilt.SetUv0(source.Uv0);
        _prebuilt.SetTangents(source.Tangents);
        var indices = new List<int>();
        for (var s = 0; s < source.SubMeshCount; s++)
            indices.AddRange(source.GetTriangles(s).ToArray());
        _prebuilt.SetTriangles(indices.ToArray());
        _material = new Material(UiMaterials.Default) { MainTexture = Texture2D.White };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var rebuilt = _canvas!.MeshRebuildCount - _rebuilds;
        EngineObject.DestroyNow(_canvas.SceneObject);
        _host!.Step();
        UiSystem.Stop();
        _window!.Dispose();
        if (rebuilt != 0)
            throw new InvalidOperationException($"the unchanged canvas filled {rebuilt} meshes again");
    }

    [Benchmark(Baseline = true)]
    public void PrebuiltBuffer()
    {
        var device = _window!.Device;
        device.SetRenderTarget(null);
        device.SetViewport(new RectInt(0, 0, Width, Height));
        device.Clear(true, true, Color.Black);
        var toClip = _canvas!.CanvasToClip(_host!.ScreenWidth, _host.ScreenHeight);
        device.DrawMesh(_prebuilt!, 0, _material!, 0, toClip);
        device.Finish();
    }

    [Benchmark]
    public void UnchangedCanvasFrame()
    {
        var device = _window!.Device;
        device.SetRenderTarget(null);
        device.SetViewport(new RectInt(0, 0, Width, Height));
        device.Clear(true, true, Color.Black);
        _host!.Step();
        device.Finish();
    }
}
