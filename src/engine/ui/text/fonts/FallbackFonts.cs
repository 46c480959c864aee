using SkiaSharp;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// The system fonts found for characters that loaded fonts lack, shared by all fonts. Asking the system is slow, so a face once
/// found is tried first for later characters, and each answer is remembered. Fonts ask only on a glyph miss, from any thread.
/// </summary>
internal static class FallbackFonts
{
    // Random text could name every code point once; past this the memo starts over rather than grow without end.
    private const int MaxRemembered = 8192;

    private static readonly Lock s_lock = new();
    private static readonly List<FontFace> s_faces = [];
    private static readonly Dictionary<int, FontFace?> s_byCodepoint = [];

    /// <summary>A system face that has the code point, or null when none has it.</summary>
    public static FontFace? Find(int codepoint)
    {
        lock (s_lock)
        {
            if (s_byCodepoint.TryGetValue(codepoint, out FontFace? face))
                return face;
            face = FindInKnownFaces(codepoint) ?? AskSystem(codepoint);
            if (s_byCodepoint.Count >= MaxRemembered)
                s_byCodepoint.Clear();
            s_byCodepoint[codepoint] = face;
            return face;
        }
    }

    private static FontFace? FindInKnownFaces(int codepoint)
    {
        foreach (FontFace known in s_faces)
            if (known.Has(codepoint))
                return known;
        return null;
    }

    private static FontFace? AskSystem(int codepoint)
    {
        SKTypeface? found = SKFontManager.Default.MatchCharacter(codepoint);
        if (found is null)
            return null;
        foreach (FontFace known in s_faces)
            if (known.Typeface.FamilyName == found.FamilyName)
                return known.Has(codepoint) ? known : null;
        var face = new FontFace(found, ownsTypeface: false);
        if (!face.Has(codepoint))
            return null;
        s_faces.Add(face);
        return face;
    }
}
