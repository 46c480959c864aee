using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// The bitmap fonts of the gain lines and the floating combat numbers, drawn in the stroke
/// lettering of the gallery's digits: a dark ink line with a lighter line on it.
/// <list type="bullet">
/// <item>"exp_01", gold: experience gained, "+ ! 120 (+5%)", whose "!" is the word EXP.</item>
/// <item>"main_sp", silver blue: skill points gained, "+ : 3", whose ":" is the word SP.</item>
/// <item>"battlecity", white: the combat numbers, which their clips tint; "!" is the burst of a
/// critical hit. It has no space, so the blank lead of an ordinary number takes no room.</item>
/// </list>
/// </summary>
public static class GameFonts
{
    private const int LineHeight = 44;
    private const int Base = 38;
    private const int DigitWidth = 30;

    // The ink keeps this far inside a glyph's cell.
    private const float Margin = 5f;

    private static readonly SKColor[] Gold = [UiTheme.BrassBright, UiTheme.FillTop, UiTheme.FillBottom];
    private static readonly SKColor[] SilverBlue =
    [
        new(0xE8, 0xF2, 0xFF),
        new(0xA8, 0xC8, 0xF0),
        new(0x5E, 0x86, 0xC4),
    ];

    // Near white, so that the tint of a number's clip gives it its colour.
    private static readonly SKColor[] White = [SKColors.White, new(0xF2, 0xF2, 0xF2), new(0xC8, 0xC8, 0xC8)];

    // Strokes of the signs and capitals the digits' table lacks, in a box of 0..1 by 0..1, y down.
    private static readonly Dictionary<string, float[][]> MoreStrokes = new()
    {
        ["-"] =
        [
            [0.24f, 0.54f, 0.76f, 0.54f],
        ],
        ["("] =
        [
            [0.7f, 0.06f, 0.4f, 0.3f, 0.32f, 0.5f, 0.4f, 0.7f, 0.7f, 0.94f],
        ],
        [")"] =
        [
            [0.3f, 0.06f, 0.6f, 0.3f, 0.68f, 0.5f, 0.6f, 0.7f, 0.3f, 0.94f],
        ],
        ["%"] =
        [
            [0.8f, 0.12f, 0.2f, 0.88f],
            [0.3f, 0.1f, 0.44f, 0.22f, 0.3f, 0.36f, 0.16f, 0.22f, 0.3f, 0.1f],
            [0.7f, 0.64f, 0.84f, 0.78f, 0.7f, 0.9f, 0.56f, 0.78f, 0.7f, 0.64f],
        ],
        ["E"] =
        [
            [0.82f, 0.1f, 0.18f, 0.1f, 0.18f, 0.9f, 0.82f, 0.9f],
            [0.18f, 0.5f, 0.7f, 0.5f],
        ],
        ["X"] =
        [
            [0.15f, 0.1f, 0.85f, 0.9f],
            [0.85f, 0.1f, 0.15f, 0.9f],
        ],
        ["P"] =
        [
            [0.2f, 0.9f, 0.2f, 0.1f, 0.62f, 0.1f, 0.82f, 0.24f, 0.82f, 0.4f, 0.62f, 0.54f, 0.2f, 0.54f],
        ],
        ["S"] =
        [
            [
                0.8f,
                0.2f,
                0.62f,
                0.1f,
                0.36f,
                0.1f,
                0.2f,
                0.24f,
                0.24f,
                0.42f,
                0.76f,
                0.58f,
                0.8f,
                0.76f,
                0.64f,
                0.9f,
                0.36f,
                0.9f,
                0.18f,
                0.8f,
            ],
        ],
    };

    public static readonly BitmapFontSheet Exp = new(
        "Font/ResFileFont/exp_01",
        LineHeight,
        Base,
        [
            .. Numerals(Gold),
            Space(),
            Sign("(", 18, Gold),
            Sign(")", 18, Gold),
            Sign("%", 30, Gold),
            Word('!', "EXP", Gold),
        ]
    );

    public static readonly BitmapFontSheet SkillPoints = new(
        "ResFile/Font/main_sp",
        LineHeight,
        Base,
        [.. Numerals(SilverBlue), Space(), Word(':', "SP", SilverBlue)]
    );

    public static readonly BitmapFontSheet Battle = new(
        "Font/ResFileFont/battlecity",
        LineHeight,
        Base,
        [.. Numerals(White), new BitmapGlyph('!', 40, 38, CritBurst)]
    );

    public static readonly BitmapFontSheet[] All = [Exp, SkillPoints, Battle];

    // The digits and the two signs of a number.
    private static IEnumerable<BitmapGlyph> Numerals(SKColor[] fill)
    {
        for (var d = '0'; d <= '9'; d++)
        {
            var width = d == '1' ? 22 : DigitWidth;
            yield return Lettered(d, width, width - 4, DigitSheet.Strokes[d.ToString()], fill);
        }
        yield return Lettered('+', 28, 24, DigitSheet.Strokes["+"], fill);
        yield return Sign("-", 24, fill);
    }

    private static BitmapGlyph Space() => new(' ', 0, 12, null);

    private static BitmapGlyph Sign(string sign, int width, SKColor[] fill) =>
        Lettered(sign[0], width, width - 4, MoreStrokes[sign], fill);

    private static BitmapGlyph Lettered(char c, int width, int advance, float[][] strokes, SKColor[] fill) =>
        new(c, width, advance, (canvas, cell) => Letter(canvas, strokes, cell, fill));

    // A word drawn as one glyph, in capitals a little narrower than the digits.
    private static BitmapGlyph Word(char c, string word, SKColor[] fill)
    {
        const int LetterWidth = 26;
        var width = LetterWidth * word.Length;
        return new(
            c,
            width,
            width - 2,
            (canvas, cell) =>
            {
                for (var i = 0; i < word.Length; i++)
                {
                    var letter = new SKRect(
                        cell.Left + i * LetterWidth,
                        cell.Top,
                        cell.Left + (i + 1) * LetterWidth,
                        cell.Bottom
                    );
                    Letter(canvas, MoreStrokes[word[i].ToString()], letter, fill);
                }
            }
        );
    }

    private static void Letter(SKCanvas canvas, float[][] strokes, SKRect cell, SKColor[] fill)
    {
        // Glyphs stand on the base line: the strokes' box runs from the cap line to it.
        var box = new SKRect(cell.Left, cell.Top + 2, cell.Right, cell.Top + Base + 2);
        using var builder = new SKPathBuilder();
        UiPaint.AddStrokes(builder, strokes, box, Margin);
        using var path = builder.Detach();
        Lettering(canvas, path, box, fill);
    }

    private static void Lettering(SKCanvas canvas, SKPath path, SKRect box, SKColor[] fill)
    {
        using var ink = UiPaint.RoundStroke(8.5f);
        ink.Color = UiTheme.InsetEdge;
        canvas.DrawPath(path, ink);
        using var line = UiPaint.RoundStroke(4.5f);
        line.Shader = SKShader.CreateLinearGradient(
            new(0, box.Top),
            new(0, box.Bottom),
            fill,
            SKShaderTileMode.Clamp
        );
        canvas.DrawPath(path, line);
    }

    // A ten-pointed burst with an exclamation mark cut into it in ink.
    private static void CritBurst(SKCanvas canvas, SKRect cell)
    {
        var centre = new SKPoint(cell.MidX, cell.Top + Base / 2f + 1);
        var outer = Math.Min(cell.Width, Base) * 0.5f - 2;
        var inner = outer * 0.68f;
        using var builder = new SKPathBuilder();
        const int Points = 10;
        for (var i = 0; i < 2 * Points; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI * i / Points - MathF.PI / 2;
            var p = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
            if (i == 0)
                builder.MoveTo(p);
            else
                builder.LineTo(p);
        }
        builder.Close();
        using var burst = builder.Detach();
        using (var edge = UiPaint.RoundStroke(3f))
        {
            edge.Color = UiTheme.InsetEdge;
            canvas.DrawPath(burst, edge);
        }
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new(0, centre.Y - outer),
                new(0, centre.Y + outer),
                White,
                SKShaderTileMode.Clamp
            );
            canvas.DrawPath(burst, fill);
        }
        using var mark = UiPaint.RoundStroke(4f);
        mark.Color = UiTheme.InsetEdge;
        canvas.DrawLine(centre.X, centre.Y - inner * 0.62f, centre.X, centre.Y + inner * 0.18f, mark);
        canvas.DrawPoint(centre.X, centre.Y + inner * 0.55f, mark);
    }
}
