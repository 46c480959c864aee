using System.Globalization;

namespace Longroad.Widgets;

/// <summary>
/// The decimal texts of data indices, made once each, so that naming a recycled item while scrolling allocates
/// nothing after the first time an index is shown. Indices past <see cref="Kept"/> are made each time.
/// </summary>
static class IndexNames
{
    /// <summary>Enough for the longest lists the panels show; their texts take a few megabytes at most.</summary>
    public const int Kept = 1 << 17;

    static string?[] s_names = new string?[256];

    public static string Of(int index)
    {
        if (index is < 0 or >= Kept)
            return index.ToString(CultureInfo.InvariantCulture);
        if (index >= s_names.Length)
            Array.Resize(ref s_names, Math.Min(Kept, Math.Max(index + 1, s_names.Length * 2)));
        return s_names[index] ??= index.ToString(CultureInfo.InvariantCulture);
    }
}
