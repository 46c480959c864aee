using System.Globalization;
using System.Numerics;
using Longroad.Engine;

namespace Longroad.Core;

/// <summary>Random numbers, clamping, a ground-plane angle, word masking, a size text and a weighted pick.</summary>
public static class MathManager
{
    const float DegreesPerRadian = 57.29578f;
    const float NoLengthLimit = 1e-15f;
    const long BytesPerKilobyte = 1024;
    const long BytesPerMegabyte = 1024 * 1024;
    const int MaxProbability = 100;

    public static int nRandomSeed;

    public static float RangeValue(float min, float value, float max) => Math.Min(Math.Max(min, value), max);

    /// <summary>The angle of the vector's ground-plane part from the forward axis, clockwise in degrees; straight ahead is 360.</summary>
    public static float Vector2Angle(Vector3 vector)
    {
        var a = new Vector3(vector.X, 0, vector.Z);
        var f = Vector3.UnitZ;
        var lengths = a.Length() * f.Length();
        var angle =
            lengths < NoLengthLimit
                ? 0
                : MathF.Acos(Math.Clamp(Vector3.Dot(a, f) / lengths, -1, 1)) * DegreesPerRadian;
        return vector.X > 0 ? angle : 360 - angle;
    }

    /// <summary>The seed of <see cref="Random"/>: the sum of the character codes of the three texts.</summary>
    public static void SetRandomSeed(string? uid, string? name, string? pwd)
    {
        var sum = 0;
        foreach (var text in (ReadOnlySpan<string?>)[uid, name, pwd])
            if (text is not null)
                foreach (var c in text)
                    sum = unchecked(sum + c);
        nRandomSeed = sum;
    }

    /// <summary>An integer from <paramref name="nMin"/> to <paramref name="nMax"/>, both included, from a generator seeded by the clocks.</summary>
    public static int Random(int nMin, int nMax)
    {
        var s = unchecked(Host.Current.Clock.WallNow.Ticks + TimerManager.Instance.Timestam + nRandomSeed);
        var seed = (int)((uint)s | (uint)(s >> 32));
        if (nMax < nMin)
            (nMin, nMax) = (nMax, nMin);
        return (int)new System.Random(seed).NextInt64(nMin, (long)nMax + 1);
    }

    /// <summary>Masks every occurrence of a word with as many "*" as it has characters.</summary>
    public static string LuaGSub(string source, string find)
    {
        source = source.Trim();
        find = find.Trim();
        if (find.Length == 0 || !source.Contains(find, StringComparison.Ordinal))
            return source;
        return source.Replace(find, new string('*', find.Length), StringComparison.Ordinal);
    }

    public static string GetTotalMemoryString(long bytes)
    {
        if (bytes <= 0)
            return "0K";
        if (bytes < BytesPerKilobyte)
            return "1KB";
        if (bytes < BytesPerMegabyte)
            return string.Format(CultureInfo.InvariantCulture, "{0}KB", bytes / BytesPerKilobyte);
        if (bytes % BytesPerMegabyte == 0)
            return string.Format(CultureInfo.InvariantCulture, "{0}M", bytes / BytesPerMegabyte);
        return string.Format(CultureInfo.InvariantCulture, "{0:N1}M", bytes / (double)BytesPerMegabyte);
    }

    /// <summary>A pick from entries "name#weight" separated by ";", drawn from 0 to 100; "" when the draw lies above every running sum.</summary>
    public static string GetRandomProbability(string strContent)
    {
        var names = new List<string>();
        var sums = new List<long>();
        long total = 0;
        foreach (var entry in strContent.Split(';'))
        {
            if (entry.Length == 0)
                continue;
            var parts = entry.Split('#');
            if (parts.Length < 2 || parts[0].Length == 0)
                continue;
            if (
                !int.TryParse(
                    parts[1],
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture,
                    out var weight
                )
            )
                continue;
            total += weight;
            names.Add(parts[0]);
            sums.Add(total);
        }
        if (names.Count == 0)
            return "";
        var r = Random(0, MaxProbability);
        for (var i = 0; i < names.Count; i++)
            if (sums[i] >= r)
                return names[i];
        return "";
    }
}
