/*
 * Checks bitmap fonts, which are a JSON table of glyphs over a texture sheet, from packed file to
 * drawn label. The first test packs a sheet, a font and a label template into one bundle and
 * compares the label's vertices with numbers worked out from the table. The theory skips the
 * bundle: Decode hands the JSON straight to AssetDecoder with OneSheet as its resolver, and each
 * row of BadFonts must be refused with the right file, place and problem.
 */
using System.Text;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Tests.Harness;
using SkiaSharp;

namespace Longroad.Tests.Engine.Assets;

public class BitmapFontAssetTests
{
    const string SheetPath = "art/ui/fonts/digits.png";
    const string FontPath = "art/fonts/digits.font.json";

    // A 32 by 16 sheet: "1" is the red block at its top left, "2" the green one beside it.
    const string Table = """
        // Two digits and a space.
        {"texture": "art/ui/fonts/digits.png", "lineHeight": 16, "base": 12, "glyphs": [
          {"char": "1", "rect": [0, 0, 8, 12], "offset": [0, 0], "advance": 9},
          {"char": "2", "rect": [8, 0, 10, 12], "offset": [0, 2], "advance": 11},
          {"char": " ", "rect": [0, 0, 0, 0], "offset": [0, 0], "advance": 5},
        ]}
        """;

    /// <summary>
    /// The two blocks cover the same pixels as the rects of "1" and "2" in Table, so a change to
    /// either must be made in both.
    /// </summary>
    static byte[] Sheet()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(32, 16, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.DrawRect(0, 0, 8, 12, new SKPaint { Color = SKColors.Red });
            canvas.DrawRect(8, 0, 10, 12, new SKPaint { Color = SKColors.Lime });
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    [Fact]
    public void A_packed_font_gives_a_label_the_rectangles_of_its_sheet() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // The label template refers to the font by path and the font to the sheet by path, so
            // loading the template has to follow both references within the bundle.
            var bundle = TestBundles.Load(
                "numbers",
                new BundleBuilder.Entry(SheetPath, AssetKind.Texture, Sheet()),
                TestBundles.Json(FontPath, Table),
                TestBundles.Json(
                    "content/ui/score.template.json",
                    """
                    { "components": [{ "type": "RectTransform" }, { "type": "Label",
                        "fields": { "Font": "art/fonts/digits.font.json", "FontSize": 32, "Text": "1 2x" } }] }
                    """
                )
            );
            var font = bundle.LoadAsset<BitmapFont>("digits.font.json")!;
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var label = bundle
                .LoadAsset<Template>("score.template.json")!
                .Instantiate(canvas.Transform)
                .GetComponent<Label>()!;

            Assert.Equal("digits", font.Name);
            Assert.Same(font, label.ActiveFont);
            // The font must share the texture that the bundle hands out under its own name, not
            // decode a second one.
            Assert.Same(bundle.LoadAsset<Texture2D>("digits.png"), font.Atlas.Texture);
            Assert.Same(font.Atlas.Texture, label.MainTexture);
            var v = label.Layout.Vertices;
            // Four vertices for each of the four characters of "1 2x": 0 to 3 are "1", 4 to 7 the
            // space, 8 to 11 "2" and 12 to 15 the unknown "x".
            Assert.Equal(16, v.Length);
            // Top-left and bottom-right corners of "1" and of "2", as texture coordinates of the
            // sheet: its top 12 rows are rows 4 to 15 counted from the bottom.
            Assert.Equal((new(0, 1), new(8 / 32f, 4 / 16f)), (v[0].Uv, v[2].Uv));
            // The rect starts at 8 and is 10 wide, hence 8/32 to 18/32. The glyph's offset of 2
            // moves its quad but not its texture coordinates.
            Assert.Equal((new(8 / 32f, 1), new(18 / 32f, 4 / 16f)), (v[8].Uv, v[10].Uv));
            // Drawn at twice the sheet's size; the space moves the pen on and draws nothing, and the
            // character the font lacks takes no room.
            Assert.Equal(16, v[1].Position.X - v[0].Position.X);
            // The pen has passed the advances of "1" and the space, 9 + 5 = 14, scaled by font
            // size over line height, 32 / 16 = 2, which makes 28.
            Assert.Equal(2 * (9 + 5), v[8].Position.X - v[0].Position.X);
            // Opposite corners that coincide mean an empty quad.
            Assert.Equal(v[4].Position, v[6].Position);
            Assert.Equal(v[12].Position, v[14].Position);
        });

    /// <summary>
    /// Knows only the sheet's path. For another path it throws with the file and place it was
    /// given, which the row with "other.png" relies on.
    /// </summary>
    sealed class OneSheet(object? sheet) : IAssetResolver
    {
        public object? Resolve(string path, Type expected, string file, string place) =>
            path == SheetPath ? sheet : throw new AssetException(file, place, $"no asset '{path}'");
    }

    static object Decode(string json, object? sheet) =>
        AssetDecoder.Decode(
            AssetKind.BitmapFont,
            Encoding.UTF8.GetBytes(json),
            FontPath,
            "digits.font.json in numbers",
            new OneSheet(sheet)
        );

    const string Head =
        """{"texture": "art/ui/fonts/digits.png", "lineHeight": 16, "base": 12, "glyphs": [""";

    /// <summary>
    /// The defaults give a valid glyph, so a row changes only the part it wants refused. Text
    /// passed as extra has to begin with a comma.
    /// </summary>
    static string Glyph(string rect = "0, 0, 8, 12", string extra = "") =>
        $$"""{"char": "1", "rect": [{{rect}}], "offset": [0, 0], "advance": 9{{extra}}}""";

    /// <summary>
    /// Each row holds the JSON, the start of the expected place and a part of the expected problem.
    /// An empty place matches any, since it is compared with StartsWith. In the rect row 30 + 8 =
    /// 38 passes the sheet's width of 32. The last row repeats one glyph, so the count has to be
    /// refused before the duplicates are.
    /// </summary>
    public static TheoryData<string, string, string> BadFonts =>
        new()
        {
            { """{"lineHeight": 16, "base": 12, "glyphs": []}""", "$.texture", "names its sheet" },
            {
                """{"texture": "art/ui/fonts/other.png", "lineHeight": 16, "base": 12, "glyphs": []}""",
                "$.texture",
                "no asset"
            },
            { Head + "]", "line 1", "not valid JSON" },
            {
                Head.Replace("\"base\": 12", "\"base\": 12, \"tint\": 1") + "]}",
                "",
                "\"tint\" is not a field"
            },
            {
                Head + Glyph("30, 0, 8, 12") + "]}",
                "",
                "glyph 0: rect [30, 0, 8, 12] lies outside the 32x16 sheet"
            },
            { Head + Glyph(extra: ", \"kerning\": 2") + "]}", "", "glyph 0: \"kerning\" is not a field" },
            { Head + Glyph() + "," + Glyph() + "]}", "", "glyph 1: U+0031 is listed twice" },
            {
                Head + string.Join(",", Enumerable.Repeat(Glyph(), BitmapFont.MaxGlyphs + 1)) + "]}",
                "",
                $"{BitmapFont.MaxGlyphs + 1} glyphs is more than"
            },
        };

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void A_bad_font_file_is_refused_by_its_name_and_place(string json, string place, string problem)
    {
        // The blank texture has the 32 by 16 size that the rect row expects in its message.
        var e = Assert.Throws<AssetException>(() => Decode(json, new Texture2D(32, 16)));
        Assert.Equal("digits.font.json in numbers", e.File);
        Assert.StartsWith(place, e.Place);
        Assert.Contains(problem, e.Problem);
    }
}
