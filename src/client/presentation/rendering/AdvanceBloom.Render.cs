/*
 * Draws the bloom for one frame, starting from IImageEffect.Render, which sets the device and
 * format that the helpers rely on. The quarter-size pooled textures q and s carry the work: q
 * takes the shrunken frame and later serves as scratch, s carries the glow. Blur releases the s it
 * is given and returns another, while Flares draws into the s it gets. The materials are shared
 * between steps, so their properties must be set again before the draw that needs them.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

// The frame's work: down-sample, keep the bright parts, blur them in widening rounds, add flares,
// and lay the glow over the picture.
public sealed partial class AdvanceBloom
{
    // Passes of the screen-blend shader.
    const int ScreenPass = 0;
    const int AddPass = 1;
    const int DownsampleFourPass = 2;
    const int VignettePass = 3;
    const int SmoothDownsamplePass = 6;
    const int VignetteInPlacePass = 7;
    const int AddToPass = 9;
    const int ScreenOverPass = 10;

    // Passes of the blur-and-flares shader.
    const int StretchPass = 1;
    const int FlareThresholdPass = 2;
    const int FlareSmoothPass = 3;
    const int BlurPass = 4;

    // Passes of the bright-pass shader.
    const int ThresholdPass = 0;
    const int ColorThresholdPass = 1;

    static readonly int ThreshholdId = Shader.PropertyToId("_Threshhold");
    static readonly int OffsetsId = Shader.PropertyToId("_Offsets");
    static readonly int TintColorId = Shader.PropertyToId("_TintColor");
    static readonly int SaturationId = Shader.PropertyToId("_Saturation");
    static readonly int StretchWidthId = Shader.PropertyToId("_StretchWidth");
    static readonly int IntensityId = Shader.PropertyToId("_Intensity");
    static readonly int ColorBufferId = Shader.PropertyToId("_ColorBuffer");
    static readonly int ColorAId = Shader.PropertyToId("colorA");
    static readonly int ColorBId = Shader.PropertyToId("colorB");
    static readonly int ColorCId = Shader.PropertyToId("colorC");
    static readonly int ColorDId = Shader.PropertyToId("colorD");

    /// <summary>
    /// Set by Render for ClearBlack, which needs it to bind and clear a target.
    /// </summary>
    GraphicsDevice? device;
    /// <summary>
    /// Chosen once per frame, so the textures from Take match each other in format.
    /// </summary>
    RenderTextureFormat format;

    void IImageEffect.Render(
        GraphicsDevice device,
        RenderTexture source,
        RenderTexture? destination,
        RectInt pixels
    )
    {
        // The helpers below use the materials without null checks, so a failed check must end the
        // frame here with a plain copy.
        if (!CheckResources())
        {
            ImageCopy.Copy(source, destination);
            return;
        }
        this.device = device;
        StoreParams();
        // Auto needs both a half-float source and a camera that allows HDR; On skips these tests,
        // but missing texture support still overrules it.
        var wantHdr = hdr switch
        {
            HDRBloomMode.Auto => source.Format == RenderTextureFormat.ARGBHalf
                && GetComponent<Camera>() is { AllowHdr: true },
            HDRBloomMode.On => true,
            _ => false,
        };
        doHdr = wantHdr && supportHDRTextures;
        // HDR forces the additive pass whatever the setting; otherwise the enum's value is itself
        // the pass number, so it must match the shader's pass order.
        var finalPass = doHdr ? AddPass : (int)screenBlendMode;
        format = doHdr ? RenderTextureFormat.ARGBHalf : RenderTextureFormat.ARGB32;
        // A 1920 by 1080 source gives 960 by 540 and 480 by 270; the lower bound of 1 keeps a tiny
        // source from giving a zero size.
        var (halfW, halfH) = (Math.Max(1, source.Width / 2), Math.Max(1, source.Height / 2));
        var (quarterW, quarterH) = (Math.Max(1, source.Width / 4), Math.Max(1, source.Height / 4));
        var aspect = (float)source.Width / source.Height;

        var q = Take(quarterW, quarterH);
        DownSample(source, q, halfW, halfH, quarterW, quarterH);
        var s = Take(quarterW, quarterH);
        BrightFilter(bloomThresholdColor * bloomThreshold, q, s);
        // The clamped value is written back to the setting. At least one round runs, which at high
        // quality is what fills q with the glow.
        bloomBlurIterations = Math.Clamp(bloomBlurIterations, 1, 10);
        // The old s has been released inside Blur, so only the returned texture may be used from
        // here on.
        s = Blur(q, s, quarterW, quarterH, aspect);
        if (lensflareIntensity > 0)
            Flares(q, s, quarterW, quarterH, aspect);

        // Must follow Flares: AddTo and Vignette set the intensity and colour buffer on this same
        // material.
        screenBlend!.SetFloat(IntensityId, bloomIntensity);
        screenBlend.SetTexture(ColorBufferId, source);
        if (quality == BloomQuality.High)
        {
            // At high quality the glow is enlarged in two steps, through half size, before it is
            // blended.
            var u = Take(halfW, halfH);
            ImageCopy.Copy(s, u);
            ImageCopy.Draw(u, destination, screenBlend, finalPass);
            TemporaryTextures.Release(u);
        }
        else
            ImageCopy.Draw(s, destination, screenBlend, finalPass);
        TemporaryTextures.Release(q);
        TemporaryTextures.Release(s);
    }

    RenderTexture Take(int width, int height) => TemporaryTextures.Take(width, height, 0, format);

    void DownSample(RenderTexture source, RenderTexture q, int halfW, int halfH, int quarterW, int quarterH)
    {
        // Half-size scratch between source and q. High quality filters at each of three draws;
        // otherwise a plain copy and one smoothing draw do.
        var h = Take(halfW, halfH);
        if (quality == BloomQuality.High)
        {
            ImageCopy.Draw(source, h, screenBlend!, DownsampleFourPass);
            var second = Take(quarterW, quarterH);
            ImageCopy.Draw(h, second, screenBlend!, DownsampleFourPass);
            ImageCopy.Draw(second, q, screenBlend!, SmoothDownsamplePass);
            TemporaryTextures.Release(second);
        }
        else
        {
            ImageCopy.Copy(source, h);
            ImageCopy.Draw(h, q, screenBlend!, SmoothDownsamplePass);
        }
        TemporaryTextures.Release(h);
    }

    // Each round blurs up, then across, a little wider than the one before; the high quality keeps
    // every round's result screened together in q. Returns the texture that holds the blur.
    RenderTexture Blur(RenderTexture q, RenderTexture s, int quarterW, int quarterH, float aspect)
    {
        for (var i = 0; i < bloomBlurIterations; i++)
        {
            // With sepBlurSpread 2, the first three rounds use spreads of 2, 2.5 and 3.
            var spread = (1 + 0.25f * i) * sepBlurSpread;
            var t = Take(quarterW, quarterH);
            blurAndFlaresMaterial!.SetVector(OffsetsId, new Vector4(0, spread * BaseStep, 0, 0));
            ImageCopy.Draw(s, t, blurAndFlaresMaterial, BlurPass);
            // The upward blur is in t now, so s can go back to the pool and a texture be taken for
            // the second direction.
            TemporaryTextures.Release(s);
            s = Take(quarterW, quarterH);
            // Offsets are fractions of the picture, so dividing by the aspect keeps the blur
            // equally wide in pixels: at 16:9 the x offset is 0.5625 of the y offset.
            blurAndFlaresMaterial.SetVector(OffsetsId, new Vector4(spread / aspect * BaseStep, 0, 0, 0));
            ImageCopy.Draw(t, s, blurAndFlaresMaterial, BlurPass);
            TemporaryTextures.Release(t);
            if (quality != BloomQuality.High)
                continue;
            if (i == 0)
            {
                // Until the first round q still holds the shrunken frame, which must not mix into
                // the collected glow.
                ClearBlack(q);
                ImageCopy.Copy(s, q);
            }
            else
                ImageCopy.Draw(s, q, screenBlend!, ScreenOverPass);
        }
        if (quality == BloomQuality.High)
        {
            // The collected rounds move from q to s, because s is what the caller goes on with.
            ClearBlack(s);
            ImageCopy.Draw(q, s, screenBlend!, SmoothDownsamplePass);
        }
        return s;
    }

    void Flares(RenderTexture q, RenderTexture s, int quarterW, int quarterH, float aspect)
    {
        // Here q is free as scratch, since the glow is already in s; f holds the flares until they
        // are drawn over s.
        var f = Take(quarterW, quarterH);
        if (lensflareMode == LensFlareStyle.Ghosting)
        {
            BrightFilter(lensflareThreshold, s, f);
            if (quality == BloomQuality.High)
            {
                // Steps of one and a half texels, 1.5 / 270 or about 0.0056 for a height of 270.
                // The upward blur goes to q and the sideways one back to f, where the vignette
                // expects it.
                blurAndFlaresMaterial!.SetVector(OffsetsId, new Vector4(0, 1.5f / q.Height, 0, 0));
                ClearBlack(q);
                ImageCopy.Draw(f, q, blurAndFlaresMaterial, BlurPass);
                blurAndFlaresMaterial.SetVector(OffsetsId, new Vector4(1.5f / q.Width, 0, 0, 0));
                ClearBlack(f);
                ImageCopy.Draw(q, f, blurAndFlaresMaterial, BlurPass);
            }
            Vignette(0.975f, f, f);
            BlendFlares(f, s);
        }
        else
            Streaks(q, s, f, aspect);
        TemporaryTextures.Release(f);
    }

    // Long streaks along the flare's direction: the bright parts of the blurred glow, stretched
    // three times wider and blurred along the same line.
    void Streaks(RenderTexture q, RenderTexture s, RenderTexture f, float aspect)
    {
        var m = blurAndFlaresMaterial!;
        // The angle is in radians; c and sn form a unit vector that the later offsets only scale.
        var (c, sn) = (MathF.Cos(flareRotation), MathF.Sin(flareRotation));
        m.SetVector(OffsetsId, new Vector4(c, sn, 0, 0));
        m.SetVector(ThreshholdId, new Vector4(lensflareThreshold, 1, 0, 0));
        var a = flareColorA;
        // The colour is scaled by its own alpha as well as the intensity: red 0.8 with alpha 0.5
        // and intensity 2 gives 0.8.
        m.SetVector(TintColorId, new Vector4(a.R, a.G, a.B, a.A) * a.A * lensflareIntensity);
        m.SetFloat(SaturationId, lensFlareSaturation);
        ImageCopy.Draw(s, q, m, FlareThresholdPass);
        ImageCopy.Draw(q, f, m, FlareSmoothPass);
        // One step along the streak, reused by the three stretch draws while their width goes from
        // one to two to four times hollyStretchWidth.
        var k = hollyStretchWidth / aspect * BaseStep;
        m.SetVector(OffsetsId, new Vector4(c * k, sn * k, 0, 0));
        m.SetFloat(StretchWidthId, hollyStretchWidth);
        ImageCopy.Draw(f, q, m, StretchPass);
        m.SetFloat(StretchWidthId, hollyStretchWidth * 2);
        ImageCopy.Draw(q, f, m, StretchPass);
        m.SetFloat(StretchWidthId, hollyStretchWidth * 4);
        // The draws swap q and f in turn, and this one leaves the streaks in q, where the code
        // below reads them.
        ImageCopy.Draw(f, q, m, StretchPass);
        var k2 = 2 * hollyStretchWidth / aspect * BaseStep;
        // Each round draws twice, there and back, so the result stays in q for any count,
        // including zero.
        for (var i = 0; i < hollywoodFlareBlurIterations; i++)
        {
            m.SetVector(OffsetsId, new Vector4(c * k2, sn * k2, 0, 0));
            ImageCopy.Draw(q, f, m, BlurPass);
            ImageCopy.Draw(f, q, m, BlurPass);
        }
        if (lensflareMode == LensFlareStyle.Combined)
        {
            // Combined adds the ghosts made from the streaks to q before the sum goes to s; f
            // serves as a separate source, as q is the target.
            Vignette(1, q, f);
            BlendFlares(f, q);
        }
        AddTo(1, q, s);
    }

    void ClearBlack(RenderTexture texture)
    {
        // Pooled or reused textures can hold an earlier picture, so they are cleared where that
        // must not show through.
        device!.SetRenderTarget(texture);
        device.Clear(true, false, Color.Black);
    }

    /// <summary>Keeps what is brighter than <paramref name="threshold"/> in each channel.</summary>
    public void BrightFilter(Color threshold, RenderTexture from, RenderTexture to)
    {
        // This overload gives each channel its own threshold and so needs the colour pass; the
        // float overload uses the plain one.
        brightPassFilterMaterial!.SetVector(ThreshholdId, threshold.ToVector4());
        ImageCopy.Draw(from, to, brightPassFilterMaterial, ColorThresholdPass);
    }

    /// <summary>Keeps what is brighter than <paramref name="threshold"/>.</summary>
    public void BrightFilter(float threshold, RenderTexture from, RenderTexture to)
    {
        brightPassFilterMaterial!.SetVector(ThreshholdId, new Vector4(threshold));
        ImageCopy.Draw(from, to, brightPassFilterMaterial, ThresholdPass);
    }

    /// <summary>Darkens by the vignette mask towards the edges; without a mask only copies. The amount is not used.</summary>
    public void Vignette(float amount, RenderTexture from, RenderTexture to)
    {
        _ = amount;
        if (lensFlareVignetteMask is not null)
        {
            // This replaces the source picture in the shared material, which is why Render sets
            // the colour buffer after the flares.
            screenBlend!.SetTexture(ColorBufferId, lensFlareVignetteMask);
            if (from == to)
            {
                // Multiplies what the texture holds by the mask; the pass reads nothing else.
                ImageCopy.Draw(lensFlareVignetteMask, to, screenBlend, VignetteInPlacePass);
            }
            else
                ImageCopy.Draw(from, to, screenBlend, VignettePass);
        }
        else if (from != to)
        {
            // Callers read the target afterwards, so it must be filled even without a mask; in
            // place, the picture is already there.
            ClearBlack(to);
            ImageCopy.Copy(from, to);
        }
    }

    /// <summary>Adds the mirrored ghosts of <paramref name="from"/>, tinted by the four flare colours, over <paramref name="to"/>.</summary>
    public void BlendFlares(RenderTexture from, RenderTexture to)
    {
        var m = lensFlareMaterial!;
        // Intensity scales all four components, alpha included, and the products are set anew at
        // each call, so setting changes take effect.
        m.SetVector(ColorAId, flareColorA.ToVector4() * lensflareIntensity);
        m.SetVector(ColorBId, flareColorB.ToVector4() * lensflareIntensity);
        m.SetVector(ColorCId, flareColorC.ToVector4() * lensflareIntensity);
        m.SetVector(ColorDId, flareColorD.ToVector4() * lensflareIntensity);
        ImageCopy.Draw(from, to, m);
    }

    /// <summary>Adds <paramref name="from"/> times <paramref name="intensity"/> over <paramref name="to"/>.</summary>
    public void AddTo(float intensity, RenderTexture from, RenderTexture to)
    {
        // The intensity stays on the shared material after the draw, so a later blend must set its
        // own.
        screenBlend!.SetFloat(IntensityId, intensity);
        ImageCopy.Draw(from, to, screenBlend, AddToPass);
    }
}
