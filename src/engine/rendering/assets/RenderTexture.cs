namespace Longroad.Engine.Rendering;

/// <summary>
/// A texture that cameras draw into: a colour buffer (or, for shadow maps, only depth) and an
/// optional depth buffer. Sampling it reads the colour; <see cref="Texture2D.ReadPixels"/> copies it
/// back to the CPU.
/// </summary>
public sealed class RenderTexture : Texture
{
    int depthBits;
    bool readableDepth;
    RenderDepthTexture? depthTexture;

    public RenderTexture(
        int width,
        int height,
        int depthBits = 24,
        RenderTextureFormat format = RenderTextureFormat.ARGB32,
        string name = "RenderTexture"
    )
        : base(name, width, height)
    {
        CheckDepth(depthBits);
        this.depthBits = depthBits;
        Format = format;
        WrapMode = WrapMode.Clamp;
    }

    public RenderTextureFormat Format { get; }

    /// <summary>0 for no depth buffer, else 16 or 24.</summary>
    public int DepthBits
    {
        get => depthBits;
        set
        {
            CheckDepth(value);
            depthBits = value;
            Version++;
        }
    }

    /// <summary>
    /// Whether the depth buffer is kept as a texture that shaders can sample through
    /// <see cref="DepthTexture"/> (values 0 near to 1 far, not linear), rather than a buffer
    /// only the depth test reads. It needs a depth buffer.
    /// </summary>
    public bool ReadableDepth
    {
        get => readableDepth;
        set
        {
            if (readableDepth == value)
                return;
            readableDepth = value;
            Version++;
        }
    }

    /// <summary>The depth buffer as a texture to sample; drawn into only while <see cref="ReadableDepth"/> is on.</summary>
    public Texture DepthTexture => depthTexture ??= new RenderDepthTexture(this);

    internal GpuRenderTarget? Target { get; set; }

    /// <summary>Changes the size; the contents are lost.</summary>
    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
            return;
        CheckSize(Name, width, height);
        Width = width;
        Height = height;
        depthTexture?.Follow();
        Version++;
    }

    /// <summary>Frees the GPU buffers now; they are made again at the next use.</summary>
    public void Release()
    {
        Target?.Release();
        Target = null;
        Gpu = null;
    }

    protected internal override void DestroyCore()
    {
        Release();
        if (depthTexture != null)
            DestroyNow(depthTexture);
        depthTexture = null;
        base.DestroyCore();
    }

    static void CheckDepth(int bits)
    {
        if (bits is not (0 or 16 or 24))
            throw new ArgumentException($"Depth buffer of {bits} bits: use 0, 16 or 24.");
    }
}
