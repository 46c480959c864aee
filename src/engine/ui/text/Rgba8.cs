using System.Numerics;
using System.Runtime.InteropServices;

namespace Longroad.Engine.Ui.Text;

/// <summary>A colour of four 8-bit channels, straight alpha, laid out R, G, B, A in memory as a vertex attribute expects.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Rgba8(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba8 White = new(255, 255, 255, 255);
    public static readonly Rgba8 Black = new(0, 0, 0, 255);
    public static readonly Rgba8 Transparent = new(0, 0, 0, 0);

    /// <summary>Converts channels in [0, 1]; values outside are clamped.</summary>
    public static Rgba8 FromVector(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    public Vector4 ToVector() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
