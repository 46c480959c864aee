using Longroad.Engine.Assets;

namespace Longroad.Engine.Rendering;

/// <summary>What every texture shares: its size, its sampling, and the version the device uploads by.</summary>
public abstract class Texture : Asset
{
    FilterMode filterMode = FilterMode.Bilinear;
    WrapMode wrapMode = WrapMode.Repeat;

    protected Texture(string name, int width, int height)
    {
        CheckSize(name, width, height);
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>Largest width or height accepted; every OpenGL 3.3 device samples at least this.</summary>
    public const int MaxSize = 8192;

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    public FilterMode FilterMode
    {
        get => filterMode;
        set
        {
            filterMode = value;
            SamplerVersion++;
        }
    }

    public WrapMode WrapMode
    {
        get => wrapMode;
        set
        {
            wrapMode = value;
            SamplerVersion++;
        }
    }

    /// <summary>Bumps when the contents or size change; the device uploads again when it differs.</summary>
    public int Version { get; protected set; }

    internal int SamplerVersion { get; private set; }

    internal GpuTexture? Gpu { get; set; }

    internal virtual bool HasMipMaps => false;

    protected internal override void DestroyCore()
    {
        Gpu?.Release();
        Gpu = null;
        base.DestroyCore();
    }

    protected static void CheckSize(string name, int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
            throw new ArgumentException($"Texture '{name}': size {width}x{height} is outside 1..{MaxSize}.");
    }
}
