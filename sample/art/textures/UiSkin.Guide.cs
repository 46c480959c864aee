using SkiaSharp;

namespace Longroad.Sample.Art;

public static partial class UiSkin
{
    /// <summary>The tutorial's highlight: a bright hollow frame with a faint halo, so the element under it still shows.</summary>
    private static void GuideFrame(SKCanvas canvas, SKRect rect)
    {
        var outline = UiPaint.Inflate(rect, -4f);
        using var halo = UiPaint.Stroke(6f, UiTheme.BrassBright.WithAlpha(0x50));
        canvas.DrawRoundRect(outline, ButtonRadius + 2f, ButtonRadius + 2f, halo);
        using var rim = UiPaint.Stroke(3f, UiTheme.BrassBright);
        canvas.DrawRoundRect(outline, ButtonRadius + 2f, ButtonRadius + 2f, rim);
    }
}
