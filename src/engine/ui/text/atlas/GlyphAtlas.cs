using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// The texture that glyphs are drawn from. Fonts add glyphs as text needs them and the texture sends only the changed region
/// to the GPU. When the packer runs out of room the texture doubles up to <see cref="MaxSize"/>, and past that it is cleared
/// and refilled; both bump <see cref="Generation"/>, which tells every layout built earlier that its texture coordinates are
/// stale. Rectangles are in texture pixels, from the bottom-left like the texture's rows. Main thread only.
/// </summary>
public sealed class GlyphAtlas
{
    public const int DefaultInitialSize = 256;
    public const int DefaultMaxSize = 4096;
    private const int MinSize = 16;

    // A blank pixel between neighbours keeps bilinear filtering from bleeding one glyph into the next.
    private const int Padding = 1;

    private static GlyphAtlas? s_shared;

    private readonly ShelfPacker? _packer;

    /// <param name="format">R8 for coverage (sampled as white with it as alpha), or RGBA8.</param>
    /// <param name="initialSize">The side of the texture at first, in pixels.</param>
    /// <param name="maxSize">The side it may double up to before it is cleared and refilled.</param>
    public GlyphAtlas(
        TextureFormat format = TextureFormat.R8,
        int initialSize = DefaultInitialSize,
        int maxSize = DefaultMaxSize
    )
    {
        if (format == TextureFormat.RGB565)
            throw new ArgumentException("a glyph atlas needs alpha: R8 or RGBA8", nameof(format));
        if (initialSize < MinSize || maxSize < initialSize || maxSize > Rendering.Texture.MaxSize)
            throw new ArgumentOutOfRangeException(
                nameof(maxSize),
                $"atlas sizes {initialSize}..{maxSize} are outside {MinSize}..{Rendering.Texture.MaxSize}"
            );
        Texture = new Texture2D(initialSize, initialSize, format, mipMaps: false, name: "glyph atlas")
        {
            WrapMode = WrapMode.Clamp,
        };
        MaxSize = maxSize;
        _packer = new ShelfPacker(initialSize - Padding, initialSize - Padding);
        Texture.Apply();
    }

    private GlyphAtlas(Texture2D sheet)
    {
        Texture = sheet;
        MaxSize = Math.Max(sheet.Width, sheet.Height);
    }

    /// <summary>The R8 atlas that fonts share unless given their own, so that all dynamic text batches on one texture.</summary>
    public static GlyphAtlas Shared => s_shared ??= new GlyphAtlas();

    public Texture2D Texture { get; }

    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public int MaxSize { get; }

    /// <summary>True for an atlas over a finished image, such as a bitmap font's sprite sheet, which takes no new glyphs.</summary>
    public bool IsFixed => _packer is null;

    /// <summary>Bumps when the texture is resized or cleared: texture coordinates computed before are no longer right.</summary>
    public int Generation { get; private set; }

    /// <summary>Bumps when the texture is cleared: every glyph placed before is gone.</summary>
    internal int ClearCount { get; private set; }

    /// <summary>A fixed atlas over a finished image, whose glyph rectangles are given rather than packed.</summary>
    public static GlyphAtlas FromTexture(Texture2D sheet) => new(sheet);

    /// <summary>
    /// Finds room for an image of the given size, growing or clearing the atlas when full. False only when the image
    /// is larger than the atlas can ever be, or the atlas is fixed.
    /// </summary>
    public bool TryAllocate(int width, int height, out RectInt rect)
    {
        rect = default;
        if (
            _packer is null
            || width <= 0
            || height <= 0
            || width + 2 * Padding > MaxSize
            || height + 2 * Padding > MaxSize
        )
            return false;
        int x,
            y;
        while (!_packer.TryPlace(width + Padding, height + Padding, out x, out y))
        {
            if (Width < MaxSize || Height < MaxSize)
                Grow();
            else
                Clear();
        }
        // The packer's area starts one pixel in, so that the first row and column stay blank too.
        rect = new RectInt(x + Padding, y + Padding, width, height);
        return true;
    }

    /// <summary>
    /// Copies an image into a region from <see cref="TryAllocate"/>. The source is an ordinary image, top row first, its rows
    /// <paramref name="sourceStride"/> bytes apart, of the texture's bytes per pixel.
    /// </summary>
    public void Write(RectInt rect, ReadOnlySpan<byte> source, int sourceStride)
    {
        int rowBytes = rect.Width * Texture.BytesPerPixel;
        if (sourceStride < rowBytes || source.Length < (rect.Height - 1) * sourceStride + rowBytes)
            throw new ArgumentException($"{source.Length} bytes cannot hold {rect}", nameof(source));
        for (int row = 0; row < rect.Height; row++)
            Texture.SetPixelData(
                rect.X,
                rect.YMax - 1 - row,
                rect.Width,
                1,
                source.Slice(row * sourceStride, rowBytes)
            );
        Texture.Apply();
    }

    private void Grow()
    {
        // Widening first lets every open shelf take more glyphs; heightening makes room for new shelves.
        int oldWidth = Width,
            oldHeight = Height;
        int newWidth = oldWidth <= oldHeight ? Math.Min(oldWidth * 2, MaxSize) : oldWidth;
        int newHeight = newWidth == oldWidth ? Math.Min(oldHeight * 2, MaxSize) : oldHeight;
        byte[] kept = Texture.RawData.ToArray();
        Texture.Resize(newWidth, newHeight);
        // Rows count from the bottom, so the old image keeps its place in the corner it started in.
        Texture.SetPixelData(0, 0, oldWidth, oldHeight, kept);
        Texture.Apply();
        _packer!.Grow(newWidth - Padding, newHeight - Padding);
        Generation++;
    }

    private void Clear()
    {
        Texture.Resize(Width, Height);
        Texture.Apply();
        _packer!.Clear();
        ClearCount++;
        Generation++;
    }
}
