/*
 * Renders one chat line holding a picture tag and a link on an offscreen window, then judges the
 * pixels read back. The kit supplies the label and the Lua link table, while a plain red sprite
 * stands in the caches for the picture. One host step builds the mesh and draws it, after which
 * the image's corners, the layout's characters and the link's box tell which pixels to look at.
 * The label stands at (50, 300) on screen, so those offsets turn up wherever label space meets
 * pixels.
 */
using System.Numerics;
using Longroad.Data;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Resources;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Widgets.RichText;

/// <summary>What a chat line puts on a real offscreen context, judged by the pixels.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class DrawingTests
{
    [Fact]
    public void A_chat_line_draws_its_picture_on_its_room_and_its_link_in_the_scripts_colour() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit(width: 400, height: 40);
            using var window = Offscreen.Open(UiKit.ScreenWidth, UiKit.ScreenHeight);
            var red = new Texture2D(4, 4, name: "red");
            red.SetPixels(Enumerable.Repeat(new Color32(255, 0, 0), 16).ToArray());
            // Both caches need the name before the text is shown, because the tag finds its sprite
            // by name when the label builds its picture.
            SpriteTableManager.Instance.allSpriteData["red"] = "emotion";
            SpriteManager.allSprites["red"] = Sprite.FromTexture(red, "red");
            RichTextKit.Links("{ sword = { 'SWORD', 5, 5 } }");
            kit.Label.FontSize = 28;
            kit.Show("Hi <quad name=red size=28 width=1 /> <a href=sword>x</a>");

            var device = window.Device;
            device.SetRenderTarget(null);
            device.SetViewport(new RectInt(0, 0, UiKit.ScreenWidth, UiKit.ScreenHeight));
            device.Clear(true, true, Color.Black);
            // The step comes after the target is bound and cleared and before the readback;
            // otherwise the pixels would lack this frame or still hold older content.
            kit.Host.Step();
            var pixels = new Color32[UiKit.ScreenWidth * UiKit.ScreenHeight];
            device.ReadPixels(null, new RectInt(0, 0, UiKit.ScreenWidth, UiKit.ScreenHeight), pixels);
            Color32 At(Vector2 p) => pixels[(int)p.Y * UiKit.ScreenWidth + (int)p.X];

            // The picture fills its image's rectangle, which stands where the tag's room was.
            var image = kit.Label.ImagePool[0].RectTransform;
            Span<Vector3> corners = stackalloc Vector3[4];
            image.GetWorldCorners(corners);
            var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
            Assert.Equal(new Color32(255, 0, 0), At(centre));
            // "Hi " takes indices 0 to 2, so character 3 is the tag's opening '<', whose advance
            // is the picture's room.
            var room = kit.Label.Layout.Characters[3];
            Assert.InRange(centre.X - 50, room.Caret.X, room.Caret.X + room.Advance);

            // Inside the link's box the letters are gold (#FFD84A), outside it the text is white.
            var box = kit.Label.m_HrefInfos[0].boxes[0];
            var gold = 0;
            var white = 0;
            for (var y = 300; y < 340; y++)
            {
                for (var x = 50; x < 450; x++)
                {
                    var p = pixels[y * UiKit.ScreenWidth + x];
                    // Black background and dim glyph edges drop out here. The red picture passes,
                    // but with G 0 and B 0 it counts as neither gold nor white.
                    if (p.R < 200)
                        continue;
                    // Takes the pixel's middle into the label's space: pixel (60, 310) becomes
                    // (10.5, 10.5).
                    var inBox = box.Contains(new Vector2(x - 50 + 0.5f, y - 300 + 0.5f));
                    if (p.B < 140 && p.G > 150 && inBox)
                        gold++;
                    else if (p.B > 200 && !inBox)
                        white++;
                }
            }
            Assert.True(gold > 40, $"{gold} gold pixels in the link");
            Assert.True(white > 40, $"{white} white pixels of plain text");
        });
}
