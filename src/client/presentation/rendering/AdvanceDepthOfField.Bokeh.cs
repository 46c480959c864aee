using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

// The bokeh: the picture is blurred by its circles as the disc blur does, but bright pixels far
// out of focus are first taken out of it as points, which come back as sprites the size of their
// circles. It needs storage buffers; where the device has none the disc blur runs instead.
public sealed partial class AdvanceDepthOfField
{
    // Passes of the main shader that only the bokeh uses.
    const int ForegroundOverPass = 3;
    const int BlurByCocPass = 5;
    const int LowBokehComposePass = 9;
    const int CocDownsamplePass = 15;
    const int SmallBlurPass = 19;
    const int CopyWithCocPass = 20;
    const int BlurByCocOverPass = 21;

    // Passes of the bokeh shader.
    const int SpawnPass = 0;
    const int SpritesHalfPass = 1;
    const int SpritesPass = 2;

    /// <summary>The points' random-write binding in the spawn pass.</summary>
    const int PointsTarget = 1;

    static readonly int BlurredColorId = Shader.PropertyToId("_BlurredColor");
    static readonly int SpawnHeuristicId = Shader.PropertyToId("_SpawnHeuristic");
    static readonly int BokehParamsId = Shader.PropertyToId("_BokehParams");
    static readonly int FgCocMaskId = Shader.PropertyToId("_FgCocMask");
    static readonly int PointBufferId = Shader.PropertyToId("pointBuffer");
    static readonly int MainTexId = Shader.PropertyToId("_MainTex");
    static readonly int ScreenId = Shader.PropertyToId("_Screen");

    bool UsesBokeh =>
        supportDX11
        && blurType == BlurType.DX11
        && dx11bokehMaterial is not null
        && cbPoints is { IsValid: true }
        && cbDrawArgs is { IsValid: true };

    void BokehHigh(RenderTexture source, RenderTexture? destination)
    {
        var m = dofHdrMaterial!;
        internalBlurWidth = MathF.Max(internalBlurWidth, 0.1f);
        var w = internalBlurWidth;
        var f = internalBlurWidth * foregroundOverlap;
        var r1 = TemporaryTextures.Take(source.Width, source.Height, 0, source.Format);
        var r2 = TemporaryTextures.Take(source.Width, source.Height, 0, source.Format);
        WriteCoc(source, false);
        var (s1, s2) = BlurredHalves(source, source.Width >> 1, source.Height >> 1);
        if (nearBlur)
            ImageCopy.Draw(source, s2, m, ForegroundCocPass);
        Spawn(source, r1, s1, nearBlur ? s2 : null);
        if (nearBlur)
        {
            SpreadForeground(s2, s1, f);
            ImageCopy.Draw(s2, r1, m, ForegroundOverPass);
        }
        ImageCopy.Draw(r1, r2, m, CopyWithCocPass);
        m.SetVector(OffsetsId, new Vector4(w, 0, 0, w));
        ImageCopy.Draw(r1, source, m, BlurByCocPass);
        m.SetVector(OffsetsId, new Vector4(0, w, 0, w));
        ImageCopy.Draw(source, r2, m, BlurByCocOverPass);
        DrawSprites(r2, SpritesPass, w);
        ImageCopy.Copy(r2, destination);
        TemporaryTextures.Release(r2);
        TemporaryTextures.Release(s1);
        TemporaryTextures.Release(s2);
        TemporaryTextures.Release(r1);
    }

    void BokehLow(RenderTexture source, RenderTexture? destination)
    {
        var m = dofHdrMaterial!;
        internalBlurWidth = MathF.Max(internalBlurWidth, 0.1f);
        var w = internalBlurWidth;
        var f = internalBlurWidth * foregroundOverlap;
        var (halfW, halfH) = (Math.Max(1, source.Width >> 1), Math.Max(1, source.Height >> 1));
        var l1 = TemporaryTextures.Take(halfW, halfH, 0, source.Format);
        var l2 = TemporaryTextures.Take(halfW, halfH, 0, source.Format);
        WriteCoc(source, false);
        if (source.FilterMode != FilterMode.Bilinear)
            source.FilterMode = FilterMode.Bilinear;
        ImageCopy.Draw(source, l1, m, DownsamplePass);
        var (s1, s2) = BlurredHalves(l1, halfW >> 1, halfH >> 1);
        RenderTexture? near = null;
        if (nearBlur)
        {
            near = TemporaryTextures.Take(halfW, halfH, 0, source.Format);
            ImageCopy.Draw(source, near, m, ForegroundCocPass);
        }
        Spawn(l1, l2, s1, near);
        TemporaryTextures.Release(s1);
        TemporaryTextures.Release(s2);
        if (near is not null)
        {
            SpreadForeground(near, l1, f);
            ImageCopy.Draw(near, l2, m, ForegroundOverPass);
        }
        m.SetVector(OffsetsId, new Vector4(w, 0, 0, w));
        ImageCopy.Draw(l2, l1, m, BlurByCocPass);
        m.SetVector(OffsetsId, new Vector4(0, w, 0, w));
        ImageCopy.Draw(l1, l2, m, BlurByCocPass);
        DrawSprites(l2, SpritesHalfPass, w);
        m.SetTexture(LowRezId, l2);
        m.SetTexture(FgOverlapId, near);
        m.SetVector(OffsetsId, Vector4.One * (w * ((float)source.Width / l2.Width)));
        ImageCopy.Draw(source, destination, m, LowBokehComposePass);
        if (near is not null)
            TemporaryTextures.Release(near);
        TemporaryTextures.Release(l1);
        TemporaryTextures.Release(l2);
    }

    /// <summary>Two textures of the given size, the first holding <paramref name="from"/> weighted by its circles and softly blurred.</summary>
    (RenderTexture, RenderTexture) BlurredHalves(RenderTexture from, int width, int height)
    {
        var m = dofHdrMaterial!;
        var s1 = TemporaryTextures.Take(Math.Max(1, width), Math.Max(1, height), 0, from.Format);
        var s2 = TemporaryTextures.Take(Math.Max(1, width), Math.Max(1, height), 0, from.Format);
        ImageCopy.Draw(from, s1, m, CocDownsamplePass);
        m.SetVector(OffsetsId, new Vector4(0, 1.5f, 0, 1.5f));
        ImageCopy.Draw(s1, s2, m, SmallBlurPass);
        m.SetVector(OffsetsId, new Vector4(1.5f, 0, 0, 1.5f));
        ImageCopy.Draw(s2, s1, m, SmallBlurPass);
        return (s1, s2);
    }

    /// <summary>Draws <paramref name="from"/> into <paramref name="to"/> taking out the points brighter than <paramref name="blurred"/> around them, which go into <see cref="cbPoints"/>.</summary>
    void Spawn(RenderTexture from, RenderTexture to, RenderTexture blurred, RenderTexture? foregroundMask)
    {
        var b = dx11bokehMaterial!;
        b.SetTexture(BlurredColorId, blurred);
        b.SetFloat(SpawnHeuristicId, dx11SpawnHeuristic);
        b.SetVector(
            BokehParamsId,
            new Vector4(
                dx11BokehScale,
                dx11BokehIntensity,
                Math.Clamp(dx11BokehThreshold, 0.005f, 4f),
                internalBlurWidth
            )
        );
        b.SetTexture(FgCocMaskId, foregroundMask is null ? Texture2D.Clear : foregroundMask);
        ComputeBuffer.SetRandomWriteTarget(PointsTarget, cbPoints!);
        ImageCopy.Draw(from, to, b, SpawnPass);
        ComputeBuffer.ClearRandomWriteTargets();
    }

    /// <summary>Spreads the foreground's circles in <paramref name="near"/> by <paramref name="f"/> texels each way, through <paramref name="scratch"/>.</summary>
    void SpreadForeground(RenderTexture near, RenderTexture scratch, float f)
    {
        var m = dofHdrMaterial!;
        m.SetVector(OffsetsId, new Vector4(0, f, 0, f));
        ImageCopy.Draw(near, scratch, m, ForegroundBlurPass);
        m.SetVector(OffsetsId, new Vector4(f, 0, 0, f));
        ImageCopy.Draw(scratch, near, m, ForegroundBlurPass);
    }

    /// <summary>Adds the spawned points to <paramref name="target"/> as sprites of <see cref="dx11BokehTexture"/>.</summary>
    void DrawSprites(RenderTexture target, int pass, float w)
    {
        var b = dx11bokehMaterial!;
        ComputeBuffer.CopyCount(cbPoints!, cbDrawArgs!, 0);
        b.SetBuffer(PointBufferId, cbPoints);
        b.SetTexture(MainTexId, dx11BokehTexture);
        b.SetVector(ScreenId, new Vector4(1f / target.Width, 1f / target.Height, w, 0));
        ImageCopy.DrawPointsIndirect(target, b, pass, cbDrawArgs!);
    }
}
