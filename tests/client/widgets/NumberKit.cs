/*
 * Builds the fixture behind tests of number and frame widgets: a running host with a small
 * resource package loaded, and widgets placed on a canvas. Start must come first, because it packs
 * the tables, atlases and template, starts the package and then initialises the sprite table.
 * Widget then creates a number widget, and its ImageNumParts result is passed to Content and
 * ShownNames, which read back what the widget displays. Digits and FrameCount feed both the sprite
 * table and the atlases, so the two agree on names.
 */
using Longroad.Data;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Widgets;

/// <summary>
/// A packed package for the number and frame widgets: digit sprites 20 x 30 (and one 10 x 30)
/// in the atlas "Digits", frame sprites "xulie_7_{i}" in the atlas "Frames", the sprite table
/// that names their atlases, and the glyph image template.
/// </summary>
static class NumberKit
{
    /// <summary>
    /// Each include value is the leading folder of the paths that Start packs; renaming one side
    /// alone would leave a bundle without its entry.
    /// </summary>
    const string Description = """
        { "bundles": [
            { "name": "tables", "include": ["tables"], "resources": "Table" },
            { "name": "textures", "include": ["textures"], "resources": "Textures" },
            { "name": "digits", "include": ["digits"], "resources": "Images/UI/Dynamic/Digits" },
            { "name": "frames", "include": ["frames"], "resources": "Images/UI/Dynamic/Frames" },
            { "name": "components", "include": ["components"], "resources": "Prefabs/UI/UIComponent" } ] }
        """;

    public static readonly string[] Digits =
    [
        "num_a_1",
        "num_a_2",
        "num_a_3",
        "num_a_5",
        "num_a_~",
        "num_a_wan",
        "num_a_vip",
        "num_b_1",
        "num_b_2",
    ];

    /// <summary>The one narrow digit sprite.</summary>
    public const string Narrow = "num_b_1";

    public const int FrameCount = 8;

    public static TestHost Start()
    {
        var host = UiKit.Start();
        var table =
            string.Concat(Digits.Select(d => d + "\tDigits\n"))
            + string.Concat(Enumerable.Range(0, FrameCount).Select(i => $"xulie_7_{i}\tFrames\n"));
        ResourcePackage.Pack(
            host,
            Description,
            [
                ("tables/sprite_key_table.txt", table),
                ("digits/Digits.atlas.json", Atlas(Digits.Select(d => (d, d == Narrow ? 10 : 20)))),
                (
                    "frames/Frames.atlas.json",
                    Atlas(Enumerable.Range(0, FrameCount).Select(i => ($"xulie_7_{i}", 20)))
                ),
                (
                    "components/Image.template.json",
                    """{ "components": [{ "type": "RectTransform", "fields": {} }, { "type": "Image", "fields": {} }] }"""
                ),
            ],
            [("textures/palette.png", Longroad.Sample.Art.Palette.EncodePng())]
        );
        ResourcePackage.Start(host);
        // The table is itself a packed resource, so this follows the package start.
        SpriteTableManager.Instance.Init(false, "");
        host.Step();
        return host;
    }

    /// <summary>
    /// Lays sprites alternately at x 0 and 20, so index 3 gives 3 % 2 * 20 = 20. Rectangles repeat
    /// within the one texture; only names and widths tell sprites apart.
    /// </summary>
    static string Atlas(IEnumerable<(string Name, int Width)> sprites) =>
        """{ "texture": "Assets/ResFile/Textures/palette.png", "sprites": ["""
        + string.Join(
            ", ",
            sprites.Select(
                (s, i) =>
                    $$"""{ "name": "{{s.Name}}", "x": {{i % 2 * 20}}, "y": 0, "width": {{s.Width}}, "height": 30 }"""
            )
        )
        + "] }";

    /// <summary>A number widget on a canvas, with an optional background bar.</summary>
    public static ImageNumParts Widget(bool background = false)
    {
        // The optional bar is added before Get runs, so the component finds it already among the
        // children.
        var root = UiKit.Rect(UiKit.Canvas(), "number", 0, 0, 100, 40);
        if (background)
            UiKit.Rect(root, "Background", 0, 0, 10, 36);
        var number = Longroad.Widgets.ImageNum.Get(root.SceneObject)!;
        return new ImageNumParts(number, root);
    }

    public static Transform Content(ImageNumParts parts) => parts.Root.Find("Content")!;

    /// <summary>
    /// Returns names in child order and skips inactive children, so leftovers the widget has
    /// switched off do not count as shown.
    /// </summary>
    public static string[] ShownNames(ImageNumParts parts)
    {
        var content = Content(parts);
        var names = new List<string>();
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).SceneObject.ActiveSelf)
                names.Add(content.GetChild(i).SceneObject.Name);
        return [.. names];
    }
}

readonly record struct ImageNumParts(Longroad.Widgets.ImageNum Number, RectTransform Root);
