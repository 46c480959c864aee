using Longroad.Data;
using Longroad.Devtools;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Devtools;

public class FpsUpdateTests
{
    static (TestHost Host, FpsUpdate Overlay) Start()
    {
        var host = NoticeStage.Start();
        var o = new SceneObject("fps text");
        o.AddComponent<RectTransform>();
        var overlay = o.AddComponent<FpsUpdate>();
        host.Step();
        return (host, overlay);
    }

    [Fact]
    public void Slow_windows_stay_out_of_the_mean_and_every_thirty_counted_frames_write_the_text() =>
        Isolated.Run(static () =>
        {
            var (host, overlay) = Start();
            Assert.Same(overlay, FpsUpdate.Instance);
            Assert.NotNull(overlay.mText);
            var counted = overlay.fTimeAvg;
            // The first window holds the start frame too, so it measures 8 per second, the rest 4.
            // A window of exactly 10 would sit on the limit, where the clock's float rounding
            // decides and the answer changes with how long the set-up ran.
            host.Step(40, 0.25);
            Assert.Equal((counted, 0f, 1), (overlay.fTimeAvg, overlay.averageNum, overlay.addedTimes));
            Assert.Equal(4, overlay.real_Fps, 0.01);

            host.Step(60, 1.0 / 60);
            // The process's heap is shared with the tests beside this one, so a collection of theirs
            // may already have written a drop note after the figures.
            Assert.Matches(
                @"^fps:\d+,net off\nManaged=0:\d+k, LuaGC=\d+k(上次统计\d+k\|当前统计\d+k\|减少内存\d+k)?$",
                overlay.mText!.Text
            );
            // The second mean starts from one value of 30 and thirty frames of windows at 60 per second.
            Assert.InRange(overlay.nPreAvgFps, 55, 57);

            // A drop of 3 MiB since the last refresh writes a note that stays until a later drop.
            overlay.cahceMemroy = GC.GetTotalMemory(false) + 3 * 1024 * 1024;
            overlay.UpdateAvgFps();
            Assert.Contains("减少内存", overlay.outStr);
            overlay.UpdateAvgFps();
            Assert.EndsWith(overlay.outStr, overlay.mText.Text);
        });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_minute_of_low_rate_advises_once_above_the_low_quality(int which) =>
        Isolated.Run(
            which switch
            {
                0 => static () => Advice(SystemSetting.QualitySetting.HIGH, 16, 1),
                1 => static () => Advice(SystemSetting.QualitySetting.HIGH, 20, 0),
                _ => static () => Advice(SystemSetting.QualitySetting.LOW, 16, 0),
            }
        );

    static void Advice(SystemSetting.QualitySetting quality, double rate, int notices)
    {
        SystemSetting.quality = quality;
        var (host, _) = Start();
        var system = NotifyMgr.Instance.m_noticeSystem;
        host.Step((int)(62 * rate), 1 / rate);
        Assert.Equal(notices, system.m_ItemList.Count + system.m_NoticeList.Count);
    }
}
