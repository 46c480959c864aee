/*
 * Checks the server clock and its date conversions against a clock moved by hand, so elapsed
 * seconds are exact. Each test starts its own host before it touches the timer manager.
 */
using Longroad.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class ServerTimeTests
{
    [Fact]
    public void The_server_clock_is_the_last_stamp_plus_whole_real_seconds_since_it_arrived() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var time = TimerManager.Instance;
            host.ManualClock.Advance(3);
            Assert.Equal(3u, time.Timestam);
            time.RefUnifyTime(1_700_000_000);
            host.ManualClock.Advance(2.9);
            // The 2.9 seconds count as 2 here, while GetUnifTime keeps the fraction and adds the
            // default eight hours of zone offset.
            Assert.Equal(1_700_000_002u, time.Timestam);
            Assert.Equal(new DateTime(2023, 11, 15, 6, 13, 22, 900), time.GetUnifTime());
            time.AmsTime = 100;
            host.ManualClock.Advance(10.5);
            // The difference is cut to whole seconds, 10.5 to 10; cutting the two clock readings
            // first (16 - 5) would give 111.
            Assert.Equal(110u, time.AmsTime);
        });

    [Fact]
    public void Stamps_convert_in_the_servers_time_zone_and_date_texts_parse_as_they_stand() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var time = TimerManager.Instance;
            Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), time.UTCToLocalTime(0));
            time.SetUnifyTimeZone(-5);
            Assert.Equal(-18000, time.DIFF_TIME_TO_LOCAL_TIME);
            // The zone is now -5 hours, yet the result is exactly one day: text is read without an
            // offset.
            Assert.Equal(86400u, time.DateTimeToStamp("1970-01-02 00:00:00"));
            Assert.Equal(0u, time.DateTimeToStamp("1969-12-31"));
            // This date lies beyond what an unsigned 32-bit stamp can hold, and gives 0 like dates
            // before 1970.
            Assert.Equal(0u, time.DateTimeToStamp("2200-01-01"));
            Assert.Equal(0u, time.DateTimeToStamp("not a date"));
            // That day was a Thursday, day 4 counted from Sunday as 0.
            Assert.Equal(4, time.GetIntByDateTime(new DateTime(1970, 1, 1)));
            Assert.Contains("时间转换失败- - not a date", File.ReadAllText(Debuger.LogFilePath));
        });
}
