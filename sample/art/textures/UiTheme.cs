/*
 * Holds the skin's palette as shared read-only colours, which painters such as those in UiSkin
 * read by name, so changing a value here recolours whatever draws with it. Colours given three
 * components are opaque; a fourth is the alpha.
 */
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// The colours of the interface skin: deep slate-blue surfaces framed in brass, warm cream for marks, so
/// that panels, buttons and fields read as one set beside the world's flat, earthy palette.
/// </summary>
public static class UiTheme
{
    /// <summary>
    /// Alpha 0xF0 is 240 of 255, about 94%, so a little of what lies behind a panel shows through.
    /// </summary>
    public static readonly SKColor PanelTop = new(0x34, 0x47, 0x60, 0xF0);
    public static readonly SKColor PanelBottom = new(0x24, 0x32, 0x44, 0xF0);
    public static readonly SKColor Brass = new(0xCF, 0xA9, 0x5A);
    public static readonly SKColor BrassBright = new(0xEE, 0xCC, 0x78);
    public static readonly SKColor BrassDark = new(0x8A, 0x6A, 0x2E);
    public static readonly SKColor Highlight = new(0xFF, 0xFF, 0xFF, 0x38);
    public static readonly SKColor Inset = new(0x14, 0x1C, 0x27, 0xF2);
    /// <summary>
    /// Opaque here; the panel's hairline lowers the alpha itself through WithAlpha.
    /// </summary>
    public static readonly SKColor InsetEdge = new(0x0B, 0x10, 0x17);
    public static readonly SKColor FieldEdge = new(0x5E, 0x74, 0x90);
    public static readonly SKColor Cream = new(0xF3, 0xE7, 0xC6);

    public static readonly SKColor ButtonTop = new(0x4C, 0x6C, 0x93);
    public static readonly SKColor ButtonBottom = new(0x33, 0x4C, 0x69);
    public static readonly SKColor HoverTop = new(0x5E, 0x82, 0xAD);
    public static readonly SKColor HoverBottom = new(0x40, 0x5E, 0x80);
    /// <summary>
    /// The pressed gradient runs the other way from the normal and hover ones, darker at the top
    /// than at the bottom, which makes the button look pushed in.
    /// </summary>
    public static readonly SKColor PressedTop = new(0x26, 0x39, 0x4F);
    public static readonly SKColor PressedBottom = new(0x34, 0x4E, 0x6B);
    public static readonly SKColor DisabledTop = new(0x5C, 0x60, 0x66);
    public static readonly SKColor DisabledBottom = new(0x47, 0x4A, 0x4F);
    public static readonly SKColor DisabledEdge = new(0x80, 0x80, 0x80);

    public static readonly SKColor FillTop = new(0xEC, 0xC2, 0x55);
    public static readonly SKColor FillBottom = new(0xB3, 0x82, 0x26);
    public static readonly SKColor HandleTop = new(0x7B, 0x94, 0xB4);
    public static readonly SKColor HandleBottom = new(0x5A, 0x72, 0x92);
    /// <summary>
    /// Opaque black, so a soft shadow needs its alpha set where it is drawn.
    /// </summary>
    public static readonly SKColor Shadow = new(0x00, 0x00, 0x00);
}
