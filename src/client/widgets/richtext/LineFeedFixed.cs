using System.Numerics;
using System.Runtime.InteropServices;
using Longroad.Engine;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Widgets;

/// <summary>
/// Keeps closing punctuation off the start of a line in Chinese text. The layout may break before any CJK
/// character, so a comma or a full stop can open a line; after the label has laid out its text, this effect moves
/// the character before such a mark down with it, and a character that juts past the rectangle's right edge onto
/// the next line, re-aligning the lines it took from and gave to. It moves quads only; the text stays as written.
/// <para>
/// The label gives every character a quad, so character k owns the six stream vertices from 6k. An effect before
/// this one that drew copies of the text (a shadow, an outline) leaves whole copies in a row, and each copy's
/// quads move too.
/// </para>
/// </summary>
public sealed class LineFeedFixed : MeshEffect
{
    const int QuadVertices = 6;

    /// <summary>The closing marks that may not open a line.</summary>
    static readonly HashSet<char> charset = ['，', '。', '；', '?', '！', '）', '”'];

    // Shared by every instance and refilled at every pass: meshes are rebuilt one at a time on the main thread.
    static readonly List<UiVertex> output = new();
    static readonly List<LineRecord> lines = new();
    static readonly List<CharacterRecord> characters = new();

    /// <summary>The label whose mesh this fixes; the one on the same object unless a template sets another.</summary>
    public Label? textCompent;

    int _copies;

    protected override void OnEnable()
    {
        if (textCompent is null)
            textCompent = GetComponent<Label>();
        base.OnEnable();
    }

    public override void ModifyMesh(UiMesh mesh)
    {
        if (!IsActiveAndEnabled || textCompent is not { } label || !textCompent.IsAlive())
            return;
        var layout = label.Layout;
        var text = label.DisplayedText;
        var charCount = layout.Characters.Length - 1;
        if (charCount <= 0)
            return;
        mesh.GetTriangleStream(output);
        if (output.Count % (charCount * QuadVertices) != 0)
            return;
        _copies = output.Count / (charCount * QuadVertices);
        lines.Clear();
        lines.AddRange(layout.Lines);
        characters.Clear();
        characters.AddRange(layout.Characters[..charCount]);
        var a = label.Alignment.Horizontal();
        var right = label.RectTransform.Rect.XMax;
        for (var i = 0; i < lines.Count; i++)
        {
            var s = lines[i].StartCharIndex;
            if (s >= characters.Count || characters[s].Advance <= 0)
                continue;
            if (i > 0 && s < text.Length && charset.Contains(text[s]))
                PullLastCharacterDown(i, s, a, text.Length, text);
            if (i + 1 < lines.Count)
                PushOverflowDown(i, a, right, text.Length);
        }
        mesh.SetTriangleStream(output);
        output.Clear();
    }

    /// <summary>
    /// The character before a mark that opens line i moves down to stand before it. When the line before ends in
    /// marks too (a bracket closed before a full stop), they come down with it, so that the new line does not open
    /// with one of them; the line before keeps at least its first character.
    /// </summary>
    void PullLastCharacterDown(int i, int s, float a, int textLength, string text)
    {
        var c = characters[s];
        var d = lines[i - 1].StartCharIndex;
        var p = s - 1;
        while (p - 1 > d && charset.Contains(text[p]))
            p--;
        var cp = characters[p];
        float width = 0;
        for (var k = p; k < s; k++)
            width += Math.Max(0, characters[k].Advance);
        var e = i + 1 < lines.Count ? lines[i + 1].StartCharIndex : textLength;
        MoveChars(p, s, new Vector2(c.Caret.X - width - cp.Caret.X, c.Caret.Y - cp.Caret.Y));
        MoveChars(d, p, new Vector2(a * width, 0));
        MoveChars(p, e, new Vector2((1 - a) * width, 0));
        lines[i] = lines[i] with { StartCharIndex = p };
    }

    /// <summary>The last character of line i, when it ends past the right edge, moves to the start of the next line.</summary>
    void PushOverflowDown(int i, float a, float right, int textLength)
    {
        var t = lines[i].StartCharIndex;
        var n = lines[i + 1].StartCharIndex;
        var q = n - 1;
        if (q < 0 || n >= characters.Count)
            return;
        var cq = characters[q];
        var g = cq.Advance;
        if (!(cq.Caret.X + g > right))
            return;
        var cn = characters[n];
        var h = i + 2 < lines.Count ? lines[i + 2].StartCharIndex : textLength;
        MoveChars(q, n, new Vector2(cn.Caret.X - g - cq.Caret.X, cn.Caret.Y - cq.Caret.Y));
        MoveChars(t, q, new Vector2(a * g, 0));
        MoveChars(q, h, new Vector2((1 - a) * g, 0));
        lines[i + 1] = lines[i + 1] with { StartCharIndex = q };
    }

    /// <summary>Shifts the characters from start to end - 1 that take room, their records and their quads in every copy.</summary>
    public void MoveChars(int start, int end, Vector2 offset)
    {
        end = Math.Min(end, characters.Count);
        if (start >= end)
            return;
        var stream = CollectionsMarshal.AsSpan(output);
        var block = characters.Count * QuadVertices;
        var shift = new Vector3(offset, 0);
        for (var k = start; k < end; k++)
        {
            var record = characters[k];
            if (record.Advance <= 0)
                continue;
            characters[k] = record with { Caret = record.Caret + offset };
            for (var copy = 0; copy < _copies; copy++)
            {
                var quad = stream.Slice(copy * block + k * QuadVertices, QuadVertices);
                for (var v = 0; v < QuadVertices; v++)
                    quad[v].Position += shift;
            }
        }
    }
}
