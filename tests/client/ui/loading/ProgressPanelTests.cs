/*
 * Checks, with a hand-stepped clock, that a progress panel fills its percentage label as time
 * passes and switches its tag object off once the label is full.
 */
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui.Loading;

public class ProgressPanelTests
{
    [Fact]
    public void The_bar_shows_full_in_the_frame_after_its_time_has_passed_and_the_tag_goes() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var panel = new SceneObject("Progress", typeof(RectTransform));
            var text = new SceneObject("Rate", typeof(RectTransform)).AddComponent<Label>();
            var tag = new SceneObject("Tag");
            var bar = panel.AddComponent<ProgressPanel>();
            bar.ratetext = text;
            bar.goTag = tag;
            // Four quarter-second frames make a whole second, yet the label reads 75%; the fifth
            // brings 100%, so the display runs one frame behind the time stepped.
            host.Step(4, 0.25);
            Assert.Equal("75%", text.Text);
            Assert.True(tag.ActiveSelf);
            host.Step(1, 0.25);
            Assert.Equal("100%", text.Text);
            Assert.False(tag.ActiveSelf);
        });
}
