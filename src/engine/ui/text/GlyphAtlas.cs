namespace Longroad.Engine.Ui.Text;

/// <summary>
/// The image that glyphs are drawn from, kept on the CPU. Fonts add glyphs as text needs them; the renderer mirrors the image
/// in a texture and uploads only <see cref="TakeDirtyRect"/> while <see cref="Generation"/> is unchanged, and all of it otherwise.
/// When the packer runs out of room the image doubles up to <see cref="MaxSize"/>, and past that it is cleared and refilled;
/// both bump <see cref="Generation"/>, which tells every layout built earlier that its texture coordinates are stale.
/// Main thread only.
/// </summary>
public sealed class GlyphAtlas
{
    public const int DefaultInitialSize = 256;
    public const int DefaultMaxSize = 4096;

    // A blank pixel between neighbours keeps bilinear filtering from bleeding one glyph into the next.
    private const int Padding = 1;

    private static GlyphAtlas? s_shared;

    private readonly ShelfPacker? _packer;
    private byte[] _pixels;
    private PixelRect _dirty;

    public GlyphAtlas(AtlasFormat format, int initialSize = DefaultInitialSize, int maxSize = DefaultMaxSize)
    {
        if (initialSize < 16 || maxSize < initialSize || maxSize > 16384)
            throw new ArgumentOutOfRangeException(
                nameof(maxSize),
                $"atlas sizes {initialSize}..{maxSize} are outside 16..16384"
            );
        Format = format;
        Width = Height = initialSize;
        MaxSize = maxSize;
        _pixels = new byte[Width * Height * BytesPerPixel];
        _packer = new ShelfPacker(Width - Padding, Height - Padding);
        _dirty = new PixelRect(0, 0, Width, Height);
    }

    private GlyphAtlas(AtlasFormat format, int width, int height, byte[] pixels)
    {
        Format = format;
        Width = width;
        Height = height;
        MaxSize = Math.Max(width, height);
        _pixels = pixels;
        _dirty = new PixelRect(0, 0, width, height);
    }

    /// <summary>The alpha atlas that fonts share unless given their own, so that all dynamic text batches on one texture.</summary>
    public static GlyphAtlas Shared => s_shared ??= new GlyphAtlas(AtlasFormat.Alpha8);

    public AtlasFormat Format { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int MaxSize { get; }

    /// <summary>True for an atlas made from a finished image, which takes no new glyphs.</summary>
    public bool IsFixed => _packer is null;

    public int BytesPerPixel => Format == AtlasFormat.Alpha8 ? 1 : 4;

    /// <summary>Rows of <see cref="Width"/> × <see cref="BytesPerPixel"/> bytes, the top row first.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Bumps on every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Bumps when the image is resized or cleared: texture coordinates computed before are no longer right.</summary>
    public int Generation { get; private set; }

    /// <summary>Bumps when the image is cleared: every glyph placed before is gone.</summary>
    internal int ClearCount { get; private set; }

    /// <summary>True when pixels changed since the last <see cref="TakeDirtyRect"/>.</summary>
    public bool IsDirty => !_dirty.IsEmpty;

    /// <summary>
    /// Makes a fixed atlas from a finished image, such as a bitmap font's sprite sheet. It packs nothing and never changes.
    /// </summary>
    public static GlyphAtlas FromImage(AtlasFormat format, int width, int height, byte[] pixels)
    {
        int bpp = format == AtlasFormat.Alpha8 ? 1 : 4;
        if (width <= 0 || height <= 0 || (long)width * height * bpp != pixels.Length)
            throw new ArgumentException(
                $"{pixels.Length} bytes are not a {width}x{height} {format} image",
                nameof(pixels)
            );
        return new GlyphAtlas(format, width, height, pixels);
    }

    /// <summary>The region changed since the last call, which the caller now owns; empty when nothing changed.</summary>
    public PixelRect TakeDirtyRect()
    {
        PixelRect r = _dirty;
        _dirty = default;
        return r;
    }

    /// <summary>
    /// Finds room for an image of the given size, growing or clearing the atlas when full. False only when the image
    /// is larger than the atlas can ever be, or the atlas is fixed.
    /// </summary>
    public bool TryAllocate(int width, int height, out PixelRect rect)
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
        // The packer's area starts one pixel in, so that row 0 and column 0 stay blank too.
        rect = new PixelRect(x + Padding, y + Padding, width, height);
        return true;
    }

    /// <summary>Copies an image into a region from <see cref="TryAllocate"/>; rows of the source are <paramref name="sourceStride"/> bytes apart.</summary>
    public void Write(PixelRect rect, ReadOnlySpan<byte> source, int sourceStride)
    {
        int rowBytes = rect.Width * BytesPerPixel;
        if (rect.X < 0 || rect.Y < 0 || rect.Right > Width || rect.Bottom > Height)
            throw new ArgumentOutOfRangeException(
                nameof(rect),
                $"{rect} lies outside the {Width}x{Height} atlas"
            );
        if (sourceStride < rowBytes || source.Length < (rect.Height - 1) * sourceStride + rowBytes)
            throw new ArgumentException($"{source.Length} bytes cannot hold {rect}", nameof(source));
        int stride = Width * BytesPerPixel;
        for (int row = 0; row < rect.Height; row++)
            source
                .Slice(row * sourceStride, rowBytes)
                .CopyTo(_pixels.AsSpan((rect.Y + row) * stride + rect.X * BytesPerPixel, rowBytes));
        MarkChanged(rect);
    }

    private void Grow()
    {
        // Widening first lets every open shelf take more glyphs; heightening makes room for new shelves.
        int newWidth = Width <= Height ? Math.Min(Width * 2, MaxSize) : Width;
        int newHeight = newWidth == Width ? Math.Min(Height * 2, MaxSize) : Height;
        byte[] grown = new byte[newWidth * newHeight * BytesPerPixel];
        int oldStride = Width * BytesPerPixel;
        int newStride = newWidth * BytesPerPixel;
        for (int row = 0; row < Height; row++)
            _pixels.AsSpan(row * oldStride, oldStride).CopyTo(grown.AsSpan(row * newStride, oldStride));
        _pixels = grown;
        Width = newWidth;
        Height = newHeight;
        _packer!.Grow(Width - Padding, Height - Padding);
        Generation++;
        MarkChanged(new PixelRect(0, 0, Width, Height));
    }

    private void Clear()
    {
        Array.Clear(_pixels);
        _packer!.Clear();
        ClearCount++;
        Generation++;
        MarkChanged(new PixelRect(0, 0, Width, Height));
    }

    private void MarkChanged(PixelRect rect)
    {
        _dirty = _dirty.Union(rect);
        Version++;
    }
}
