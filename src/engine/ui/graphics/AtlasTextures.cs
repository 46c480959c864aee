using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;

namespace Longroad.Engine.Ui;

/// <summary>
/// The textures that mirror the glyph atlases labels draw from. Once a frame, before the canvases are updated,
/// each atlas's changed region is copied into its texture (all of it after the atlas grew), and labels laid out
/// against an atlas that has since been resized or cleared are told to lay their text out again.
/// </summary>
static class AtlasTextures
{
    sealed class Entry(GlyphAtlas atlas, Texture2D texture)
    {
        public readonly GlyphAtlas Atlas = atlas;
        public readonly Texture2D Texture = texture;
        public int Version = -1;
        public int Generation = atlas.Generation;
    }

    static readonly Dictionary<GlyphAtlas, Entry> s_entries = new(ReferenceEqualityComparer.Instance);
    static readonly List<Entry> s_list = new();

    /// <summary>The texture of an atlas, made and filled on first use.</summary>
    public static Texture2D For(GlyphAtlas atlas)
    {
        if (s_entries.TryGetValue(atlas, out var entry))
            return entry.Texture;
        var format = atlas.Format == AtlasFormat.Alpha8 ? TextureFormat.R8 : TextureFormat.RGBA8;
        var texture = new Texture2D(atlas.Width, atlas.Height, format, false, "glyph atlas")
        {
            WrapMode = WrapMode.Clamp,
        };
        entry = new Entry(atlas, texture);
        s_entries[atlas] = entry;
        s_list.Add(entry);
        Copy(entry);
        return texture;
    }

    /// <summary>Brings the textures up to date; true when an atlas moved its glyphs and labels were told to lay out again.</summary>
    public static bool Sync()
    {
        var invalidated = false;
        for (var i = 0; i < s_list.Count; i++)
        {
            var e = s_list[i];
            if (e.Generation != e.Atlas.Generation)
            {
                e.Generation = e.Atlas.Generation;
                Label.AtlasInvalidated(e.Atlas);
                invalidated = true;
            }
            if (e.Version != e.Atlas.Version)
                Copy(e);
        }
        return invalidated;
    }

    /// <summary>
    /// Copies the atlas's changed rows into the texture. The rows go across as they are, so texture row 0 holds the
    /// atlas's top row, which is where the layout's texture coordinates put it.
    /// </summary>
    static void Copy(Entry e)
    {
        var atlas = e.Atlas;
        var texture = e.Texture;
        var dirty = atlas.TakeDirtyRect();
        if (texture.Width != atlas.Width || texture.Height != atlas.Height)
        {
            texture.Resize(atlas.Width, atlas.Height);
            dirty = new PixelRect(0, 0, atlas.Width, atlas.Height);
        }
        else if (e.Version < 0)
            dirty = new PixelRect(0, 0, atlas.Width, atlas.Height);
        e.Version = atlas.Version;
        if (dirty.IsEmpty)
            return;
        var bpp = atlas.BytesPerPixel;
        var stride = atlas.Width * bpp;
        var pixels = atlas.Pixels;
        for (var row = dirty.Y; row < dirty.Bottom; row++)
            texture.SetPixelData(
                dirty.X,
                row,
                dirty.Width,
                1,
                pixels.Slice(row * stride + dirty.X * bpp, dirty.Width * bpp)
            );
        texture.Apply();
    }
}
