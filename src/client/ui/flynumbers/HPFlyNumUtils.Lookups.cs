using System.Numerics;

namespace Longroad.Ui;

// The lookups over the tables, made for every number shown: none allocates but the text.
public static partial class HPFlyNumUtils
{
    const char Missing = ' ';

    // Steps of the random draw: the end points themselves can come up.
    const int RandomSteps = 1 << 24;

    /// <summary>The text in the type's glyphs: a character the mapping lacks becomes a space, and a type without a mapping shows nothing.</summary>
    public static string? changeFontTextByType(int type, string? text)
    {
        if (!m_dicChangeChar.TryGetValue(type, out var mapping))
            return "";
        g_strBuilder.Clear();
        if (text is not null)
            foreach (var c in text)
                g_strBuilder.Append(mapping.TryGetValue(c, out var glyph) ? glyph : Missing);
        return g_strBuilder.ToString();
    }

    /// <summary>
    /// The sector of a direction in radians, measured on screen from the attacker to the hit
    /// entity: half a sector is added so that sector 0 is centred on direction 0 (rightwards).
    /// </summary>
    public static int dirToArrow(float direction)
    {
        var n = allDir;
        var turn = 2 * PI;
        if (direction < 0)
            direction += turn;
        direction += PI / n;
        if (direction > turn)
            direction -= turn;
        return (int)(direction / turn * n);
    }

    /// <summary>The clip of a type for a sector: its own, else the default one, else "BattleFont_Damage".</summary>
    public static string? getAnim(int type, int sector)
    {
        if (m_dicAnim.TryGetValue(type, out var names))
            return sector >= 0 && sector < allDir && sector < names.Length ? names[sector] : FallbackAnim;
        if (defaultAnim is { } fallback && sector >= 0 && sector < allDir && sector < fallback.Length)
            return fallback[sector] ?? FallbackAnim;
        return FallbackAnim;
    }

    /// <summary>A random offset within the type's bounds, each axis drawn on its own; zero for a type without bounds.</summary>
    public static Vector3 GetOffset(int type)
    {
        if (!m_dicOffset.TryGetValue(type, out var o))
            return Vector3.Zero;
        v3 = new Vector3(Between(o.x1, o.x2), Between(o.y1, o.y2), Between(o.z1, o.z2));
        return v3;
    }

    static float Between(float from, float to) =>
        from + (to - from) * (Random.Shared.Next(RandomSteps + 1) / (float)RandomSteps);
}
