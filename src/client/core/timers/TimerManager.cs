using System.Globalization;
using Longroad.Engine;

namespace Longroad.Core;

/// <summary>
/// The server's clock on the client: the last stamp the server sent plus the real time that has
/// passed since it arrived, recomputed at every read so a new stamp corrects any drift at once.
/// Keeps the account service's time the same way and converts stamps in the server's time zone.
/// </summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    public const int DefaultTimeZoneHours = 8;
    public const int SecondsPerHour = 3600;

    static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public int uTimeZone = DefaultTimeZoneHours;
    public DateTime OriginalTime;
    public uint Timestamp;
    public float GameSartTime;
    public uint amsTime;
    public float getAmsTime;

    static float RealNow => Time.RealTime;

    public void SetUnifyTimeZone(int hours) => uTimeZone = hours;

    public int DIFF_TIME_TO_LOCAL_TIME => uTimeZone * SecondsPerHour;

    public void RefUnifyTime(uint stamp)
    {
        Timestamp = stamp;
        GameSartTime = RealNow;
        OriginalTime = s_epoch.AddSeconds(stamp + (double)DIFF_TIME_TO_LOCAL_TIME);
    }

    /// <summary>The server's stamp now: the last one plus the whole seconds since it arrived.</summary>
    public uint Timestam => unchecked(Timestamp + (uint)(RealNow - GameSartTime));

    /// <summary>The server's local date and time now.</summary>
    public DateTime GetUnifTime() => OriginalTime.AddSeconds(RealNow - GameSartTime);

    public DateTime UTCToLocalTime(long stamp) => s_epoch.AddSeconds(stamp + (double)DIFF_TIME_TO_LOCAL_TIME);

    public string UTCToLocalTimeStamp(long stamp, string format) =>
        UTCToLocalTime(stamp).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Seconds from 1970 to the date as it stands (no time-zone shift); 0 when it does not parse or does not fit 32 bits.</summary>
    public uint DateTimeToStamp(string text)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            Debuger.LogError("时间转换失败- - " + text);
            return 0;
        }
        var seconds = Math.Round((date - s_epoch).TotalSeconds);
        return seconds < 0 || seconds > uint.MaxValue ? 0 : (uint)seconds;
    }

    /// <summary>The day of the week, 0 Sunday to 6 Saturday.</summary>
    public int GetIntByDateTime(DateTime date) => (int)date.DayOfWeek;

    public uint AmsTime
    {
        get => unchecked(amsTime + (uint)(RealNow - getAmsTime));
        set
        {
            amsTime = value;
            getAmsTime = RealNow;
        }
    }
}
