namespace Longroad.Engine.Ui.Text;

/// <summary>Pixel layout of an atlas: one coverage byte per pixel, or straight-alpha RGBA.</summary>
public enum AtlasFormat : byte
{
    Alpha8,
    Rgba32,
}
