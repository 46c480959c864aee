using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// What an input field draws over its label while it has the keyboard: the selection's highlight, line by line, the
/// caret, and a line under the input method's composition. It lies exactly over the label, so the label's layout gives
/// it every place it needs.
/// </summary>
sealed class InputCaret : Graphic
{
    /// <summary>How thick the line under a composition is.</summary>
    const float UnderlineThickness = 1;

    internal InputField? Field;

    /// <summary>Covers the label exactly, so that both share one local space.</summary>
    internal void FitTo(RectTransform label)
    {
        var rect = RectTransform;
        rect.Pivot = label.Pivot;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        var field = Field;
        if (!field.IsAlive() || !field.IsFocused || !field.TextComponent.IsAlive())
            return;
        var layout = field.TextComponent.Layout;
        var characters = layout.Characters;
        var lines = layout.Lines;
        var last = characters.Length - 1;
        var anchor = Math.Clamp(field.DisplayAnchor, 0, last);
        var focus = Math.Clamp(field.DisplayFocus, 0, last);
        if (anchor != focus)
            AddSpan(
                mesh,
                characters,
                lines,
                Math.Min(anchor, focus),
                Math.Max(anchor, focus),
                (Color32)field.SelectionColor,
                underline: false
            );
        else if (field.CaretVisible)
        {
            var line = lines[InputField.LineOf(lines, focus)];
            var x = characters[focus].Caret.X;
            mesh.AddRect(
                new Rect(x, line.TopY - line.Height, field.CaretWidth, line.Height),
                (Color32)field.CaretColor,
                new Rect(0, 0, 1, 1)
            );
        }
        var (start, length) = field.DisplayComposition;
        if (length > 0)
            AddSpan(
                mesh,
                characters,
                lines,
                Math.Clamp(start, 0, last),
                Math.Clamp(start + length, 0, last),
                (Color32)field.TextComponent.Color,
                underline: true
            );
    }

    /// <summary>A box over the characters [from, to), one per line they cover; or a thin line under them.</summary>
    static void AddSpan(
        UiMesh mesh,
        ReadOnlySpan<Text.CharacterRecord> characters,
        ReadOnlySpan<Text.LineRecord> lines,
        int from,
        int to,
        Color32 color,
        bool underline
    )
    {
        for (var l = 0; l < lines.Length; l++)
        {
            var lineStart = lines[l].StartCharIndex;
            var lineEnd = l + 1 < lines.Length ? lines[l + 1].StartCharIndex : characters.Length - 1;
            var a = Math.Max(from, lineStart);
            var b = Math.Min(to, lineEnd);
            if (a >= b)
                continue;
            var x0 = characters[a].Caret.X;
            var x1 = characters[b - 1].Caret.X + characters[b - 1].Advance;
            var line = lines[l];
            var bottom = line.TopY - line.Height;
            var area = underline
                ? new Rect(x0, bottom, x1 - x0, UnderlineThickness)
                : new Rect(x0, bottom, x1 - x0, line.Height);
            if (area.Width > 0)
                mesh.AddRect(area, color, new Rect(0, 0, 1, 1));
        }
    }
}
