using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using SkiaSharp;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The meadow's rain and splashes as the game camera draws them a few seconds after arriving,
/// against the same picture with the rain hidden.
/// </summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class MeadowRainPixelsTests
{
    [Fact]
    public void The_game_camera_draws_the_meadows_rain_over_its_ground() =>
        Isolated.Run(static () =>
        {
            using var window = Offscreen.Open(1280, 720);
            RenderSystem.Install(window.Device);
            var (host, servers, errors) = FightKit.EnterMeadow("Drizzle");
            using var _ = servers;
            host.Resize(1280, 720);
            host.Step(5);
            var camera = Longroad.Game.Global.Instance.Camera_Game!.GetComponent<Camera>()!;
            var target = new RenderTexture(1280, 720);
            camera.TargetTexture = target;
            // A box falls only while the camera sees it: after some seconds each box has wrapped
            // round more than once, and one that wrapped out of view would have stopped there.
            host.Step(240);
            var wet = Offscreen.Read(window.Device, target);
            var rain = SceneObject.Find("Rain")!;
            rain.SetActive(false);
            host.Step(2);
            var dry = Offscreen.Read(window.Device, target);
            Save(wet, "meadow-rain.png");
            Save(dry, "meadow-dry.png");
            var changed = 0;
            for (var i = 0; i < wet.Length; i++)
                if (Math.Abs(wet[i].R - dry[i].R) + Math.Abs(wet[i].B - dry[i].B) > 30)
                    changed++;
            Assert.True(changed > 500, $"the rain changed {changed} pixels");
            Assert.Empty(errors);
        });

    static void Save(Color32[] pixels, string name)
    {
        using var bitmap = new SKBitmap(1280, 720);
        for (var y = 0; y < 720; y++)
        for (var x = 0; x < 1280; x++)
        {
            var p = pixels[(719 - y) * 1280 + x];
            bitmap.SetPixel(x, y, new SKColor(p.R, p.G, p.B));
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.Combine(SamplePackage.RepositoryRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(dir);
        Longroad.Engine.StoredFile.WriteAllBytes(Path.Combine(dir, name), data.ToArray());
    }
}
