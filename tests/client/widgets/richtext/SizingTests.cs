/*
 * Checks how a label resizes itself when its text is set, and where it puts the unread marker of a
 * voice message. The TextPrefabChangeFlag beside the label steers both: CanChange, FixedChange and
 * MinWidth govern the size, isOpposite the marker's side. Both tests run through tables of cases
 * and read the rectangles straight after the call, without a step, so the changes must have
 * happened by then.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

public class SizingTests
{
    // A picture's size is exactly what it adds to the width estimate, so pictures give the label a known width.
    static string Picture(string size) => $"<quad name=p size={size} width=1 />";

    /// <summary>
    /// With size 0 the two markers add no width, so in the first case they only bring their line
    /// break.
    /// </summary>
    const string Unread =
        "<quad name=chattitle_bg_unread size=0 width=1 /><quad name=chattitle_icon_unread size=0 width=1 />";

    // TextLineSpace 20, TextSpace 2, font size 20: a line is 22 high, plus 20 once. Null: the size stays 600 x 200.
    static readonly (
        string Case,
        bool? CanChange,
        bool Fixed,
        float MinWidth,
        string Text,
        Vector2? Size,
        float X
    )[] s_cases =
    [
        (
            "several lines and an unread break",
            true,
            false,
            200,
            Picture("475") + Unread,
            new(202, 20 + 22 * 4),
            50
        ),
        ("one line keeps its own width", true, false, 400, Picture("300"), new(302, 20 + 22), 50),
        ("a long line widens left", false, false, 400, Picture("480.7"), new(480, 34), 40),
        ("a short line stays", false, false, 400, Picture("300"), null, 50),
        ("no flag", null, false, 400, Picture("480"), null, 50),
        ("fixed", true, true, 400, Picture("480"), null, 50),
        ("nothing to measure", true, false, 400, "", null, 50),
    ];

    [Fact]
    public void A_label_sizes_itself_to_its_text_only_as_its_template_flag_asks() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var canvas = UiKit.Canvas();
            var font = TestFonts.Latin();
            // In the first case 475 over a width of 200 fills three lines and the unread break
            // adds a fourth, giving 200 + 2 wide and 20 + 22 * 4 = 108 high.
            foreach (var (name, canChange, isFixed, minWidth, text, size, x) in s_cases)
            {
                var label = UiKit.Add<LinkImageText>(canvas, name, 50, 300, 600, 200);
                label.Font = font;
                label.FontSize = 20;
                // Null means that the label gets no flag component at all, which is a different
                // case from a flag set to false.
                if (canChange is { } can)
                {
                    var flag = label.SceneObject.AddComponent<TextPrefabChangeFlag>();
                    (flag.CanChange, flag.FixedChange, flag.MinWidth) = (can, isFixed, minWidth);
                }
                // The flag has to be complete before this line, because setting the text is what
                // triggers the sizing.
                label.Text = text;
                var rect = label.RectTransform;
                // Compared exactly, without tolerance: a text 480.7 wide must give a width of 480.
                Assert.True((size ?? new Vector2(600, 200)) == rect.SizeDelta, $"{name}: {rect.SizeDelta}");
                Assert.True(
                    Math.Abs(rect.AnchoredPosition.X - x) < 1e-3f,
                    $"{name}: x {rect.AnchoredPosition.X}"
                );
            }
        });

    [Fact]
    public void An_unread_voice_marker_moves_to_its_side_of_a_mirrored_or_plain_bubble() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var canvas = UiKit.Canvas();
            foreach (var (marker, opposite, x, turned) in s_markers)
            {
                var label = UiKit.Add<LinkImageText>(canvas, "bubble", 0, 0, 400, 40);
                label.SceneObject.AddComponent<TextPrefabChangeFlag>().isOpposite = opposite;
                var image = UiKit.Rect(label, marker, 0, 0, 10, 10);
                // All cases start from X -30, so an expected -30 means the marker was left alone.
                image.AnchoredPosition = new Vector2(-30, 0);
                label.ChangeVoiceImagePos(0, 0, image);
                Assert.Equal(x, image.AnchoredPosition.X, 3);
                // A turn of 180 degrees about Y mirrors the picture left to right.
                Assert.Equal(turned ? 180 : 0, image.LocalEulerAngles.Y, 2);
                EngineObject.DestroyNow(label.SceneObject);
            }
        });

    /// <summary>
    /// The icon ends at 50 and turned on an opposite bubble, and at -50 unturned on a plain one.
    /// The background goes to 20 on a plain bubble only, and other names stay put.
    /// </summary>
    static readonly (string Marker, bool Opposite, float X, bool Turned)[] s_markers =
    [
        (LinkImageText.UnreadIcon, true, 30 + 20, true),
        (LinkImageText.UnreadIcon, false, -30 - 20, false),
        (LinkImageText.UnreadBackground, false, -(10 - 30), false),
        (LinkImageText.UnreadBackground, true, -30, false),
        ("other", false, -30, false),
    ];
}
