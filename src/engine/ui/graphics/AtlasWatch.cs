using Longroad.Engine.Ui.Text;

namespace Longroad.Engine.Ui;

/// <summary>
/// Watches the glyph atlases labels draw from. Once a frame, around the canvases' update, labels laid out against an
/// atlas that has since been resized or cleared (which moves every glyph) are told to lay their text out again.
/// </summary>
static class AtlasWatch
{
    static readonly List<GlyphAtlas> s_atlases = new();
    static readonly List<int> s_generations = new();

    /// <summary>Starts watching an atlas a label draws from.</summary>
    public static void Watch(GlyphAtlas atlas)
    {
        for (var i = 0; i < s_atlases.Count; i++)
        {
            if (s_atlases[i] == atlas)
                return;
        }
        s_atlases.Add(atlas);
        s_generations.Add(atlas.Generation);
    }

    /// <summary>True when an atlas moved its glyphs since the last call and its labels were told to lay out again.</summary>
    public static bool Check()
    {
        var invalidated = false;
        for (var i = 0; i < s_atlases.Count; i++)
        {
            var atlas = s_atlases[i];
            if (s_generations[i] == atlas.Generation)
                continue;
            s_generations[i] = atlas.Generation;
            Label.AtlasInvalidated(atlas);
            invalidated = true;
        }
        return invalidated;
    }
}
