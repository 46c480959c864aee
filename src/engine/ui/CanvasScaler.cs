using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>How a canvas scaler turns the screen into a scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed number of screen points per canvas unit: <see cref="CanvasScaler.ScaleFactor"/> times the display's density.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the size of <see cref="CanvasScaler.ReferenceResolution"/>, scaled to the screen by width, height or between.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Sets the scale factor of the root canvas on its object from the screen's size and the display's density, so
/// the interface keeps its proportions when the window is resized or moved to a denser display.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    [Serialized]
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>For <see cref="CanvasScaleMode.ConstantPixelSize"/>: canvas units to a screen point.</summary>
    [Serialized]
    public float ScaleFactor { get; set; } = 1;

    /// <summary>For <see cref="CanvasScaleMode.ScaleWithScreenSize"/>: the screen size the interface was designed for.</summary>
    [Serialized]
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 keeps the reference width, 1 the reference height, values between blend the two.</summary>
    [Serialized]
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale factor for a screen of this many pixels on a display of this density.</summary>
    public float ComputeScale(int screenWidth, int screenHeight, float density)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            return Positive(ScaleFactor) * Positive(density);
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0)
            return 1;
        // Blending in log space makes halfway between a 2x and a 0.5x ratio come out at 1x, not 1.25x.
        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0, 1);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }

    static float Positive(float v) => v > 0 && float.IsFinite(v) ? v : 1;

    protected override void OnEnable() => GetComponent<Canvas>()?.MarkStructureDirty();
}
