/*
 * Renders one scene through two cameras that differ only in the four effect components on the
 * second. Setup opens a hidden window for its graphics device, builds the scene, lets the effects
 * go through one host step and then disables them. Each benchmark renders its own camera directly
 * and waits for the device to finish, so neither leaves GPU work for the other to pay for.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Desktop.Graphics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using static SDL.SDL3;

namespace Longroad.Bench.Presentation;

/// <summary>
/// A camera drawing a few boxes into a 1280 x 720 texture with its post effects (bloom, simple
/// bloom, depth of field, screen-space fog) all switched off, against the same camera without
/// them: an effect that is off must cost nothing.
/// </summary>
[BenchPair(
    "a camera frame with four post effects switched off",
    "the same frame without them",
    1.1,
    NoAllocation = true
)]
public class EffectsOffBench
{
    readonly List<SceneObject> objects = [];
    GlWindow? window;
    RenderSystem? renderer;
    Camera? plain;
    Camera? withEffects;

    [GlobalSetup]
    public void Setup()
    {
        var host = BenchHost.StartOnce();
        // Set before the window is opened, because SDL reads the hint when its video part starts.
        // The environment variable wins; without it no display is needed.
        SDL_SetHint(
            SDL_HINT_VIDEO_DRIVER,
            Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") ?? "offscreen"
        );
        window = GlWindow.Open("bench", 64, 64, visible: false, resizable: false);
        renderer = new RenderSystem(window.Device);
        var unlit = new Material(Shader.Find("Unlit")!, "boxes");
        var cube = new Mesh("box");
        cube.SetPositions([
            new Vector3(-1, -1, 0),
            new Vector3(-1, 1, 0),
            new Vector3(1, 1, 0),
            new Vector3(1, -1, 0),
        ]);
        // Two triangles over four corners: each box is a flat square, 2 units on a side.
        cube.SetTriangles([0, 1, 2, 0, 2, 3]);
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject("box");
            // Five columns and four rows, 3 units apart, each square one unit deeper than the
            // last: i = 7 lands at x = 0, y = -1, z = 17.
            o.Transform.Position = new Vector3(i % 5 * 3 - 6, i / 5 * 3 - 4, 10 + i);
            o.AddComponent<MeshFilter>().Mesh = cube;
            o.AddComponent<MeshRenderer>().SharedMaterial = unlit;
            objects.Add(o);
        }
        plain = CameraAt("plain");
        withEffects = CameraAt("with effects");
        var eye = withEffects.SceneObject;
        Behaviour[] effects =
        [
            eye.AddComponent<AdvanceBloom>(),
            eye.AddComponent<Bloom>(),
            eye.AddComponent<AdvanceDepthOfField>(),
            eye.AddComponent<GlobalFog>(),
        ];
        // Steps while the effects are still enabled; disabling them first would measure components
        // that had never been on.
        host.Step();
        foreach (var e in effects)
            e.Enabled = false;
        // One render of each camera here keeps first-use work out of the measurement.
        Plain();
        WithEffectsOff();
    }

    /// <summary>
    /// Gives both cameras the same target size and clear mode, so that neither adds a difference of
    /// its own.
    /// </summary>
    Camera CameraAt(string name)
    {
        var o = new SceneObject(name);
        objects.Add(o);
        var c = o.AddComponent<Camera>();
        c.TargetTexture = new RenderTexture(1280, 720);
        c.ClearFlags = CameraClearFlags.SolidColor;
        // Drawn by the benchmark alone, not by the frame.
        c.Enabled = false;
        return c;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The scene objects and both cameras go first, while the window and its device still
        // exist.
        foreach (var o in objects)
            EngineObject.DestroyNow(o);
        window!.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Plain()
    {
        renderer!.Render(plain!);
        window!.Device.Finish();
    }

    [Benchmark]
    public void WithEffectsOff()
    {
        renderer!.Render(withEffects!);
        window!.Device.Finish();
    }
}
