/*
 * Checks the quality settings GameStartup makes at launch: the rounding of a device level and the
 * choice of the frame rate cap.
 */
using Longroad.Data;
using Longroad.Engine;
using Longroad.Launch;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class QualityTests
{
    /// <summary>
    /// Even levels drop by one, so 4 gives 3, but 0 is raised to 1, the lowest level stored.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 5)]
    public void A_listed_device_level_is_stored_rounded_down_to_an_odd_one(int listed, int stored) =>
        Assert.Equal(stored, GameStartup.OddLevel(listed));

    [Fact]
    public void Without_a_characters_frame_rate_the_cap_is_sixty_and_with_one_it_wins() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // With a performance level stored, the device table is neither loaded nor released.
            SystemSetting.SetString(GameStartup.PerformanceSetting, "5", false);
            // Cleared first, so that the 60 can only come from InitQuality.
            Time.TargetFrameRate = 0;
            GameStartup.Instance.InitQuality();
            Assert.Equal(60, Time.TargetFrameRate);
            SystemSetting.SetInt(GameStartup.FrameRateSetting, 30, false);
            // The cap is worked out again on each call, so the stored 30 replaces the 60 set
            // before.
            GameStartup.Instance.InitQuality();
            Assert.Equal(30, Time.TargetFrameRate);
            Assert.Equal("5", SystemSetting.GetString(GameStartup.PerformanceSetting, false));
        });
}
