/*
 * Turns the broken lines and resolved slots into line records, carets and vertices, as the last
 * step of a layout. Place works down from the top line, and on each line a pen walks the slots,
 * handing every character to WriteQuad, which chooses a picture's room, an empty quad or a glyph's
 * image and leaves the corners to WriteRect. Texture coordinates are scaled by the atlas's size,
 * so this must run after all glyphs have been looked up.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

public sealed partial class TextLayout
{
    /// <summary>Stacks the lines in the rectangle, aligns each, and writes every character's quad and caret.</summary>
    private void Place(GlyphAtlas atlas, in BuildStyle style, in TextSettings settings)
    {
        // Line spacing does not stretch the last line: two lines of 20 at spacing 1.5 total 30 +
        // 20 = 50.
        float total = 0;
        for (int l = 0; l < _lineCount; l++)
            total += LineHeight(l) * (l < _lineCount - 1 ? style.LineSpacing : 1f);
        PreferredHeight = total;

        float top = style.RectY + style.RectHeight;
        // Y points up, so a text of 60 in a height of 100 starts 20 below the top when centred. A
        // taller text overflows both edges equally.
        float lineTop = settings.VerticalAlignment switch
        {
            VerticalAlignment.Middle => top - (style.RectHeight - total) * 0.5f,
            VerticalAlignment.Bottom => style.RectY + total,
            _ => top,
        };
        float align = settings.HorizontalAlignment switch
        {
            HorizontalAlignment.Center => 0.5f,
            HorizontalAlignment.Right => 1f,
            _ => 0f,
        };
        var uvScale = new Vector2(1f / atlas.Width, 1f / atlas.Height);
        var pen = new Vector2(style.RectX, top);
        for (int l = 0; l < _lineCount; l++)
        {
            ref LineSpan line = ref _lines[l];
            float height = LineHeight(l);
            // Only the baseline is snapped, and the recorded top follows from it. The running
            // lineTop stays unrounded, so rounding errors do not add up from line to line.
            float baseline = style.Snap(lineTop - line.Ascent);
            float snappedTop = baseline + line.Ascent;
            float leading = l < _lineCount - 1 ? height * (style.LineSpacing - 1f) : 0f;
            _lineRecords[l] = new LineRecord(line.Start, snappedTop, height, leading, line.Width);
            // A line of 80 in a width of 200 starts 0, 60 or 120 from the left edge.
            pen = new Vector2(style.Snap(style.RectX + (style.RectWidth - line.Width) * align), snappedTop);
            for (int i = line.Start; i < line.End; i++)
            {
                _characters[i] = new CharacterRecord(pen, _slots[i].Advance);
                WriteQuad(i, pen.X, baseline, style, uvScale);
                pen.X += _slots[i].Advance;
            }
            lineTop -= height * style.LineSpacing;
        }
        _characters[_charCount] = new CharacterRecord(pen, 0);
    }

    private float LineHeight(int l)
    {
        ref LineSpan line = ref _lines[l];
        return line.Ascent + line.Descent + line.Gap;
    }

    private void WriteQuad(int i, float x, float baseline, in BuildStyle style, Vector2 uvScale)
    {
        ref CharSlot s = ref _slots[i];
        Span<TextVertex> quad = _vertices.AsSpan(i * 4, 4);
        if (s.Kind == SlotKind.Placeholder)
        {
            WriteRect(
                quad,
                new Vector2(x, baseline + s.Ascent),
                new Vector2(x + s.Advance, baseline),
                default,
                default,
                s.Color
            );
            return;
        }
        if (s.Kind != SlotKind.Glyph || !s.Glyph.HasImage)
        {
            // A quad without area still fills its four vertices, which would otherwise keep those
            // of an earlier layout.
            var caret = new Vector2(x, baseline);
            WriteRect(quad, caret, caret, default, default, s.Color);
            return;
        }
        Glyph g = s.Glyph;
        float ppu = style.PixelsPerUnit;
        // At 2 pixels per unit, 10.8 snaps to 11. The pen itself keeps its fraction, so the next
        // character is not shifted.
        float left = style.Snap(x + g.Left / ppu);
        float upper = baseline + g.Top / ppu;
        var topLeft = new Vector2(left, upper);
        var bottomRight = new Vector2(left + g.Width / ppu, upper - g.Height / ppu);
        RectInt r = g.AtlasRect;
        // Texture rows count from the bottom, so the glyph's top edge is its rectangle's far edge.
        var uv0 = new Vector2(r.X, r.YMax) * uvScale;
        var uv1 = new Vector2(r.XMax, r.Y) * uvScale;
        WriteRect(quad, topLeft, bottomRight, uv0, uv1, s.Color);
    }

    /// <summary>
    /// The other two corners combine the x of one given corner with the y of the other, in position
    /// and texture alike.
    /// </summary>
    private static void WriteRect(
        Span<TextVertex> quad,
        Vector2 topLeft,
        Vector2 bottomRight,
        Vector2 uv0,
        Vector2 uv1,
        Color32 color
    )
    {
        quad[0] = new TextVertex(topLeft, uv0, color);
        quad[1] = new TextVertex(new Vector2(bottomRight.X, topLeft.Y), new Vector2(uv1.X, uv0.Y), color);
        quad[2] = new TextVertex(bottomRight, uv1, color);
        quad[3] = new TextVertex(new Vector2(topLeft.X, bottomRight.Y), new Vector2(uv0.X, uv1.Y), color);
    }
}
