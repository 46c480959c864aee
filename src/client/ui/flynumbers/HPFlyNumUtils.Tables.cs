using System.Numerics;

namespace Longroad.Ui;

// Reading the tables from the scripts, and the lookups.
public static partial class HPFlyNumUtils
{
    public static void LoadAnim()
    {
        // skeleton: UI
    }

    public static void LoadFontTextDictionary()
    {
        // skeleton: UI
    }

    public static void LoadOffsetDictionary()
    {
        // skeleton: UI
    }

    /// <summary>The text in the type's glyphs.</summary>
    public static string? changeFontTextByType(int type, string? text)
    {
        // skeleton: UI
        return text;
    }

    /// <summary>The sector of a direction in radians.</summary>
    public static int dirToArrow(float direction)
    {
        // skeleton: UI
        return 0;
    }

    public static string? getAnim(int type, int sector)
    {
        // skeleton: UI
        return null;
    }

    public static Vector3 GetOffset(int type)
    {
        // skeleton: UI
        return Vector3.Zero;
    }
}
