/*
 * Builds a table of skin images, pairing a name, pixel size and optional 9-slice border with the
 * delegate that paints it, and serialises that table's metadata to JSON. Painters take a canvas
 * and a rectangle, so they hold no state between calls. ListJson reads names, sizes and borders
 * from Images and runs no painter, so an entry added or resized there reaches the list without a
 * second edit.
 */
using System.Text.Json;
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// The interface skin: every image, drawn at the size it is meant to be shown at one UI unit per pixel,
/// and skin.json beside them giving each image's size and, for the stretchable ones, its 9-slice border.
/// </summary>
public static partial class UiSkin
{
    public const string Folder = "ui";
    public const string ListName = "skin.json";

    /// <summary>
    /// Corner radii must fit inside the 9-slice borders, or stretching distorts the curve: a
    /// panel's 1-pixel inset plus 10 is 11, within its border of 16; a button's 1 + 8 = 9 is within
    /// 12.
    /// </summary>
    private const float PanelRadius = 10f;
    private const float ButtonRadius = 8f;

    /// <summary>
    /// Opposite borders must leave a middle to stretch: a 64x40 button with 12 a side keeps 40x16,
    /// and the 14-pixel-high slider track with 6 keeps 2. A null border marks an image that isn't
    /// sliced.
    /// </summary>
    public static readonly UiImage[] Images =
    [
        new("panel", 64, 64, UiBorder.All(16), Panel),
        new(
            "button_normal",
            64,
            40,
            UiBorder.All(12),
            Button(UiTheme.ButtonTop, UiTheme.ButtonBottom, UiTheme.Brass)
        ),
        new(
            "button_hover",
            64,
            40,
            UiBorder.All(12),
            Button(UiTheme.HoverTop, UiTheme.HoverBottom, UiTheme.BrassBright)
        ),
        new(
            "button_pressed",
            64,
            40,
            UiBorder.All(12),
            Button(UiTheme.PressedTop, UiTheme.PressedBottom, UiTheme.BrassDark)
        ),
        new(
            "button_disabled",
            64,
            40,
            UiBorder.All(12),
            Button(UiTheme.DisabledTop, UiTheme.DisabledBottom, UiTheme.DisabledEdge)
        ),
        new("toggle_box", 32, 32, null, ToggleBox),
        new("toggle_check", 32, 32, null, ToggleCheck),
        new("slider_track", 64, 14, UiBorder.All(6), SliderTrack),
        new("slider_fill", 64, 14, UiBorder.All(6), SliderFill),
        new("slider_knob", 24, 24, null, SliderKnob),
        new("input_field", 64, 32, UiBorder.All(8), InputField),
        new("scroll_track", 20, 64, UiBorder.All(8), ScrollTrack),
        new("scroll_handle", 20, 64, UiBorder.All(8), ScrollHandle),
        new("icon_round", 64, 64, null, RoundIcon),
        new("shadow_blob", 64, 64, null, ShadowBlob),
        new("joystick_ring", 128, 128, null, JoystickRing),
        new("target_ring", 128, 128, null, TargetRing),
        new("guide_frame", 64, 48, UiBorder.All(16), GuideFrame),
    ];

    /// <summary>skin.json: for each image its file, size and (when it stretches) its border in pixels.</summary>
    public static byte[] ListJson()
    {
        // Typed as object because the entries are anonymous; the serialiser writes such elements
        // by their runtime type.
        var entries = new List<object>();
        foreach (var image in Images)
        {
            entries.Add(
                new
                {
                    name = image.Name,
                    file = image.FileName,
                    width = image.Width,
                    height = image.Height,
                    border = image.Border is { } b
                        ? new
                        {
                            left = b.Left,
                            top = b.Top,
                            right = b.Right,
                            bottom = b.Bottom,
                        }
                        : null,
                }
            );
        }
        // Dropping nulls leaves out the border key altogether for an unsliced image such as
        // toggle_box, so a reader must treat it as optional. With no naming policy set, the
        // lower-case member names above are the JSON keys.
        var options = new JsonSerializerOptions
        {
            WriteIndented = true,
            DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        };
        return JsonSerializer.SerializeToUtf8Bytes(new { images = entries }, options);
    }

    private static void Panel(SKCanvas canvas, SKRect rect)
    {
        UiPaint.Frame(
            canvas,
            UiPaint.Inflate(rect, -1f),
            PanelRadius,
            UiTheme.PanelTop,
            UiTheme.PanelBottom,
            UiTheme.Brass,
            2f
        );
        // A dark hairline inside the brass sets the frame off from the panel's face.
        using var line = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1f,
            Color = UiTheme.InsetEdge.WithAlpha(0xA0),
        };
        // The half-pixel inset puts the 1-pixel stroke between 4 and 5 pixels from the edge, on
        // whole pixels, so it stays sharp. The radius shrinks to 7 to follow the frame's corner
        // further in.
        canvas.DrawRoundRect(UiPaint.Inflate(rect, -4.5f), PanelRadius - 3f, PanelRadius - 3f, line);
    }

    /// <summary>
    /// Returns a painter that captures its three colours, so the button states share one shape and
    /// differ in colour alone.
    /// </summary>
    private static Action<SKCanvas, SKRect> Button(SKColor top, SKColor bottom, SKColor edge) =>
        (canvas, rect) =>
            UiPaint.Frame(canvas, UiPaint.Inflate(rect, -1f), ButtonRadius, top, bottom, edge, 2f);
}
