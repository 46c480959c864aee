using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Widgets;

// Time, size and hash texts.
public sealed partial class UIDataMgr
{
    const long SecondsPerHour = 3600;
    const long SecondsPerDay = 86400;
    const long BytesPerKilobyte = 1024;
    const long BytesPerMegabyte = 1048576;

    // The language texts of the time units: days, hours, minutes, seconds.
    static readonly int[] s_timeUnitTexts = [89646, 90378, 90004, 89521];

    /// <summary>MD5 of the text's UTF-8 bytes as 32 lower-case hexadecimal digits, as the account service signs.</summary>
    public string GetMD5(string? text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));

    /// <summary>Time since 1970-01-01 UTC by the host's wall clock: milliseconds, or seconds, rounded to the nearest.</summary>
    public long GetMilliseconds(bool milliseconds)
    {
        var elapsed = Host.Current.Clock.WallUtcNow - utc;
        return (long)Math.Round(milliseconds ? elapsed.TotalMilliseconds : elapsed.TotalSeconds);
    }

    /// <summary>
    /// A count-down as two-digit fields: flag 1 gives minutes and seconds, flag 0 hours and minutes, any other flag
    /// all three. Whole days are dropped.
    /// </summary>
    public string timeToString(long seconds, int flag)
    {
        var hours = seconds / SecondsPerHour - seconds / SecondsPerDay * 24;
        var minutes = seconds % SecondsPerHour / 60;
        var rest = seconds % 60;
        return flag switch
        {
            1 => TwoDigits(minutes) + ":" + TwoDigits(rest),
            0 => TwoDigits(hours) + ":" + TwoDigits(minutes),
            _ => TwoDigits(hours) + ":" + TwoDigits(minutes) + ":" + TwoDigits(rest),
        };
    }

    /// <summary>The largest non-zero unit of a duration with its word ("3" and the word for days); empty for none.</summary>
    public string timeToString(long seconds, bool unused)
    {
        Span<long> parts =
        [
            seconds / SecondsPerDay,
            seconds / SecondsPerHour - seconds / SecondsPerDay * 24,
            seconds % SecondsPerHour / 60,
            seconds % 60,
        ];
        for (var i = 0; i < parts.Length; i++)
            if (parts[i] != 0)
                return parts[i].ToString(CultureInfo.InvariantCulture)
                    + LanguageManager.Get(s_timeUnitTexts[i]);
        return "";
    }

    static string TwoDigits(long value) =>
        (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The local clock time ("HH:mm:ss") of a Unix time stamp. A stamp past the clock's range fails with an overflow.</summary>
    public string GetTime(long unixSeconds)
    {
        // Whole seconds as ticks, written out: a stamp past the 64-bit range fails here, not later as a wrong time.
        var ticks = long.Parse(
            unixSeconds.ToString(CultureInfo.InvariantCulture) + "0000000",
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture
        );
        return dtStart.AddTicks(ticks).ToString("HH:mm:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The local time of a Unix time stamp.</summary>
    public DateTime GetTime(long unixSeconds, bool unused) =>
        TimeZoneInfo.ConvertTimeFromUtc(utc, TimeZoneInfo.Local).AddSeconds(unixSeconds);

    /// <summary>A memory size: whole or two-decimal megabytes ("1.5M"), else kilobytes, at least "1K"; "0K" for nothing.</summary>
    public string GetMemoryString(long bytes)
    {
        if (bytes == 0)
            return "0K";
        var megabytes = bytes * 100 / BytesPerMegabyte / 100f;
        if (megabytes >= 1)
            return megabytes.ToString("G7", CultureInfo.InvariantCulture) + "M";
        if (bytes <= BytesPerKilobyte - 1)
            return "1K";
        return ((float)(bytes / BytesPerKilobyte)).ToString(CultureInfo.InvariantCulture) + "K";
    }
}
