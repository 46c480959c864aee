/*
 * Checks how the image layers under a portrait are flattened into one 256 x 256 picture, written
 * to disk under a name, read back and cached. Layer adds image children that show the textures
 * made by Texture, NewSprite on the portrait's scene object composes and writes, and Written
 * decodes the file so that pixels can be compared. The tests register the success function with
 * TestScripts before composing, since most of them then count its calls. Each body runs through
 * Isolated.Run and starts a host before it builds its tree.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.Composer;

public class SpriteComposerTests
{
    /// <summary>A texture of one colour, or of a colour that tells each pixel's place when <paramref name="coded"/>.</summary>
    static Texture2D Texture(int width, int height, Color32 colour, string name = "parts", bool coded = false)
    {
        var texture = new Texture2D(width, height, name: name);
        var pixels = new Color32[width * height];
        // A coded pixel keeps the low bytes of x and y in red and green and their higher bits in
        // blue, since a byte stops at 255. Pixel (138, 404) gets red 138, green 404 - 256 = 148
        // and blue 0 | 1 << 4 = 16.
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            pixels[y * width + x] = coded
                ? new Color32((byte)x, (byte)y, (byte)(x >> 8 | y >> 8 << 4))
                : colour;
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>
    /// The order of calls is the order of blending, the first layer lying at the bottom. The
    /// rectangle is 100 x 100 for every layer, so a size rule seen in a test comes from the
    /// texture.
    /// </summary>
    static Image Layer(RectTransform portrait, string name, Texture texture, Color? tint = null)
    {
        var image = UiKit.Image(portrait, name, 0, 0, 100, 100, tint ?? Color.White);
        image.Sprite = Sprite.FromTexture(texture);
        return image;
    }

    static Color32 Pixel(Texture2D picture, int x, int y) => picture.GetPixel(x, y);

    /// <summary>
    /// Reads the file itself and not the sprite cache, so it shows what was written last even while
    /// an older sprite is cached. The name must be one that GetFileName resolves, as ReadAllBytes
    /// throws on null.
    /// </summary>
    static Texture2D Written(string name) =>
        Texture2D.Decode(File.ReadAllBytes(CreateSprite.GetFileName(name)!), name, mipMaps: false);

    [Fact]
    public void Layers_blend_bottom_first_a_weapon_is_left_out_and_a_cloth_is_read_at_its_fixed_place() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            TestScripts.DataFunction(CreateSprite.SucceededFunc, "");
            var portrait = UiKit.Rect(UiKit.Canvas(), "portrait", 0, 0, 256, 256);
            Layer(portrait, "body", Texture(256, 256, new Color32(255, 0, 0)));
            // The tint's alpha of 0.5 lets half the red through: red and blue each come to 255 x
            // 0.5 = 127.5, stored as 128.
            Layer(portrait, "cape", Texture(256, 256, new Color32(0, 0, 255)), new Color(1, 1, 1, 0.5f));
            Layer(portrait, "weapon_sword", Texture(256, 256, new Color32(0, 255, 0)));
            // Too narrow to take part, and blank.
            Layer(portrait, "badge", Texture(64, 64, new Color32(255, 255, 0)));
            // Full size, opaque and on top of the rest, so if it were drawn the pixel checked
            // below would be white.
            Layer(portrait, "gap", Texture(256, 256, new Color32(255, 255, 255), name: "kongbai_1"));
            portrait.SceneObject.NewSprite("hero");
            Assert.Equal(1, TestScripts.Asked(CreateSprite.SucceededFunc));
            var picture = Written("hero");
            Assert.Equal((256, 256), (picture.Width, picture.Height));
            // Half blue over opaque red stays opaque.
            Assert.Equal(new Color32(128, 0, 128, 255), Pixel(picture, 10, 10));

            var dressed = UiKit.Rect(UiKit.Canvas(), "dressed", 0, 0, 256, 256);
            Layer(dressed, "cloth_robe", Texture(512, 640, default, coded: true));
            dressed.SceneObject.NewSprite("robe");
            var robe = Written("robe");
            // Picture pixel (10, 20) shows texture pixel (138, 404): the window on the 512 x 640
            // cloth starts at (128, 384) and ends at the texture's edge, 384 + 256 = 640.
            Assert.Equal(new Color32(128 + 10, 384 + 20 - 256, (byte)(0 | 1 << 4), 255), Pixel(robe, 10, 20));
        });

    [Fact]
    public void A_portrait_of_nothing_drawable_still_writes_a_clear_picture_and_an_unreadable_texture_is_logged() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            TestScripts.DataFunction(CreateSprite.SucceededFunc, "");
            var engineErrors = LogCapture.Engine(EngineLog.Level.Error);
            var portrait = UiKit.Rect(UiKit.Canvas(), "portrait", 0, 0, 256, 256);
            UiKit.Image(portrait, "no sprite", 0, 0, 10, 10);
            var target = new RenderTexture(256, 256, name: "live");
            Layer(portrait, "mirror", target);
            portrait.SceneObject.NewSprite("empty");
            var picture = Written("empty");
            Assert.All(picture.GetPixels(), p => Assert.Equal(default, p));
            Assert.Equal(1, TestScripts.Asked(CreateSprite.SucceededFunc));
            Assert.Contains(engineErrors, e => e.Contains("is not read, TextureName is live"));
        });

    [Fact]
    public void A_name_that_would_leave_the_data_folder_writes_nothing_and_is_logged() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            TestScripts.DataFunction(CreateSprite.SucceededFunc, "");
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            var portrait = UiKit.Rect(UiKit.Canvas(), "portrait", 0, 0, 256, 256);
            Layer(portrait, "body", Texture(256, 256, new Color32(255, 0, 0)));
            var data = host.Folders.PersistentData;
            var outside = Path.Combine(Path.GetDirectoryName(data)!, "escaped");
            // The first and third names lead to the data folder's parent, where outside points.
            // The second is rooted, the fourth has a backslash, which separates folders only on
            // Windows, and the last is empty.
            string[] names = ["../escaped", "/tmp/escaped", "a/../../escaped", "..\\escaped", ""];
            foreach (var name in names)
            {
                portrait.SceneObject.NewSprite(name);
                Assert.False(CreateSprite.Exists(name));
                Assert.Null(CreateSprite.GetSpriteByFileName(name));
            }
            Assert.False(File.Exists(outside + ".png"));
            Assert.False(File.Exists("/tmp/escaped.png"));
            Assert.Equal(0, TestScripts.Asked(CreateSprite.SucceededFunc));
            // Three calls are made for each name but 5 messages are expected, not 15, so asking
            // for a refused name must not log this text again.
            Assert.Equal(names.Length, errors.Count(e => e.Contains("would leave the data folder")));
        });

    [Fact]
    public void A_loaded_picture_stays_cached_through_a_new_composition_until_the_files_are_deleted() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            TestScripts.DataFunction(CreateSprite.SucceededFunc, "");
            var portrait = UiKit.Rect(UiKit.Canvas(), "portrait", 0, 0, 256, 256);
            var body = Layer(portrait, "body", Texture(256, 256, new Color32(255, 0, 0)));
            portrait.SceneObject.NewSprite("cached");
            var first = CreateSprite.GetSpriteByFileName("cached");
            Assert.NotNull(first);
            Assert.Equal((256f, 256f), (first.Rect.Width, first.Rect.Height));
            Assert.Null(CreateSprite.GetSpriteByFileName("never made"));

            // Blue times the red texture is zero in every colour channel, so the rewritten file is
            // black and can be told from the cached red sprite.
            body.Color = Color.Blue;
            portrait.SceneObject.NewSprite("cached");
            Assert.Same(first, CreateSprite.GetSpriteByFileName("cached"));
            Assert.Equal(new Color32(0, 0, 0, 255), Pixel(Written("cached"), 1, 1));

            // Files and cache have to go together: with only the files gone, the lookup below
            // would still return the first sprite.
            CreateSprite.DeleteFiles();
            Assert.False(CreateSprite.Exists("cached"));
            Assert.Null(CreateSprite.GetSpriteByFileName("cached"));
        });
}
