namespace Longroad.Engine.Rendering;

/// <summary>
/// A texture whose pixels live on the CPU as well, so that code can draw into it (a glyph atlas,
/// a generated image) and read it back. Rows run bottom-up: pixel (0, 0) is the bottom-left, where
/// texture coordinate (0, 0) samples. Changes reach the GPU at <see cref="Apply"/>; only the region
/// changed since the last upload is sent.
/// </summary>
public sealed partial class Texture2D : Texture
{
    byte[] data;
    RectInt dirty;

    // The smaller levels that came with the image, while its pixels are still the ones they were made from.
    byte[][]? storedLevels;

    public Texture2D(
        int width,
        int height,
        TextureFormat format = TextureFormat.RGBA8,
        bool mipMaps = false,
        string name = "Texture"
    )
        : base(name, width, height)
    {
        Format = format;
        MipMaps = mipMaps;
        data = new byte[width * height * BytesPerPixel];
        dirty = new RectInt(0, 0, width, height);
    }

    public TextureFormat Format { get; }

    public bool MipMaps { get; }

    internal override bool HasMipMaps => MipMaps;

    /// <summary>Bytes of one stored pixel: 1 for <see cref="TextureFormat.R8"/>, else 4.</summary>
    public int BytesPerPixel => Format == TextureFormat.R8 ? 1 : 4;

    /// <summary>The stored bytes, rows bottom-up, without padding.</summary>
    public ReadOnlySpan<byte> RawData => data;

    /// <summary>Levels 1 and down as they came with the image (see <see cref="MipChain"/>); null once a pixel has changed.</summary>
    internal byte[][]? StoredLevels => storedLevels;

    /// <summary>The region changed since the last upload, taken by the device when it uploads.</summary>
    internal RectInt TakeDirty()
    {
        var d = dirty;
        dirty = default;
        return d;
    }

    public Color32 GetPixel(int x, int y)
    {
        CheckRegion(x, y, 1, 1);
        var i = (y * Width + x) * BytesPerPixel;
        return Format == TextureFormat.R8
            ? new Color32(255, 255, 255, data[i])
            : new Color32(data[i], data[i + 1], data[i + 2], data[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c) => SetPixels(x, y, 1, 1, new ReadOnlySpan<Color32>(in c));

    /// <summary>Sets every pixel, rows bottom-up.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels) => SetPixels(0, 0, Width, Height, pixels);

    /// <summary>
    /// Sets a block of pixels, rows bottom-up. An R8 texture keeps each colour's alpha;
    /// an RGB565 one keeps 5, 6 and 5 bits of colour and no alpha.
    /// </summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color32> pixels)
    {
        CheckRegion(x, y, width, height);
        CheckLength(pixels.Length, width * height);
        for (var row = 0; row < height; row++)
        {
            var source = pixels.Slice(row * width, width);
            var start = ((y + row) * Width + x) * BytesPerPixel;
            for (var col = 0; col < width; col++)
                Store(start + col * BytesPerPixel, source[col]);
        }
        MarkDirty(new RectInt(x, y, width, height));
    }

    /// <summary>Copies raw stored bytes into a block, rows bottom-up, <see cref="BytesPerPixel"/> to a pixel.</summary>
    public void SetPixelData(int x, int y, int width, int height, ReadOnlySpan<byte> bytes)
    {
        CheckRegion(x, y, width, height);
        var rowBytes = width * BytesPerPixel;
        CheckLength(bytes.Length, rowBytes * height);
        for (var row = 0; row < height; row++)
            bytes
                .Slice(row * rowBytes, rowBytes)
                .CopyTo(data.AsSpan(((y + row) * Width + x) * BytesPerPixel));
        if (Format == TextureFormat.RGB565)
        {
            for (var row = 0; row < height; row++)
            for (var col = 0; col < width; col++)
                Quantize565(((y + row) * Width + x + col) * 4);
        }
        MarkDirty(new RectInt(x, y, width, height));
    }

    /// <summary>Copies every pixel into <paramref name="destination"/>, rows bottom-up.</summary>
    public void GetPixels(Span<Color32> destination) => GetPixels(0, 0, Width, Height, destination);

    public void GetPixels(int x, int y, int width, int height, Span<Color32> destination)
    {
        CheckRegion(x, y, width, height);
        CheckLength(destination.Length, width * height);
        for (var row = 0; row < height; row++)
        for (var col = 0; col < width; col++)
            destination[row * width + col] = GetPixel(x + col, y + row);
    }

    public Color32[] GetPixels()
    {
        var result = new Color32[Width * Height];
        GetPixels(result);
        return result;
    }

    /// <summary>Changes the size and clears every pixel to transparent black.</summary>
    public void Resize(int width, int height)
    {
        CheckSize(Name, width, height);
        Width = width;
        Height = height;
        data = new byte[width * height * BytesPerPixel];
        dirty = new RectInt(0, 0, width, height);
        storedLevels = null;
        Version++;
    }

    /// <summary>A texture with the same pixels and sampling; its GPU copy is its own.</summary>
    public Texture2D Copy()
    {
        var copy = new Texture2D(Width, Height, Format, MipMaps, Name)
        {
            FilterMode = FilterMode,
            WrapMode = WrapMode,
        };
        data.CopyTo(copy.data, 0);
        copy.Apply();
        return copy;
    }

    protected internal override EngineObject CloneAsset() => Copy();

    /// <summary>Sends the changed pixels to the GPU at the next draw that uses this texture.</summary>
    public void Apply() => Version++;

    void Store(int i, Color32 c)
    {
        if (Format == TextureFormat.R8)
        {
            data[i] = c.A;
            return;
        }
        data[i] = c.R;
        data[i + 1] = c.G;
        data[i + 2] = c.B;
        data[i + 3] = c.A;
        if (Format == TextureFormat.RGB565)
            Quantize565(i);
    }

    void Quantize565(int i)
    {
        data[i] = Expand(data[i] >> 3, 5);
        data[i + 1] = Expand(data[i + 1] >> 2, 6);
        data[i + 2] = Expand(data[i + 2] >> 3, 5);
        data[i + 3] = 255;
    }

    static byte Expand(int value, int bits) => (byte)((value << (8 - bits)) | (value >> (2 * bits - 8)));

    void MarkDirty(RectInt region)
    {
        dirty = dirty.Union(region);
        storedLevels = null;
    }

    void CheckRegion(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(
                nameof(x),
                $"Texture '{Name}': region {x},{y} {width}x{height} is outside {Width}x{Height}."
            );
    }

    void CheckLength(int given, int needed)
    {
        if (given != needed)
            throw new ArgumentException($"Texture '{Name}': {given} values given for a region of {needed}.");
    }
}
