/*
 * Maps colour names to fixed colours for MarkupParser.TryParseColor, which asks here when a value
 * does not start with '#'. TryFind scans a read-only table from the top and returns the first
 * entry whose name matches.
 */
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>The colour names a colour tag accepts in place of a hexadecimal value.</summary>
internal static class NamedColors
{
    /// <summary>
    /// Every entry is opaque. Some colours have two names, such as aqua and cyan or gray and grey,
    /// so keep such pairs equal when editing. Here green is the half-bright 0, 128, 0; full green
    /// is lime.
    /// </summary>
    private static readonly (string Name, Color32 Color)[] s_table =
    [
        ("aqua", new Color32(0, 255, 255, 255)),
        ("black", new Color32(0, 0, 0, 255)),
        ("blue", new Color32(0, 0, 255, 255)),
        ("brown", new Color32(165, 42, 42, 255)),
        ("cyan", new Color32(0, 255, 255, 255)),
        ("darkblue", new Color32(0, 0, 160, 255)),
        ("fuchsia", new Color32(255, 0, 255, 255)),
        ("gray", new Color32(128, 128, 128, 255)),
        ("green", new Color32(0, 128, 0, 255)),
        ("grey", new Color32(128, 128, 128, 255)),
        ("lightblue", new Color32(173, 216, 230, 255)),
        ("lime", new Color32(0, 255, 0, 255)),
        ("magenta", new Color32(255, 0, 255, 255)),
        ("maroon", new Color32(128, 0, 0, 255)),
        ("navy", new Color32(0, 0, 128, 255)),
        ("olive", new Color32(128, 128, 0, 255)),
        ("orange", new Color32(255, 165, 0, 255)),
        ("purple", new Color32(128, 0, 128, 255)),
        ("red", new Color32(255, 0, 0, 255)),
        ("silver", new Color32(192, 192, 192, 255)),
        ("teal", new Color32(0, 128, 128, 255)),
        ("white", new Color32(255, 255, 255, 255)),
        ("yellow", new Color32(255, 255, 0, 255)),
    ];

    /// <summary>
    /// Matches the whole name, ignoring case but not trimming, so 'Red' is found and 'red ' is not.
    /// An empty name matches no entry and returns false.
    /// </summary>
    public static bool TryFind(ReadOnlySpan<char> name, out Color32 color)
    {
        foreach ((string n, Color32 c) in s_table)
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
