using Longroad.Data;
using Longroad.Launch;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Playthroughs;

/// <summary>The packed sample's launch content: the progress panel, its texts and the game configuration.</summary>
public class LaunchContentTests
{
    [Fact]
    public void The_packed_launch_panel_shows_under_the_load_layer_with_its_texts_and_the_configuration_reads() =>
        Isolated.Run(static () =>
        {
            var host = GalleryKit.NewHost();
            var (servers, errors) = GalleryKit.Launch(host);
            using var _ = servers;
            // The launch recycled its panel; a later report from the scripts shows a new one.
            Assert.Null(LaunchProcessMediator.mLaunchLoadUI);
            LaunchProcessMediator.OnFullProgress(60, 115);
            var ui = LaunchProcessMediator.mLaunchLoadUI;
            Assert.True(ui is not null, string.Join("\n", errors));
            Assert.Same(UIRootManager.Instance.LoadUI!.Transform, ui!.SceneObject.Transform.Parent);
            Assert.Equal(LoginLanguageTableManager.Instance.Get(LaunchLoadUI.TextHint), ui.Tip!.Text);
            Assert.Equal("Setting out on the long road...", ui.Tip.Text);
            Assert.Equal(760, ui.TotalLength);
            host.StepUntil(() => ui.CurRate >= ui.TargetRate, what: "the bar reaching its target");
            Assert.Equal(ui.TotalLength * ui.CurRate, ui.ImageProgress!.SizeDelta.X, 2);
            ui.OnDownloadStart(3, 2_097_152);
            host.Step();
            Assert.Equal("Downloading 0.00K of 2.00M", ui.UpdateTips!.Text);

            // The launch's configuration step read the configuration asset.
            Assert.Equal("1.0", GameConfigurationControl.GetString("Verison"));
            LaunchProcessMediator.RecylePanel();
            host.Step();
            Assert.Empty(errors);
        });
}
