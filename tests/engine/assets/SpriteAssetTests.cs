/*
 * Checks that sprite JSON decodes to the right Sprite, and that bad JSON is reported with its file
 * and place. Decode passes the text to AssetDecoder with OneImage as resolver, which knows one 64
 * by 32 texture, so no bundle or image file is needed.
 */
using System.Text;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Tests.Engine.Assets;

public class SpriteAssetTests
{
    sealed class OneImage(Texture2D image) : IAssetResolver
    {
        /// <summary>
        /// The error carries the file and place it was given, which is how an unknown texture comes
        /// to be reported at $.texture.
        /// </summary>
        public object? Resolve(string path, Type expected, string file, string place) =>
            path == "art/ui/panel.png" ? image : throw new AssetException(file, place, $"no asset '{path}'");
    }

    static object Decode(string json) =>
        AssetDecoder.Decode(
            AssetKind.Sprite,
            Encoding.UTF8.GetBytes(json),
            "content/ui/panel.sprite.json",
            "panel.sprite.json",
            new OneImage(new Texture2D(64, 32))
        );

    [Fact]
    public void A_sprite_cuts_its_rectangle_from_the_top_left_and_keeps_its_borders()
    {
        var sprite = (Sprite)Decode(
            """{ "texture": "art/ui/panel.png", "rect": [8, 4, 16, 20], "border": [2, 3, 4, 5] }"""
        );
        Assert.Equal("panel", sprite.Name);
        // The JSON counts y from the top and Rect from the bottom: 32 - 4 - 20 = 8.
        Assert.Equal(new Rect(8, 32 - 4 - 20, 16, 20), sprite.Rect);
        Assert.Equal(new System.Numerics.Vector4(2, 3, 4, 5), sprite.Border);
        // Without a rect the sprite covers the whole texture.
        var whole = (Sprite)Decode("""{ "texture": "art/ui/panel.png" }""");
        Assert.Equal(new Rect(0, 0, 64, 32), whole.Rect);
    }

    /// <summary>
    /// A width of 65 against a texture of 64 is reported at the root, $, not at the rect.
    /// </summary>
    [Theory]
    [InlineData("""{ "rect": [0, 0, 1, 1] }""", "$.texture")]
    [InlineData("""{ "texture": "art/ui/panel.png", "rect": [0, 0, 65, 1] }""", "$")]
    [InlineData("""{ "texture": "art/ui/panel.png", "border": [1, 2] }""", "$.border")]
    [InlineData("""{ "texture": "art/ui/panel.png", "tint": 1 }""", "$.tint")]
    [InlineData("""{ "texture": "art/ui/other.png" }""", "$.texture")]
    public void A_bad_sprite_names_its_file_and_place(string json, string place)
    {
        var e = Assert.Throws<AssetException>(() => Decode(json));
        Assert.Equal("panel.sprite.json", e.File);
        Assert.Equal(place, e.Place);
    }
}
