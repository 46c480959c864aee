/*
 * Checks the caches that stand between the resource module and its users: sprites by atlas in
 * SpriteManager, sprites by atlas map in TextureModule, fonts, and image files read from disk.
 * Started packs a small set of bundles and starts the resource module over them; tests of the
 * atlas map must then call TextureModule.Initialize themselves. Both sprite caches record which
 * module uses an atlas, and the tests follow those records through loading and release. Reading a
 * map from text needs no host and is tested directly.
 */
using Longroad.Engine;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

public class SpriteCacheTests
{
    /// <summary>
    /// The "resources" folders decide which cache finds what: SpriteManager finds Icons under the
    /// dynamic icons, TextureModule finds Gear under "Atlas". Changing one here makes the matching
    /// lookups miss.
    /// </summary>
    const string Description = """
        { "bundles": [
            { "name": "textures", "include": ["content/textures"], "resources": "Textures" },
            { "name": "icons", "include": ["content/icons"], "resources": "Images/UI/Dynamic/Icons" },
            { "name": "atlases", "include": ["content/atlases"], "resources": "Atlas" },
            { "name": "config", "include": ["content/config"], "resources": "Config" } ] }
        """;

    /// <summary>
    /// Serves as both Icons and Gear. Its texture lies in another bundle, so loading either atlas
    /// also needs the textures bundle.
    /// </summary>
    const string Atlas = """
        { "texture": "Assets/ResFile/Textures/palette.png",
          "sprites": [ { "name": "sword", "x": 0, "y": 0, "width": 8, "height": 8 },
                       { "name": "shield", "x": 8, "y": 0, "width": 8, "height": 8 } ] }
        """;

    /// <summary>
    /// A sprite maps to an index into AtlasMap: "sword" gives 0 and so "Gear", while "ghost" gives
    /// 5, past the end of a list of one, and must read as no atlas.
    /// </summary>
    const string GoodMap = """{ "SpriteMap": { "sword": 0, "ghost": 5 }, "AtlasMap": ["Gear"] }""";

    /// <summary>
    /// Packing comes before starting, since the module reads the manifest and configuration as it
    /// starts. The map can be replaced to test other contents.
    /// </summary>
    static TestHost Started(string atlasMap = GoodMap)
    {
        var host = TestHost.StartNew();
        ResourcePackage.Pack(
            host,
            Description,
            [
                ("content/icons/Icons.atlas.json", Atlas),
                ("content/atlases/Gear.atlas.json", Atlas),
                ("content/config/AtlasMapConfig.json", atlasMap),
            ],
            [("content/textures/palette.png", Longroad.Sample.Art.Palette.EncodePng())]
        );
        ResourcePackage.Start(host);
        return host;
    }

    [Fact]
    public void A_sprite_loads_its_atlas_once_for_every_module_and_a_missing_one_is_logged_once() =>
        Isolated.Run(static () =>
        {
            Started();
            var errors = ResourcePackage.CaptureErrors();
            // The trailing carriage return must be dropped from the atlas name. Otherwise
            // "Icons\r" and "Icons" would be two entries, and the second module would not get the
            // same sprite.
            var sword = SpriteManager.GetSprite("sword", "Icons\r", "bag")!;
            Assert.Equal("sword", sword.Name);
            Assert.Same(sword, SpriteManager.GetSprite("sword", "Icons", "shop"));
            Assert.Equal(["bag", "shop"], SpriteManager.ReferenceCount["Icons"].Order());
            Assert.Single(ResourceModule.ListAssets, r => r.Name.EndsWith("Icons.spriteatlasv2"));

            Assert.Null(SpriteManager.GetSprite("axe", "Icons", "bag"));
            Assert.Null(SpriteManager.GetSprite("axe", "Icons", "bag"));
            Assert.Single(errors, e => e.StartsWith("Sprite 不存在！ axe"));
            // Sprites are found by name only: "0" gives nothing, although the atlas does have a
            // first sprite.
            Assert.Null(SpriteManager.GetSprite("0", "Icons", "bag"));
            Assert.Null(SpriteManager.GetSprite("cup", "Nowhere", "bag"));
            Assert.Contains(errors, e => e.StartsWith("LoadBundle 不存在！ cup"));
            // With the carriage return gone no atlas name is left, which is reported by a
            // different message than an atlas that can't be loaded.
            Assert.Null(SpriteManager.GetSprite("cup", "\r", "bag"));
            Assert.Contains(errors, e => e.Contains("没有图片cup"));

            // Takes the module out of the atlas's users but leaves the atlas to "shop". The
            // module's own entry remains, as an empty set.
            SpriteManager.ReleaseAtlas("bag");
            Assert.Equal(["shop"], SpriteManager.ReferenceCount["Icons"]);
            Assert.Empty(SpriteManager.ModuleToAtlas["bag"]);
        });

    [Fact]
    public void The_atlas_map_finds_a_sprite_by_its_atlas_and_releases_the_atlas_with_its_last_module() =>
        Isolated.Run(static () =>
        {
            var host = Started();
            TextureModule.Initialize();
            Assert.Equal("Gear", TextureModule.AtlasMap!.GetAtlasName("sword"));
            Assert.Null(TextureModule.AtlasMap.GetAtlasName("ghost"));
            Assert.Equal("sword", TextureModule.GetSprite("sword", "bag")!.Name);
            Assert.Null(TextureModule.GetSprite("ghost", "bag"));
            // A cached atlas records no further module: the first one's release drops it.
            var gear = TextureModule.GetAtlas("Gear", "shop")!;
            Assert.Same(gear, TextureModule.AllAtlas["Gear"]);
            Assert.Equal(["bag"], TextureModule.ReferenceCount["Gear"]);
            // RetainAtlas is the call that gives up a module's atlases. "bag" is the only recorded
            // user, so Gear leaves the cache at once; a frame is run before checking that the
            // asset is gone too.
            TextureModule.RetainAtlas("bag");
            Assert.False(TextureModule.AllAtlas.ContainsKey("Gear"));
            host.Step();
            Assert.DoesNotContain(ResourceModule.ListAssets, r => r.Name.EndsWith("Gear.spriteatlas"));
            Assert.Null(TextureModule.GetAtlas("", "bag"));
        });

    /// <summary>
    /// Each text must give null rather than throw: null members, an index or list of the wrong
    /// kind, a root that is not an object, no text at all, and text cut off midway.
    /// </summary>
    [Theory]
    [InlineData("""{ "SpriteMap": null, "AtlasMap": ["Gear"] }""")]
    [InlineData("""{ "SpriteMap": { "sword": 0 }, "AtlasMap": null }""")]
    [InlineData("""{ "SpriteMap": { "sword": "first" }, "AtlasMap": ["Gear"] }""")]
    [InlineData("""{ "SpriteMap": { "sword": 0 }, "AtlasMap": "Gear" }""")]
    [InlineData("""["Gear"]""")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("""{ "SpriteMap": { "sword": 0 """)]
    public void An_atlas_map_of_the_wrong_kinds_reads_as_none(string text) =>
        Assert.Null(AtlasMapConfig.Read(text));

    /// <summary>
    /// A null inside the list spoils only its own index, unlike a null list, which voids the map:
    /// "sword" leads to 0 and finds nothing, "shield" leads to 1 and still finds Gear.
    /// </summary>
    [Fact]
    public void An_atlas_map_with_an_empty_atlas_name_finds_no_atlas_there() =>
        Isolated.Run(static () =>
        {
            Started("""{ "SpriteMap": { "sword": 0, "shield": 1 }, "AtlasMap": [null, "Gear"] }""");
            TextureModule.Initialize();
            Assert.Null(TextureModule.GetSprite("sword", "bag"));
            Assert.Equal("shield", TextureModule.GetSprite("shield", "bag")!.Name);
        });

    [Fact]
    public void Fonts_and_image_files_that_do_not_load_give_their_fallbacks_without_trying_again() =>
        Isolated.Run(static () =>
        {
            var host = Started();
            var fonts = FontManager.Instance;
            Assert.Null(fonts.GetFont("Missing"));
            // The failure is stored under the font's name, so the second request is answered from
            // the dictionary and the number of listed assets stays the same.
            Assert.True(fonts.m_dicAllFont.ContainsKey("Missing"));
            var count = ResourceModule.ListAssets.Count;
            Assert.Null(fonts.GetFont("Missing"));
            Assert.Equal(count, ResourceModule.ListAssets.Count);

            // A missing file gives a texture of 1 by 1 instead of null, so callers can read its
            // size without a check.
            var missing = SpriteManager.GetTexture2DByPath(Path.Combine(host.Folders.Cache, "none.png"));
            Assert.Equal((1, 1), (missing.Width, missing.Height));
            var file = Path.Combine(host.Folders.Cache, "palette.png");
            StoredFile.WriteAllBytes(file, Longroad.Sample.Art.Palette.EncodePng());
            Assert.Equal(64, SpriteManager.GetTexture2DByPath(file).Width);
        });
}
