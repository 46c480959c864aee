using BenchmarkDotNet.Attributes;
using Longroad.Desktop.Graphics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using static SDL.SDL3;

namespace Longroad.Bench.Presentation;

/// <summary>
/// One camera post effect on a 1280 x 720 picture against as many plain copies as the effect
/// draws passes, each into a texture of the size that pass draws into, counted once in the setup.
/// Both wait for the GPU at the end, so that neither leaves work queued; what the effect's passes
/// sample beyond a copy's one texel is what the ratio measures.
/// </summary>
public abstract class PostEffectBench<T>
    where T : Behaviour, IImageEffect
{
    const int Width = 1280;
    const int Height = 720;

    readonly List<RenderTexture> copies = [];
    GlWindow? window;
    RenderTexture? source;
    RenderTexture? destination;
    T? effect;
    SceneObject? eye;
    Camera? camera;

    /// <summary>Sets the effect up for its mode before it is measured.</summary>
    protected virtual void Configure(T effect) { }

    [GlobalSetup]
    public void Setup()
    {
        var host = BenchHost.StartOnce();
        SDL_SetHint(
            SDL_HINT_VIDEO_DRIVER,
            Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") ?? "offscreen"
        );
        window = GlWindow.Open("bench", 64, 64, visible: false, resizable: false);
        source = new RenderTexture(Width, Height, 24) { ReadableDepth = true };
        destination = new RenderTexture(Width, Height, 0);
        Fill(window.Device, source);
        Shader.SetGlobalTexture("_CameraDepthTexture", source.DepthTexture);
        Shader.SetGlobalVector("_CameraClip", new System.Numerics.Vector4(0.3f, 100, 0.01f, 0));
        eye = new SceneObject("bench camera");
        camera = eye.AddComponent<Camera>();
        camera.Enabled = false;
        effect = eye.AddComponent<T>();
        Configure(effect);
        host.Step();
        // The draws of one frame, by the size of their targets, make the reference's copies.
        ImageCopy.Observer = (w, h) => copies.Add(TemporaryTextures.Take(w, h));
        Effect();
        ImageCopy.Observer = null;
        foreach (var c in copies)
            TemporaryTextures.Release(c);
        for (var i = 0; i < copies.Count; i++)
            copies[i] = new RenderTexture(copies[i].Width, copies[i].Height, 0);
        Copies();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineObject.DestroyNow(eye!);
        foreach (var c in copies)
            EngineObject.DestroyNow(c);
        copies.Clear();
        EngineObject.DestroyNow(source!);
        EngineObject.DestroyNow(destination!);
        Shader.SetGlobalTexture("_CameraDepthTexture", null);
        window!.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Copies()
    {
        foreach (var c in copies)
            ImageCopy.Copy(source!, c);
        window!.Device.Finish();
    }

    [Benchmark]
    public void Effect()
    {
        effect!.Render(window!.Device, source!, destination, new RectInt(0, 0, Width, Height));
        window.Device.Finish();
    }

    // A dark picture with a bright window in it, all of it far away: every pixel out of focus.
    static void Fill(GraphicsDevice device, RenderTexture picture)
    {
        device.SetRenderTarget(picture);
        device.Clear(true, true, new Color(0.1f, 0.12f, 0.15f));
        device.SetViewport(new RectInt(560, 300, 160, 120));
        device.Clear(true, false, Color.White);
        device.SetRenderTarget(null);
    }
}

[BenchPair(
    "the bloom with lens flares on 1280 x 720",
    "as many plain copies at the same sizes",
    3.0,
    NoAllocation = true
)]
public class AdvanceBloomBench : PostEffectBench<AdvanceBloom>
{
    protected override void Configure(AdvanceBloom effect) => effect.lensflareIntensity = 1;
}

[BenchPair(
    "the simple bloom on 1280 x 720",
    "as many plain copies at the same sizes",
    3.0,
    NoAllocation = true
)]
public class SimpleBloomBench : PostEffectBench<Bloom>;

[BenchPair(
    "the depth of field on 1280 x 720",
    "as many plain copies at the same sizes",
    3.0,
    NoAllocation = true
)]
public class DepthOfFieldBench : PostEffectBench<AdvanceDepthOfField>;

[BenchPair(
    "the depth of field's bokeh on 1280 x 720",
    "as many plain copies at the same sizes",
    3.0,
    NoAllocation = true
)]
public class BokehBench : PostEffectBench<AdvanceDepthOfField>
{
    protected override void Configure(AdvanceDepthOfField effect) =>
        effect.blurType = AdvanceDepthOfField.BlurType.DX11;
}

[BenchPair(
    "the screen-space fog on 1280 x 720",
    "as many plain copies at the same sizes",
    3.0,
    NoAllocation = true
)]
public class GlobalFogBench : PostEffectBench<GlobalFog>;
