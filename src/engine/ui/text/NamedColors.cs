/*
 * Turns a colour name into its RGBA value by scanning a small fixed table from the top, ignoring
 * case. The table is only read after it is built, so lookups need no lock and no set-up call.
 */
namespace Longroad.Engine.Ui.Text;

/// <summary>The colour names a colour tag accepts in place of a hexadecimal value.</summary>
internal static class NamedColors
{
    /// <summary>
    /// Each entry is opaque. Some colours appear under two names, such as gray and grey, so a value
    /// does not lead back to a single name.
    /// </summary>
    private static readonly (string Name, Rgba8 Color)[] s_table =
    [
        ("aqua", new Rgba8(0, 255, 255, 255)),
        ("black", new Rgba8(0, 0, 0, 255)),
        ("blue", new Rgba8(0, 0, 255, 255)),
        ("brown", new Rgba8(165, 42, 42, 255)),
        ("cyan", new Rgba8(0, 255, 255, 255)),
        ("darkblue", new Rgba8(0, 0, 160, 255)),
        ("fuchsia", new Rgba8(255, 0, 255, 255)),
        ("gray", new Rgba8(128, 128, 128, 255)),
        ("green", new Rgba8(0, 128, 0, 255)),
        ("grey", new Rgba8(128, 128, 128, 255)),
        ("lightblue", new Rgba8(173, 216, 230, 255)),
        ("lime", new Rgba8(0, 255, 0, 255)),
        ("magenta", new Rgba8(255, 0, 255, 255)),
        ("maroon", new Rgba8(128, 0, 0, 255)),
        ("navy", new Rgba8(0, 0, 128, 255)),
        ("olive", new Rgba8(128, 128, 0, 255)),
        ("orange", new Rgba8(255, 165, 0, 255)),
        ("purple", new Rgba8(128, 0, 128, 255)),
        ("red", new Rgba8(255, 0, 0, 255)),
        ("silver", new Rgba8(192, 192, 192, 255)),
        ("teal", new Rgba8(0, 128, 128, 255)),
        ("white", new Rgba8(255, 255, 255, 255)),
        ("yellow", new Rgba8(255, 255, 0, 255)),
    ];

    /// <summary>
    /// The whole span must match: "Red" is found, but "red" followed by a space is not. A miss
    /// leaves color at four zero channels, so test the result before using it.
    /// </summary>
    public static bool TryFind(ReadOnlySpan<char> name, out Rgba8 color)
    {
        foreach ((string n, Rgba8 c) in s_table)
        {
            if (name.Equals(n, StringComparison.OrdinalIgnoreCase))
            {
                color = c;
                return true;
            }
        }
        color = default;
        return false;
    }
}
