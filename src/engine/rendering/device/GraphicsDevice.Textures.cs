/*
 * Turns a CPU-side texture into an OpenGL handle that is ready to sample. Prepare passes render
 * textures and their depth to helpers, and handles a Texture2D itself by comparing the versions
 * kept on its GpuTexture with the texture's own. Pixels and sampler settings have separate
 * versions, so a new filter does not resend pixels. UploadLevels and ApplySampler act on the
 * texture bound at that moment, so their callers bind it on UploadUnit first.
 */
using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>Texture upload: whole on first use or resize, else only the region changed since.</summary>
public sealed partial class GraphicsDevice
{
    /// <summary>The texture object to sample, made, uploaded or resized as the texture needs.</summary>
    internal uint Prepare(Texture texture)
    {
        if (texture is RenderTexture rt)
            return PrepareSampled(rt);
        if (texture is RenderDepthTexture depth)
            return PrepareDepth(depth);
        var t = (Texture2D)texture;
        var gpu = t.Gpu;
        // A handle belongs to the context that made it, so a texture last used on another device,
        // or whose handle was deleted, gets a new object.
        if (gpu == null || gpu.Device != this || gpu.IsDeleted)
        {
            gpu = new GpuTexture(this, t, Gl.GenTexture());
            // Track enters it in the list that Sweep and Dispose walk, which is how the handle
            // gets deleted once its owner is gone.
            Track(gpu);
            t.Gpu = gpu;
        }
        if (gpu.Version != t.Version)
        {
            Upload(t, gpu);
            // Noted only after Upload returns: if Upload throws, the versions still differ and the
            // next Prepare calls it again.
            gpu.Version = t.Version;
        }
        if (gpu.SamplerVersion != t.SamplerVersion)
        {
            State.BindTexture(UploadUnit, gpu.Handle);
            ApplySampler(TextureTarget.Texture2D, t.FilterMode, t.WrapMode, t.MipMaps);
            gpu.SamplerVersion = t.SamplerVersion;
        }
        return gpu.Handle;
    }

    uint PrepareSampled(RenderTexture rt)
    {
        var gpu = PrepareTarget(rt).Texture;
        if (gpu.SamplerVersion != rt.SamplerVersion && rt.Format != RenderTextureFormat.Depth)
        {
            State.BindTexture(UploadUnit, gpu.Handle);
            // No mipmap levels are made here, and a minifying filter that wants them would leave
            // the texture incomplete, hence false.
            ApplySampler(TextureTarget.Texture2D, rt.FilterMode, rt.WrapMode, false);
            gpu.SamplerVersion = rt.SamplerVersion;
        }
        return gpu.Handle;
    }

    // A render texture drawn without a readable depth has none to give: it reads as far away.
    uint PrepareDepth(RenderDepthTexture depth)
    {
        var handle = PrepareTarget(depth.Owner).DepthTexture;
        return handle != 0 ? handle : Prepare(Texture2D.White);
    }

    unsafe void Upload(Texture2D t, GpuTexture gpu)
    {
        State.BindTexture(UploadUnit, gpu.Handle);
        var (internalFormat, format) =
            t.Format == TextureFormat.R8
                ? (InternalFormat.R8, PixelFormat.Red)
                : (InternalFormat.Rgba8, PixelFormat.Rgba);
        var dirty = t.TakeDirty();
        // Kept in a local because the branch below updates gpu.Width and gpu.Height, after which
        // the same test would come out false at the mipmap step.
        var whole = gpu.Width != t.Width || gpu.Height != t.Height;
        fixed (byte* data = t.RawData)
        {
            if (whole)
            {
                Gl.TexImage2D(
                    TextureTarget.Texture2D,
                    0,
                    internalFormat,
                    (uint)t.Width,
                    (uint)t.Height,
                    0,
                    format,
                    PixelType.UnsignedByte,
                    data
                );
                gpu.Width = t.Width;
                gpu.Height = t.Height;
                if (t.Format == TextureFormat.R8)
                {
                    // Sampled as white with the stored byte as alpha.
                    Span<int> swizzle = [(int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red];
                    Gl.TexParameter(
                        TextureTarget.Texture2D,
                        TextureParameterName.TextureSwizzleRgba,
                        swizzle
                    );
                }
            }
            else if (!dirty.IsEmpty)
            {
                // Rows in RawData are t.Width pixels apart, however narrow the region, so OpenGL
                // needs the stride. It goes back to 0 afterwards, or later uploads would step
                // through their data by this width.
                Gl.PixelStore(PixelStoreParameter.UnpackRowLength, t.Width);
                // With a width of 256, 4 bytes per pixel and a region at (10, 2), start is (2 *
                // 256 + 10) * 4 = 2088 bytes in.
                var start = data + (dirty.Y * t.Width + dirty.X) * t.BytesPerPixel;
                Gl.TexSubImage2D(
                    TextureTarget.Texture2D,
                    0,
                    dirty.X,
                    dirty.Y,
                    (uint)dirty.Width,
                    (uint)dirty.Height,
                    format,
                    PixelType.UnsignedByte,
                    start
                );
                Gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
            }
        }
        // Stored levels go up only with a whole upload; otherwise the driver rebuilds the smaller
        // levels from level 0.
        if (t.MipMaps && whole && t.StoredLevels is { } levels)
            UploadLevels(t, levels, internalFormat, format);
        else if (t.MipMaps)
            Gl.GenerateMipmap(TextureTarget.Texture2D);
        ThrowOnError("uploading texture", t.Name);
    }

    unsafe void UploadLevels(Texture2D t, byte[][] levels, InternalFormat internalFormat, PixelFormat format)
    {
        // Upload has already sent level 0, so levels[0] is mipmap 1: for a 256 by 128 texture
        // OpenGL expects 128 by 64.
        for (var i = 0; i < levels.Length; i++)
        {
            var (w, h) = MipChain.SizeOf(i + 1, t.Width, t.Height);
            fixed (byte* level = levels[i])
                Gl.TexImage2D(
                    TextureTarget.Texture2D,
                    i + 1,
                    internalFormat,
                    (uint)w,
                    (uint)h,
                    0,
                    format,
                    PixelType.UnsignedByte,
                    level
                );
        }
    }

    void ApplySampler(TextureTarget target, FilterMode filter, WrapMode wrap, bool mipMaps)
    {
        var (min, mag) = GlEnums.Filter(filter, mipMaps);
        Gl.TexParameter(target, TextureParameterName.TextureMinFilter, min);
        Gl.TexParameter(target, TextureParameterName.TextureMagFilter, mag);
        var w = GlEnums.Wrap(wrap);
        Gl.TexParameter(target, TextureParameterName.TextureWrapS, w);
        Gl.TexParameter(target, TextureParameterName.TextureWrapT, w);
    }
}
