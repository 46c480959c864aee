using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Widgets;

/// <summary>One underline to draw: its colour, where it stands, its size and its pivot.</summary>
public sealed class UnderlineProperty
{
    public Color _color;
    public Vector3 _position;
    public float _width;
    public float _height;
    public Vector2 _privot;

    /// <summary>The pivot and anchor point of each of the nine text alignments; (0, 0) for any other value.</summary>
    public static Vector2 AnchorPivot(Alignment alignment) =>
        (int)alignment is >= 0 and <= 8
            ? new Vector2((int)alignment % 3 * 0.5f, 1 - (int)alignment / 3 * 0.5f)
            : Vector2.Zero;

    /// <summary>Puts both anchors of a rectangle on the alignment's point; any other value stretches it over its parent.</summary>
    public static void AnchorPresets(RectTransform rect, Alignment alignment)
    {
        if ((int)alignment is >= 0 and <= 8)
            rect.AnchorMin = rect.AnchorMax = AnchorPivot(alignment);
        else
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        }
    }

    /// <summary>The underline height of a font size: a tenth of it, at least one.</summary>
    public static int Thickness(int fontSize) => fontSize / 10 is var h && h > 0 ? h : 1;

    /// <summary>
    /// The width of a line from its first character <paramref name="index"/>: up to the last character before the
    /// caret jumps back (the line wraps there), or up to the last record; 0 when the walk finds neither.
    /// </summary>
    public static float LineWidth(int index, ReadOnlySpan<CharacterRecord> characters)
    {
        if (index < 0 || index >= characters.Length)
            return 0;
        var start = characters[index].Caret.X;
        float width = 0;
        for (var i = index; i < characters.Length - 1; i++)
        {
            if (characters[i].Caret.X > characters[i + 1].Caret.X)
                return characters[i].Caret.X - start;
            if (i + 1 == characters.Length - 1)
                width = characters[i + 1].Caret.X - start;
        }
        return width;
    }

    /// <summary>Multiplies the alpha of every pixel of each image's sprite texture, and applies it; images without one are skipped.</summary>
    public static void ScaleAlpha(List<Image> images, float factor)
    {
        foreach (var image in images)
        {
            if (!image.IsAlive() || image.Sprite?.Texture is not Texture2D texture)
                continue;
            var pixels = texture.GetPixels();
            for (var i = 0; i < pixels.Length; i++)
                pixels[i].A = (byte)Math.Clamp(MathF.Round(pixels[i].A * factor), 0, 255);
            texture.SetPixels(pixels);
            texture.Apply();
        }
    }
}
