using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// The box a gradient spans: around the whole stream, or around each glyph's six vertices when every glyph gets a
/// gradient of its own; and where a vertex stands in it, from 0 to 1 on each axis, moved by the offsets.
/// </summary>
readonly struct GradientBounds
{
    /// <summary>Vertices of one glyph in a triangle stream.</summary>
    public const int GlyphVertices = 6;

    // Zero across an axis of no extent, so that every vertex stands at its start.
    readonly float _minX,
        _minY,
        _perWidth,
        _perHeight;

    GradientBounds(float minX, float minY, float width, float height)
    {
        _minX = minX;
        _minY = minY;
        _perWidth = width > 0 ? 1 / width : 0;
        _perHeight = height > 0 ? 1 / height : 0;
    }

    public static GradientBounds Of(ReadOnlySpan<UiVertex> stream, int start, int count)
    {
        var end = Math.Min(stream.Length, start + count);
        if (start >= end)
            return default;
        var first = stream[start].Position;
        float minX = first.X,
            maxX = first.X,
            minY = first.Y,
            maxY = first.Y;
        for (var i = start + 1; i < end; i++)
        {
            var p = stream[i].Position;
            minX = Math.Min(minX, p.X);
            maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y);
            maxY = Math.Max(maxY, p.Y);
        }
        return new GradientBounds(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The vertical place t (0 at the bottom) and horizontal place u (0 at the left), each clamped into [0, 1].</summary>
    public (float T, float U) Place(in UiVertex v, float verticalOffset, float horizontalOffset)
    {
        var t = (v.Position.Y - _minY) * _perHeight + verticalOffset;
        var u = (v.Position.X - _minX) * _perWidth + horizontalOffset;
        return (Math.Clamp(t, 0, 1), Math.Clamp(u, 0, 1));
    }
}
