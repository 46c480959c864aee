/*
 * Packs small source folders and checks what the packer writes and what it refuses. The first test
 * opens the packed configuration and manifest bundles and compares their tables with the source
 * files, then packs again to show that the output is stable. The refusal test sends a table of
 * faulty descriptions through Problems, which packs each one and returns the reported lines. The
 * atlas test goes straight to AssetDecoder, with a resolver that hands back a ready texture.
 */
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Tests.Harness;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Tests.Client.Resources;

public class PackedResourcesTests
{
    /// <summary>
    /// Writes one case to disk, packs it and returns the problem lines. With withDeployment false
    /// no deployment file is written and the packer gets null in its place, which is how the case
    /// of a missing deployment is made.
    /// </summary>
    static List<string> Problems(
        TestHost host,
        string description,
        (string, string)[] files,
        bool withDeployment = true
    )
    {
        // A new folder for each call keeps the files of one case out of the next, as the cases
        // share a host and reuse names such as lua/a.lua.
        var source = Path.Combine(host.Folders.Cache, "src-" + Guid.NewGuid().ToString("N"));
        StoredFile.WriteAllText(Path.Combine(source, "pack.json"), description);
        foreach (var (path, text) in files)
            StoredFile.WriteAllText(Path.Combine(source, path), text);
        string? deployment = null;
        if (withDeployment)
        {
            deployment = Path.Combine(source, "deployment.json");
            StoredFile.WriteAllText(
                deployment,
                new Longroad.Core.Deployment
                {
                    KeyTableKey = "0123456789abcdef",
                    BundleKey = ResourcePackage.Key,
                }.ToJson()
            );
        }
        var problems = new Longroad.Packer.Problems();
        var packed = Longroad.Packer.Packer.Pack(
            source,
            Path.Combine(host.Folders.Cache, "out"),
            null,
            "Windows",
            problems,
            deployment
        );
        // Reads as (packed is null) == problems.Any: the packer must return null exactly when it
        // has reported a problem, so neither a silent failure nor a result with problems gets
        // through.
        Assert.True(packed is null == problems.Any);
        return [.. problems.Lines];
    }

    [Fact]
    public void The_configuration_maps_each_resource_path_to_its_bundle_and_the_manifest_lists_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var folder = ResourcePackage.Pack(host, Content.Description, Content.Files);
            var configBundle = EngineBundle.LoadFromFile(
                Path.Combine(folder, ResourceModule.ConfigBundleName)
            );
            var config = configBundle.LoadAsset<ResourceConfig>("ResourceConfig.asset")!;
            // The configuration lists the content bundles and leaves out the bundle it is stored
            // in itself; the manifest below does list that one.
            Assert.Equal(["legacy.lua", "scripts.lua", "tables", "ui"], config.AssetBundles);
            Assert.Equal(["lua"], config.ActiveVariants);
            // A row stores indexes instead of text, so the folder and the bundle name are looked
            // up in their tables. For the login template, the folder at DirectoryIndex is
            // Assets/ResFile/UI, the name is Login.prefab, and BundleIndex leads to "ui".
            var rows = config
                .AssetsList.Select(r =>
                    (config.Directories[r.DirectoryIndex] + "/" + r.Name, config.AssetBundles[r.BundleIndex])
                )
                .ToArray();
            Assert.Contains(("Assets/ResFile/UI/Login.prefab", "ui"), rows);
            Assert.Contains(("Assets/ResFile/Table/notes.txt", "tables"), rows);
            Assert.Contains(("Assets/ResFile/Lua/LuaLogic/EngineMain/LuaEntry.lua.txt", "scripts.lua"), rows);
            configBundle.Unload(true);

            var manifestBundle = EngineBundle.LoadFromFile(Path.Combine(folder, Utility.DesktopPlatform));
            var manifest = manifestBundle.LoadAsset<BundleManifest>(AssetKinds.ManifestEntryName)!;
            Assert.Contains(ResourceModule.ConfigBundleName, manifest.GetAllBundles());
            // The ui bundle refers to an asset in tables, so tables has to be loaded with it.
            // Other tests build on this dependency.
            Assert.Equal(["tables"], manifest.GetAllDependencies("ui"));

            // The bytes are read before the second Pack, which writes to the same folder. Equal
            // bytes for the same input mean that packing puts nothing in its output that varies
            // from run to run.
            var before = Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllBytes);
            ResourcePackage.Pack(host, Content.Description, Content.Files);
            Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
        });

    [Fact]
    public void The_packer_refuses_resources_that_would_share_a_path_and_obfuscation_it_cannot_do_or_the_game_cannot_read() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            (string Description, (string, string)[] Files, bool Deployment, string Problem)[] cases =
            [
                (
                    """{ "bundles": [ { "name": "ui", "include": ["ui"], "resources": "UI" } ] }""",
                    [
                        ("ui/Bag.template.json", "{}"),
                        ("ui/Bag.settings.json", """{ "type": "Longroad.Resources.ResourceConfig" }"""),
                    ],
                    true,
                    "'Assets/ResFile/UI/Bag.prefab' (as the path of"
                ),
                (
                    """{ "bundles": [ { "name": "scripts", "include": ["lua"], "obfuscate": "new" } ] }""",
                    [("lua/a.lua", "return 1")],
                    true,
                    "'scripts' is obfuscated, but the game reads only bundles whose name holds '.lua' so"
                ),
                (
                    """{ "bundles": [ { "name": "s.lua", "include": ["lua"], "obfuscate": "newer" } ] }""",
                    [("lua/a.lua", "return 1")],
                    true,
                    "the layouts are \"old\" and \"new\""
                ),
                (
                    """{ "bundles": [ { "name": "s.lua", "include": ["lua"], "obfuscate": "old" } ] }""",
                    [("lua/a.lua", "return 1")],
                    false,
                    "give the deployment"
                ),
                (
                    """{ "bundles": [ { "name": "resourceconfig", "include": ["lua"] } ] }""",
                    [("lua/a.lua", "return 1")],
                    true,
                    "the bundle of the resource configuration"
                ),
                (
                    """{ "bundles": [ { "name": "ui", "include": ["ui"], "resources": "../UI" } ] }""",
                    [("ui/a.txt", "a")],
                    true,
                    "expected a folder below Assets/ResFile"
                ),
                (
                    """{ "bundles": [ { "name": "ui", "include": ["ui"], "resources": "UI" } ] }""",
                    [
                        ("ui/palette.png", "not an image"),
                        (
                            "ui/Icons.atlas.json",
                            """{ "texture": "Assets/ResFile/UI/palette.prefab", "sprites": [] }"""
                        ),
                    ],
                    true,
                    "palette.png"
                ),
            ];
            // A case passes when one of its lines holds the expected piece, so the packer is free
            // to report further problems.
            foreach (var (description, files, deployment, problem) in cases)
                Assert.Contains(
                    Problems(host, description, files, deployment),
                    line => line.Contains(problem)
                );
        });

    [Fact]
    public void A_sprite_atlas_outside_its_image_is_refused_with_the_file_and_the_sprite() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var source = Path.Combine(host.Folders.Cache, "atlas");
            StoredFile.WriteAllBytes(
                Path.Combine(source, "palette.png"),
                Longroad.Sample.Art.Palette.EncodePng()
            );
            // The palette is 64 pixels wide and the sprite covers x from 60 to 68, so it runs 4
            // pixels past the right edge. Its height fits, which leaves the width as the sole
            // cause of the refusal.
            var table =
                """{ "texture": "palette.png", "sprites": [ { "name": "wide", "x": 60, "y": 0, "width": 8, "height": 8 } ] }"""u8.ToArray();
            var resolver = new Resolver(Texture2DOf(File.ReadAllBytes(Path.Combine(source, "palette.png"))));
            var e = Assert.Throws<AssetException>(() =>
                AssetDecoder.Decode(
                    AssetKind.SpriteAtlas,
                    table,
                    "ui/Icons.atlas.json",
                    "Icons.atlas.json",
                    resolver
                )
            );
            // The exception names the file by the fourth argument of Decode, without the ui/
            // folder that the third one has.
            Assert.Equal("Icons.atlas.json", e.File);
            Assert.Contains("sprite 'wide'", e.Problem);
        });

    static Longroad.Engine.Rendering.Texture2D Texture2DOf(byte[] png) =>
        Longroad.Engine.Rendering.Texture2D.Decode(png, "palette.png");

    /// <summary>
    /// Answers every path with the one texture it was given, so the decoder gets past the reference
    /// to palette.png and reaches the check of the sprite's bounds.
    /// </summary>
    sealed class Resolver(object texture) : IAssetResolver
    {
        public object? Resolve(string path, Type expected, string file, string place) => texture;
    }
}
