/*
 * Drives one frame of the depth-of-field effect through numbered passes of dofHdrMaterial. Render
 * limits the settings, finds the focus and hands the source to one of three blurs, each of which
 * calls WriteCoc before it reads the circles from the source's alpha. The methods share
 * internalBlurWidth and the material's properties, so _Offsets and _FgOverlap have to be set again
 * before a draw that needs other values.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

// The frame's work: the focus, the circles of confusion, then the disc blur or the bokeh at full
// or half size.
public sealed partial class AdvanceDepthOfField
{
    // Passes of the main shader.
    const int CocPass = 0;
    const int ForegroundBlurPass = 2;
    const int ForegroundCocPass = 4;
    const int DownsamplePass = 6;
    const int LowComposePass = 12;
    /// <summary>
    /// Serves the Low sample count at full size as well as at half size.
    /// </summary>
    const int LowDiscPass = 11;
    const int MergeForegroundPass = 13;
    const int VisualizePass = 16;
    const int DiscPass = 17;
    const int LowComposeHighPass = 18;
    const int BlurScreenPass = 23;

    static readonly int CurveParamsId = Shader.PropertyToId("_CurveParams");
    static readonly int OffsetsId = Shader.PropertyToId("_Offsets");
    static readonly int LowRezId = Shader.PropertyToId("_LowRez");
    static readonly int FgOverlapId = Shader.PropertyToId("_FgOverlap");
    static readonly int BlurScreenIntensityId = Shader.PropertyToId("_BlurScreenIntensity");

    void IImageEffect.Render(
        GraphicsDevice device,
        RenderTexture source,
        RenderTexture? destination,
        RectInt pixels
    )
    {
        // The picture must still reach the destination when the effect cannot run, so it is copied
        // unchanged.
        if (cachedCamera is null || !CheckResources())
        {
            ImageCopy.Copy(source, destination);
            return;
        }
        StoreParams();
        if (aperture < 0)
            aperture = 0;
        if (maxBlurSize < 0.1f)
            maxBlurSize = 0.1f;
        focalSize = Math.Clamp(focalSize, 0, 2);
        // Starts again from maxBlurSize each frame, because DiscBlur doubles this field at full
        // resolution and the doubling would otherwise pile up.
        internalBlurWidth = MathF.Max(maxBlurSize, 0);
        focalDistance01 = focalTransform is not null
            ? cachedCamera.WorldToViewportPoint(focalTransform.Position).Z / cachedCamera.FarClip
            : FocalDistance01(focalLength);
        var m = dofHdrMaterial!;
        // The third value turns aperture into a steepening curve: 0 gives 0, 0.5 gives 1 and 0.9
        // gives 9.
        m.SetVector(CurveParamsId, new Vector4(1, focalSize, 1 / (1 - aperture) - 1, focalDistance01));
        if (visualizeFocus)
        {
            WriteCoc(source, true);
            ImageCopy.Draw(source, destination, m, VisualizePass);
            return;
        }
        // UsesBokeh tests the material and buffers that CheckResources makes, so it is read only
        // after that call.
        if (!UsesBokeh)
            DiscBlur(source, destination);
        else if (highResolution)
            BokehHigh(source, destination);
        else
            BokehLow(source, destination);
    }

    void DiscBlur(RenderTexture source, RenderTexture? destination)
    {
        var m = dofHdrMaterial!;
        if (source.FilterMode != FilterMode.Bilinear)
            source.FilterMode = FilterMode.Bilinear;
        // Doubled before WriteCoc, which reads the field too: a maxBlurSize of 2 widens both the
        // disc and the foreground spread to 4.
        if (highResolution)
            internalBlurWidth *= 2;
        var w = internalBlurWidth;
        WriteCoc(source, true);
        var (halfW, halfH) = (Math.Max(1, source.Width >> 1), Math.Max(1, source.Height >> 1));
        var blurPass = blurSampleCount is BlurSampleCount.Medium or BlurSampleCount.High
            ? DiscPass
            : LowDiscPass;
        if (highResolution)
        {
            if (blurScreen)
            {
                m.SetFloat(BlurScreenIntensityId, blurScreenIntensity);
                blurPass = BlurScreenPass;
            }
            m.SetVector(OffsetsId, new Vector4(0, w, 0.025f, w));
            ImageCopy.Draw(source, destination, m, blurPass);
            return;
        }
        var l1 = TemporaryTextures.Take(halfW, halfH, 0, source.Format);
        var l2 = TemporaryTextures.Take(halfW, halfH, 0, source.Format);
        // Set after WriteCoc, which can leave its own offsets behind; the downsample and the disc
        // blur both run with this value.
        m.SetVector(OffsetsId, new Vector4(0, w, 0.1f, w));
        ImageCopy.Draw(source, l1, m, DownsamplePass);
        ImageCopy.Draw(l1, l2, m, blurPass);
        m.SetTexture(LowRezId, l2);
        // With nearBlur, WriteCoc leaves its released texture bound here, so it is unbound before
        // the compose pass.
        m.SetTexture(FgOverlapId, null);
        // Rescales the width from half-size to full-size texels: a width of 2 with a 1920 source
        // and a 960 copy gives 4.
        m.SetVector(OffsetsId, Vector4.One * (w * ((float)source.Width / l2.Width)));
        ImageCopy.Draw(
            source,
            destination,
            m,
            blurSampleCount == BlurSampleCount.High ? LowComposeHighPass : LowComposePass
        );
        TemporaryTextures.Release(l1);
        TemporaryTextures.Release(l2);
    }

    /// <summary>
    /// Writes each pixel's circle of confusion into the alpha of <paramref name="texture"/>; with
    /// <paramref name="fgDilate"/> and <see cref="nearBlur"/> the foreground's circles are spread
    /// outwards first, so that a near edge blurs over what lies behind it.
    /// </summary>
    public void WriteCoc(RenderTexture texture, bool fgDilate)
    {
        var m = dofHdrMaterial!;
        m.SetTexture(FgOverlapId, null);
        // The bokeh paths pass false because they spread the foreground themselves.
        if (!(nearBlur && fgDilate))
        {
            ImageCopy.Draw(texture, texture, m, CocPass);
            return;
        }
        var (halfW, halfH) = (Math.Max(1, texture.Width >> 1), Math.Max(1, texture.Height >> 1));
        var a = TemporaryTextures.Take(halfW, halfH, 0, texture.Format);
        ImageCopy.Draw(texture, a, m, ForegroundCocPass);
        var d = internalBlurWidth * foregroundOverlap;
        // The spread runs vertically, then horizontally, so two cheap draws cover both directions.
        m.SetVector(OffsetsId, new Vector4(0, d, 0, d));
        var b = TemporaryTextures.Take(halfW, halfH, 0, texture.Format);
        ImageCopy.Draw(a, b, m, ForegroundBlurPass);
        // Released once read, so the pool can reuse it for the next texture of the same size.
        TemporaryTextures.Release(a);
        m.SetVector(OffsetsId, new Vector4(d, 0, 0, d));
        var c = TemporaryTextures.Take(halfW, halfH, 0, texture.Format);
        ImageCopy.Draw(b, c, m, ForegroundBlurPass);
        TemporaryTextures.Release(b);
        m.SetTexture(FgOverlapId, c);
        ImageCopy.Draw(texture, texture, m, MergeForegroundPass);
        TemporaryTextures.Release(c);
    }
}
