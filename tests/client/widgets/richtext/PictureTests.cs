using System.Numerics;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Resources;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

public class PictureTests
{
    const string Face = "<quad name=face01 size=28 width=1 />";

    /// <summary>Puts sprites of these names into the sprite caches, as if their atlas had loaded.</summary>
    static void Sprites(params string[] names)
    {
        foreach (var name in names)
        {
            SpriteTableManager.Instance.allSpriteData[name] = "emotion";
            SpriteManager.allSprites[name] = Sprite.FromTexture(Texture2D.White, name);
        }
    }

    static Image[] Enabled(LinkImageText label) =>
        label.ImagePool.Where(i => i.IsAlive() && i.Enabled).ToArray();

    [Fact]
    public void A_quad_tag_stays_in_the_text_and_its_sprite_sits_on_the_room_the_layout_left_for_it() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            Sprites("face01");
            kit.Show("Hi " + Face + " there");

            var label = kit.Label;
            Assert.Equal("Hi " + Face + " there", label.GetPutOutText());
            var expectedLength = label.getTextLength("Hi ") + 28 + label.getTextLength(" there");
            Assert.Equal(expectedLength, label.totalLength, 2);
            var image = Assert.Single(Enabled(label));
            Assert.Equal(("face01", "face01"), (image.SceneObject.Name, image.Sprite!.Name));
            Assert.Equal(ImageType.Sliced, image.Type);
            Assert.Equal(new Vector2(28, 28), image.RectTransform.SizeDelta);

            // The placeholder of the tag's first character: the picture's bottom-left corner sits on its bottom-left
            // vertex, lowered by half of what the picture is taller than the font, and the placeholder is gone.
            var corner = label.Layout.Vertices[4 * 3 + 3].Position;
            Span<Vector3> corners = stackalloc Vector3[4];
            image.RectTransform.GetWorldCorners(corners);
            var bottomLeft = label.Transform.InverseTransformPoint(corners[0]);
            Assert.Equal(corner.X, bottomLeft.X, 3);
            Assert.Equal(corner.Y - (28 - RichTextKit.FontSize) / 2f, bottomLeft.Y, 3);
            for (var v = 12; v < 16; v++)
                Assert.Equal(label.Vertices[15], label.Vertices[v]);
        });

    [Fact]
    public void Images_are_reused_across_texts_and_the_ones_left_over_are_hidden() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            Sprites("face01", "face02");
            kit.Show(Face + Face + "<quad name=face02 size=20 width=1 />");
            var first = Enabled(kit.Label);
            Assert.Equal(3, first.Length);
            Assert.Equal("face02", first[2].Sprite!.Name);

            kit.Show("<quad name=face02 size=20 width=1 /> and " + Face);
            Assert.Equal(first[..2], Enabled(kit.Label));
            Assert.Equal(["face02", "face01"], Enabled(kit.Label).Select(i => i.Sprite!.Name));
            Assert.False(first[2].Enabled);

            // An image destroyed from outside leaves the pool at the next text; the others move up.
            EngineObject.DestroyNow(first[0].SceneObject);
            kit.Show(Face + Face);
            Assert.Equal([first[1], first[2]], Enabled(kit.Label));
        });

    [Fact]
    public void The_second_unread_voice_marker_ends_its_line_and_a_third_adds_nothing() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            const string Bg = "<quad name=chattitle_bg_unread size=0 width=1 />";
            const string Icon = "<quad name=chattitle_icon_unread size=0 width=1 />";
            var lines = 0;
            var output = kit.Label.GetImageOutputText(Bg + Icon + "12s" + Bg, ref lines);
            Assert.Equal(1, lines);
            Assert.Equal(Bg + Icon + "\n12s" + Bg, output);
        });

    // Players type these: a tag the label's markup does not read as a picture stays plain text, with no picture on it.
    static readonly (string Tag, bool Picture)[] s_quadTags =
    [
        ("<quad name=face01 size=1.5 width=1 />", true),
        ("<quad name=face01 size=.5 width=0.5 />", true),
        ("<quad name=face01 size=50% width=1 />", false),
        ("<quad name=face01 size=28 width=50% />", false),
        ("<quad name=face01 size=600 width=1 />", false),
        ("<quad name=face01 size=28 width=17 />", false),
        ("<quad name=face 01 size=28 width=1 />", false),
        ("<quad name=" + new string('f', 120) + " size=28 width=1 />", false),
    ];

    [Fact]
    public void A_picture_tag_with_an_unreadable_size_stays_plain_text_and_a_fractional_one_is_a_picture() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            Sprites("face01");
            foreach (var (tag, picture) in s_quadTags)
            {
                kit.Show("a" + tag + "b");
                Assert.Equal("a" + tag + "b", kit.Label.GetPutOutText());
                Assert.Equal(picture ? 1 : 0, Enabled(kit.Label).Length);
                // Plain text shows the tag's '<' as a glyph; a picture's first character is its room.
                var lt = kit.Label.Layout.Characters[1].Advance;
                Assert.Equal(picture, lt != kit.Label.getTextLength("<"));
            }
            Assert.Empty(kit.Errors);
        });
}
