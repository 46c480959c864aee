using Longroad.Engine.Rendering;

namespace Longroad.Engine.Tweens;

/// <summary>Two colours tweened together, such as the colours at a line's two ends.</summary>
public readonly record struct ColorPair(Color Start, Color End)
{
    public static ColorPair Lerp(ColorPair a, ColorPair b, float t) =>
        new(
            Color.FromVector4(System.Numerics.Vector4.Lerp(a.Start.ToVector4(), b.Start.ToVector4(), t)),
            Color.FromVector4(System.Numerics.Vector4.Lerp(a.End.ToVector4(), b.End.ToVector4(), t))
        );
}
