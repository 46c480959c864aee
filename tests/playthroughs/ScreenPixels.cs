using SkiaSharp;

namespace Longroad.Tests.Playthroughs;

/// <summary>Counts in screenshots of the real window: pixels of a kind in a box, and pixels that changed between two shots.</summary>
static class ScreenPixels
{
    /// <summary>How far apart (summed over red, green and blue) two pixels must be to count as changed.</summary>
    const int ChangedBy = 60;

    public static int CountPixels(SKBitmap image, SKRectI box, Func<SKColor, bool> match)
    {
        var count = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        for (var x = box.Left; x < box.Right; x++)
            if (match(image.GetPixel(x, y)))
                count++;
        return count;
    }

    public static int Difference(SKBitmap a, SKBitmap b, SKRectI box)
    {
        var count = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        for (var x = box.Left; x < box.Right; x++)
        {
            SKColor p = a.GetPixel(x, y),
                q = b.GetPixel(x, y);
            if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > ChangedBy)
                count++;
        }
        return count;
    }

    /// <summary>
    /// Like <see cref="Difference"/>, but a pixel that only turned lighter or only darker in all
    /// three channels does not count: what falls or glows over a still picture (rain streaks,
    /// sparks) blends towards white or black, while a picture that moves puts other colours there.
    /// </summary>
    public static int SceneDifference(SKBitmap a, SKBitmap b, SKRectI box)
    {
        var count = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        for (var x = box.Left; x < box.Right; x++)
        {
            SKColor p = a.GetPixel(x, y),
                q = b.GetPixel(x, y);
            int dr = q.Red - p.Red,
                dg = q.Green - p.Green,
                db = q.Blue - p.Blue;
            if (Math.Abs(dr) + Math.Abs(dg) + Math.Abs(db) <= ChangedBy)
                continue;
            var lighter = dr >= 0 && dg >= 0 && db >= 0;
            var darker = dr <= 0 && dg <= 0 && db <= 0;
            if (!lighter && !darker)
                count++;
        }
        return count;
    }
}
