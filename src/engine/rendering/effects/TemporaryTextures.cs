namespace Longroad.Engine.Rendering;

/// <summary>
/// Render textures lent for a moment: image effects take one of a size and format, draw with
/// it and give it back, often several times a frame. A texture given back is lent again to the
/// next request that fits, so a steady frame makes no new ones; one left unused for
/// <see cref="IdleFrames"/> frames is destroyed, which frees what a resize or a switched-off
/// effect no longer needs.
/// </summary>
public static class TemporaryTextures
{
    /// <summary>Frames a returned texture waits for another use before it is destroyed.</summary>
    public const int IdleFrames = 15;

    static readonly List<Entry> entries = [];

    /// <summary>Textures in the pool, lent or waiting.</summary>
    public static int Count => entries.Count;

    /// <summary>Textures lent out now.</summary>
    public static int LentCount
    {
        get
        {
            var n = 0;
            foreach (var e in entries)
                n += e.Lent ? 1 : 0;
            return n;
        }
    }

    /// <summary>
    /// A texture of this size, depth and format that nobody else holds until it is given back
    /// with <see cref="Release"/>. Its contents are whatever its last user left.
    /// </summary>
    public static RenderTexture Take(
        int width,
        int height,
        int depthBits = 0,
        RenderTextureFormat format = RenderTextureFormat.ARGB32
    ) => Take(width, height, depthBits, format, false);

    /// <summary>As <see cref="Take(int, int, int, RenderTextureFormat)"/>, with a depth buffer that shaders can sample when <paramref name="readableDepth"/>.</summary>
    public static RenderTexture Take(
        int width,
        int height,
        int depthBits,
        RenderTextureFormat format,
        bool readableDepth
    )
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var t = e.Texture;
            if (
                e.Lent
                || t.Width != width
                || t.Height != height
                || t.DepthBits != depthBits
                || t.Format != format
                || t.ReadableDepth != readableDepth
            )
                continue;
            if (!t.IsAlive())
                continue;
            entries[i] = e with { Lent = true };
            return t;
        }
        var texture = new RenderTexture(width, height, depthBits, format, "temporary")
        {
            ReadableDepth = readableDepth,
        };
        entries.Add(new Entry(texture, true, Time.FrameCount));
        return texture;
    }

    /// <summary>Gives a texture back; giving back one that is already back does nothing.</summary>
    /// <exception cref="ArgumentException">The texture is not one that <see cref="Take(int, int, int, RenderTextureFormat)"/> lent.</exception>
    public static void Release(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Texture != texture)
                continue;
            entries[i] = new Entry(texture, false, Time.FrameCount);
            return;
        }
        throw new ArgumentException(
            $"Render texture '{texture.Name}' ({texture.Width}x{texture.Height}) is not a lent temporary texture.",
            nameof(texture)
        );
    }

    /// <summary>Destroys the textures given back more than <see cref="IdleFrames"/> frames ago; the render pass calls it once a frame.</summary>
    public static void Sweep()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Texture.IsAlive() && (e.Lent || Time.FrameCount - e.Frame <= IdleFrames))
                continue;
            entries.RemoveAt(i);
            if (e.Texture.IsAlive())
                EngineObject.DestroyNow(e.Texture);
        }
    }

    readonly record struct Entry(RenderTexture Texture, bool Lent, int Frame);
}
