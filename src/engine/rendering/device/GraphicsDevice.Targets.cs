/*
 * Chooses where drawing goes and manages the framebuffers behind render textures. SetRenderTarget
 * records the target, has PrepareTarget find or rebuild its framebuffer, and resets the viewport
 * to the full size; SetViewport and Clear then work within that target. PrepareTarget calls
 * CreateTarget when the cached framebuffer is missing, deleted, out of date or from another
 * device. ReadPixels and CreateTarget bind other framebuffers for a while and put a binding back
 * afterwards. Binds go through State, whose Framebuffer property ReadPixels relies on to know what
 * to restore.
 */
using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>Render targets: framebuffers for render textures, clearing and reading pixels back.</summary>
public sealed partial class GraphicsDevice
{
    /// <summary>
    /// Set by SetRenderTarget, and read by CreateTarget to decide which framebuffer to bind again
    /// when it is done.
    /// </summary>
    RenderTexture? target;

    /// <summary>The render texture being drawn into, or null for the window.</summary>
    public RenderTexture? Target => target;

    public int TargetWidth => target?.Width ?? BackBufferWidth;

    public int TargetHeight => target?.Height ?? BackBufferHeight;

    /// <summary>Draws into <paramref name="texture"/> (null: the window) over all of it.</summary>
    public void SetRenderTarget(RenderTexture? texture)
    {
        // Assigned first because the steps below depend on it: TargetWidth and TargetHeight read
        // it, and CreateTarget compares it with the texture being built.
        target = texture;
        // Framebuffer 0 is the window. PrepareTarget may bind others while it builds, so the bind
        // that counts comes after it returns.
        State.BindFramebuffer(texture == null ? 0 : PrepareTarget(texture).Framebuffer);
        State.Viewport(0, 0, TargetWidth, TargetHeight);
        // A scissor rectangle left from an earlier SetViewport would otherwise clip drawing into
        // the new target.
        State.Scissor(false);
    }

    /// <summary>Limits drawing and clearing to a rectangle of the target, in pixels from the bottom-left.</summary>
    public void SetViewport(RectInt pixels)
    {
        State.Viewport(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        // A viewport does not limit glClear, so a partial rectangle needs the scissor too. On an
        // 800x600 target, (0, 0, 800, 600) leaves it off, while (0, 0, 400, 600) turns it on and
        // keeps a clear to the left half.
        var whole =
            pixels.X == 0 && pixels.Y == 0 && pixels.Width == TargetWidth && pixels.Height == TargetHeight;
        State.Scissor(!whole, pixels.X, pixels.Y, pixels.Width, pixels.Height);
    }

    /// <summary>
    /// Clears the chosen buffers within the current scissor rectangle, so after SetViewport with a
    /// partial rectangle the rest of the target keeps its contents.
    /// </summary>
    public void Clear(bool color, bool depth, Color background)
    {
        ClearBufferMask mask = 0;
        if (color)
        {
            Gl.ClearColor(background.R, background.G, background.B, background.A);
            mask |= ClearBufferMask.ColorBufferBit;
        }
        if (depth)
        {
            // glClear obeys the depth write mask, so after a draw with depth writes off the clear
            // would do nothing. Setting it through State keeps the tracked value true.
            State.DepthMask(true);
            // 1.0 is the far end of the depth range, so anything nearer passes a less-than test
            // afterwards.
            Gl.ClearDepth(1.0);
            mask |= ClearBufferMask.DepthBufferBit;
        }
        if (mask != 0)
            Gl.Clear(mask);
    }

    /// <summary>Copies pixels of a render texture (null: the window) into <paramref name="destination"/>, rows bottom-up.</summary>
    public unsafe void ReadPixels(RenderTexture? source, RectInt rect, Span<Color32> destination)
    {
        var width = source?.Width ?? BackBufferWidth;
        var height = source?.Height ?? BackBufferHeight;
        // A rectangle that ends exactly at the edge is accepted, as is an empty one.
        if (
            rect.X < 0
            || rect.Y < 0
            || rect.Width < 0
            || rect.Height < 0
            || rect.XMax > width
            || rect.YMax > height
        )
            throw new ArgumentOutOfRangeException(
                nameof(rect),
                $"{rect} is outside the {width}x{height} source."
            );
        // The span may be longer than needed; pixels past Width * Height are left alone.
        if (destination.Length < rect.Width * rect.Height)
            throw new ArgumentException($"{destination.Length} pixels given for {rect.Width}x{rect.Height}.");
        // A depth-only target is built with no colour attachment and its read buffer set to none,
        // so there is nothing for glReadPixels to return.
        if (source?.Format == RenderTextureFormat.Depth)
            throw new ArgumentException(
                $"Render texture '{source.Name}' holds depth only, with no colour to read."
            );
        // Remembered before PrepareTarget, which may itself change the binding.
        var previous = State.Framebuffer;
        State.BindFramebuffer(source == null ? 0 : PrepareTarget(source).Framebuffer);
        fixed (Color32* p = destination)
            Gl.ReadPixels(
                rect.X,
                rect.Y,
                (uint)rect.Width,
                (uint)rect.Height,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                p
            );
        // Restored before the error check, so a throw does not leave later draws going into the
        // source.
        State.BindFramebuffer(previous);
        ThrowOnError("reading pixels from", source?.Name ?? "the window");
    }

    internal GpuRenderTarget PrepareTarget(RenderTexture rt)
    {
        var t = rt.Target;
        // The version test catches a render texture whose description changed after its
        // framebuffer was built.
        if (t != null && t.Device == this && !t.IsDeleted && t.Version == rt.Version)
            return t;
        // The old target is let go before the new one is made, so the two need not take up GPU
        // memory together.
        t?.Release();
        t = CreateTarget(rt);
        rt.Target = t;
        // What was drawn into is the same texture that shaders sample, so the render texture's Gpu
        // points at it too.
        rt.Gpu = t.Texture;
        return t;
    }

    /// <summary>
    /// Builds the texture, the framebuffer and, if asked for, a depth buffer, all at the render
    /// texture's size. Depth goes one of three ways: the texture itself for the Depth format, a
    /// second texture when depth must be readable, or a renderbuffer.
    /// </summary>
    unsafe GpuRenderTarget CreateTarget(RenderTexture rt)
    {
        var texture = new GpuTexture(this, rt, Gl.GenTexture()) { Width = rt.Width, Height = rt.Height };
        State.BindTexture(UploadUnit, texture.Handle);
        uint w = (uint)rt.Width,
            h = (uint)rt.Height;
        var framebuffer = Gl.GenFramebuffer();
        State.BindFramebuffer(framebuffer);
        uint depth = 0;
        uint depthTexture = 0;
        if (rt.Format == RenderTextureFormat.Depth)
        {
            Gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.DepthComponent24,
                w,
                h,
                0,
                PixelFormat.DepthComponent,
                PixelType.UnsignedInt,
                null
            );
            // Sampled with comparison, so one lookup is already a 2x2 filtered shadow test.
            Gl.TexParameter(
                TextureTarget.Texture2D,
                TextureParameterName.TextureCompareMode,
                (int)GLEnum.CompareRefToTexture
            );
            // The lookup passes when the reference depth is no greater than the stored one:
            // against a stored 0.5, a reference of 0.4 gives 1 and 0.6 gives 0.
            Gl.TexParameter(
                TextureTarget.Texture2D,
                TextureParameterName.TextureCompareFunc,
                (int)GLEnum.Lequal
            );
            ApplySampler(TextureTarget.Texture2D, FilterMode.Bilinear, WrapMode.Clamp, false);
            Gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.DepthAttachment,
                TextureTarget.Texture2D,
                texture.Handle,
                0
            );
            // With no colour attachment there is nothing to draw to or read from, and some GL
            // versions call the framebuffer incomplete unless both are set to none. The setting is
            // stored in this framebuffer and does not affect others.
            Gl.DrawBuffer(DrawBufferMode.None);
            Gl.ReadBuffer(ReadBufferMode.None);
        }
        else
        {
            // The internal format decides the storage. The other two only describe pixel data, of
            // which none is passed, but GL still requires a legal pair, so the packed 565 type
            // goes with Rgb. Where 565 cannot be used, the target falls back to 8 bits per
            // channel.
            var (internalFormat, format, type) = rt.Format switch
            {
                RenderTextureFormat.RGB565 => (
                    SupportsRgb565 ? InternalFormat.Rgb565 : InternalFormat.Rgb8,
                    PixelFormat.Rgb,
                    PixelType.UnsignedShort565
                ),
                RenderTextureFormat.ARGBHalf => (
                    InternalFormat.Rgba16f,
                    PixelFormat.Rgba,
                    PixelType.HalfFloat
                ),
                _ => (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte),
            };
            Gl.TexImage2D(TextureTarget.Texture2D, 0, internalFormat, w, h, 0, format, type, null);
            ApplySampler(TextureTarget.Texture2D, rt.FilterMode, rt.WrapMode, false);
            Gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.ColorAttachment0,
                TextureTarget.Texture2D,
                texture.Handle,
                0
            );
            // Readable depth takes precedence and uses a 24-bit texture whatever DepthBits says,
            // as long as it is above 0.
            if (rt.DepthBits > 0 && rt.ReadableDepth)
                depthTexture = AttachDepthTexture(w, h);
            else if (rt.DepthBits > 0)
            {
                depth = Gl.GenRenderbuffer();
                Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
                // 16 gives plain 16-bit depth; any other positive value, such as 24 or 32, gives
                // 24-bit depth with 8 bits of stencil. The attachment point below must make the
                // same choice, since the packed format serves both depth and stencil.
                var storage =
                    rt.DepthBits == 16 ? InternalFormat.DepthComponent16 : InternalFormat.Depth24Stencil8;
                Gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, storage, w, h);
                var attachment =
                    rt.DepthBits == 16
                        ? FramebufferAttachment.DepthAttachment
                        : FramebufferAttachment.DepthStencilAttachment;
                Gl.FramebufferRenderbuffer(
                    FramebufferTarget.Framebuffer,
                    attachment,
                    RenderbufferTarget.Renderbuffer,
                    depth
                );
            }
        }
        // Asked while the new framebuffer is still bound, because the query is about the current
        // binding; the verdict is acted on further down.
        var status = Gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        texture.SamplerVersion = rt.SamplerVersion;
        texture.Version = rt.Version;
        // Made even when the status is bad, so that one Release call below can free everything
        // created here.
        var result = new GpuRenderTarget(this, rt, framebuffer, texture, depth, depthTexture, rt.Version);
        Track(result);
        // Put back whatever was being drawn into. Not a framebuffer of another device, nor the
        // one this replaces: a texture pooled since an earlier window, now drawn into here, has one.
        State.BindFramebuffer(
            target != rt && target?.Target is { IsDeleted: false } current && current.Device == this
                ? current.Framebuffer
                : 0
        );
        // Comes after the earlier framebuffer is bound again, so the exception does not leave the
        // failed one current.
        if (status != GLEnum.FramebufferComplete)
        {
            result.Release();
            throw new GraphicsException(
                $"Render texture '{rt.Name}' ({rt.Width}x{rt.Height} {rt.Format}) is not usable: {status}."
            );
        }
        ThrowOnError("creating render texture", rt.Name);
        return result;
    }

    // A depth buffer that shaders can also sample: plain values, no comparison, read texel by texel.
    unsafe uint AttachDepthTexture(uint w, uint h)
    {
        // Expects the new framebuffer to be bound already. Binding on the upload unit displaces
        // the colour texture there, so this must run after that texture is fully set up. The
        // caller hands the returned name to the GpuRenderTarget.
        var handle = Gl.GenTexture();
        State.BindTexture(UploadUnit, handle);
        Gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.DepthComponent24,
            w,
            h,
            0,
            PixelFormat.DepthComponent,
            PixelType.UnsignedInt,
            null
        );
        // Only level 0 exists, and GL's default minifying filter expects mipmaps, so a filter has
        // to be set before the texture can be sampled.
        ApplySampler(TextureTarget.Texture2D, FilterMode.Point, WrapMode.Clamp, false);
        Gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthAttachment,
            TextureTarget.Texture2D,
            handle,
            0
        );
        return handle;
    }
}
