/*
 * Checks the launch panel, LaunchLoadUI: its size texts, the fit of its background, the glide of
 * its bar and the tip shown during a download. The panel is built by hand from scene objects, with
 * just the fields a test needs. The tests set a target or raise a download event and then call
 * OnUpdate themselves, since the bar and the tip are read only after that call.
 */
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Launch;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class LaunchPanelTests
{
    /// <summary>
    /// The limit belongs to kilobytes: 1,048,576 bytes still read as 1024.00K, and one byte more
    /// switches to megabytes.
    /// </summary>
    [Theory]
    [InlineData(1_048_576L, "1024.00K")]
    [InlineData(1_048_577L, "1.00M")]
    [InlineData(512L, "0.50K")]
    [InlineData(0L, "0.00K")]
    public void Sizes_read_as_kilobytes_up_to_one_megabyte(long bytes, string text) =>
        Assert.Equal(text, LaunchLoadUI.GetBytesStr(bytes));

    [Fact]
    public void The_background_covers_screens_of_other_shapes_and_the_bar_glides_to_its_target() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var o = new SceneObject("Panel");
            var bar = new SceneObject("Bar").AddComponent<RectTransform>();
            var background = new SceneObject("Bg");
            o.SetActive(false);
            var ui = o.AddComponent<LaunchLoadUI>();
            ui.LoginBg = background;
            ui.ImageProgress = bar;
            ui.TotalLength = 400;
            ui.Height = 20;
            // The scale is the screen's shape against 1080 by 1920, larger over smaller: 2340 /
            // 1920 = 1.2188 for the taller screen, and 0.75 / 0.5625 = 1.3333 for the wider one.
            foreach (
                var (w, h, scale) in new[] { (1080, 1920, 1f), (1080, 2340, 1.2188f), (1536, 2048, 1.3333f) }
            )
            {
                // Reset each time, so that the scale left by one shape cannot enter the next
                // result.
                background.Transform.LocalScale = System.Numerics.Vector3.One;
                ui.FitBackground(w, h);
                Assert.Equal(scale, background.Transform.LocalScale.X, 3);
            }
            Time.TargetFrameRate = 60;
            ui.TargetRate = 0.5f;
            host.Step(2, 1.0 / 60);
            ui.OnUpdate();
            // The first update only sets the starting point; the speed is measured over the single
            // frame that follows.
            var first = ui.CurRate;
            host.Step(1, 1.0 / 60);
            ui.OnUpdate();
            // On time at 60 frames a second, the bar moves by one hundredth a frame.
            Assert.Equal(0.01f, ui.CurRate - first, 4);
            while (ui.CurRate < ui.TargetRate)
            {
                host.Step(1, 1.0 / 60);
                ui.OnUpdate();
            }
            // The width is compared with CurRate rather than 0.5, as the loop ends at or just past
            // the target.
            Assert.Equal(400 * ui.CurRate, bar.SizeDelta.X, 3);
            // A target below the current rate must not pull the bar back.
            ui.TargetRate = 0.2f;
            var rate = ui.CurRate;
            ui.OnUpdate();
            Assert.Equal(rate, ui.CurRate);
        });

    [Fact]
    public void A_download_failure_stays_on_the_tip_until_the_download_moves_on() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var o = new SceneObject("Panel");
            o.SetActive(false);
            var ui = o.AddComponent<LaunchLoadUI>();
            var tips = new SceneObject("Tips").AddComponent<Label>();
            ui.UpdateTips = tips;
            // The text table is not loaded here, so each text reads as its id.
            ui.OnDownloadStart(1, 2048);
            ui.OnUpdate();
            Assert.Equal(
                LaunchLoadUI.TextDownloading.ToString(System.Globalization.CultureInfo.InvariantCulture),
                tips.Text
            );
            ui.OnResourceUpdateFailed("timed out");
            ui.OnUpdate();
            Assert.Equal(
                LaunchLoadUI.TextFailed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                tips.Text
            );
            // The byte report goes through the mediator, which reaches the panel by this static
            // field, so the field is set first. The report shows the download moving again and
            // replaces the failure text.
            LaunchProcessMediator.mLaunchLoadUI = ui;
            LaunchProcessMediator.OnResourceUpdateBytes(1024);
            ui.OnUpdate();
            Assert.Equal(
                LaunchLoadUI.TextDownloading.ToString(System.Globalization.CultureInfo.InvariantCulture),
                tips.Text
            );
        });
}
