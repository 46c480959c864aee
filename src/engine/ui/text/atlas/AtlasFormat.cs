namespace Longroad.Engine.Ui.Text;

/// <summary>
/// Pixel layout of an atlas. With <see cref="Alpha8"/> each byte is glyph coverage, and text is drawn in its vertex colour
/// with the alpha multiplied by the coverage; with <see cref="Rgba32"/> (straight alpha) the vertex colour tints the texel.
/// </summary>
public enum AtlasFormat : byte
{
    Alpha8,
    Rgba32,
}
