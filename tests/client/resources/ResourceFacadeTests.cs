/*
 * Exercises the path-based loading calls of ResourceFacade and the bundle preloading behind them.
 * A short path is first completed to a full asset path, which then leads to a resource and its
 * bundle. The tests that load pack the shared content, start the resource module and step the host
 * by hand, because releases and callbacks take effect in a step and not in the call itself.
 * Changing the number or place of those steps changes what the assertions see.
 */
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

public class ResourceFacadeTests
{
    /// <summary>
    /// The extension depends on the folder and sometimes on the requested type: Images/Icons ends
    /// in .spriteatlas for a SpriteAtlas but in .spriteatlasv2 for a plain EngineObject. Paths that
    /// already have the root or an extension do not get it twice, backslashes become slashes, an
    /// unknown folder falls back to .prefab, and Data/table stays without an extension.
    /// </summary>
    [Fact]
    public void Short_paths_are_completed_below_the_resource_root_with_the_extension_of_their_folder()
    {
        (string Path, Type Type, string Completed)[] cases =
        [
            ("UI/Login", typeof(Template), "Assets/ResFile/UI/Login.prefab"),
            ("UI\\Bag\\Slot", typeof(Template), "Assets/ResFile/UI/Bag/Slot.prefab"),
            ("UI/Glow_PostProcessing", typeof(EngineObject), "Assets/ResFile/UI/Glow_PostProcessing.asset"),
            ("Images/Icons", typeof(EngineObject), "Assets/ResFile/Images/Icons.spriteatlasv2"),
            ("Images/Icons", typeof(SpriteAtlas), "Assets/ResFile/Images/Icons.spriteatlas"),
            ("Map/1001/Prefab/Tree", typeof(EngineObject), "Assets/ResFile/Map/1001/Prefab/Tree.prefab"),
            ("Map/1001/height", typeof(EngineObject), "Assets/ResFile/Map/1001/height.bytes"),
            (
                "Map/1001/Lightmap/Lightmap-0",
                typeof(EngineObject),
                "Assets/ResFile/Map/1001/Lightmap/Lightmap-0.exr"
            ),
            ("Map/1001/Water", typeof(EngineObject), "Assets/ResFile/Map/1001/Water.prefab"),
            ("Sounds/Battle_zh/hit", typeof(EngineObject), "Assets/ResFile/Sounds/Battle_zh/hit.wav"),
            ("Sounds/Bgm/town", typeof(EngineObject), "Assets/ResFile/Sounds/Bgm/town.ogg"),
            ("InternalRes/Sounds/OP_01", typeof(EngineObject), "Assets/ResFile/InternalRes/Sounds/OP_01.ogg"),
            ("Table/items", typeof(TextAsset), "Assets/ResFile/Table/items.txt"),
            ("Lua/LuaLogic/Main.lua", typeof(TextAsset), "Assets/ResFile/Lua/LuaLogic/Main.lua.txt"),
            ("Lua/LuaLogic/Main.lua.txt", typeof(TextAsset), "Assets/ResFile/Lua/LuaLogic/Main.lua.txt"),
            ("Assets/ResFile/UI/Login", typeof(Template), "Assets/ResFile/UI/Login.prefab"),
            ("UI/Skin.png", typeof(EngineObject), "Assets/ResFile/UI/Skin.png"),
            ("Font/Body", typeof(EngineObject), "Assets/ResFile/Font/Body.fontsettings"),
            ("Code/Hotfix.dll", typeof(TextAsset), "Assets/ResFile/Code/Hotfix.dll"),
            ("Config/resourceconfig", typeof(EngineObject), "Assets/ResFile/Config/resourceconfig.asset"),
            ("Data/table", typeof(EngineObject), "Assets/ResFile/Data/table"),
            ("Nowhere/Thing", typeof(EngineObject), "Assets/ResFile/Nowhere/Thing.prefab"),
        ];
        foreach (var (path, type, completed) in cases)
        {
            // TrimPath rewrites its argument by reference, and a foreach variable cannot be passed
            // by ref, so a copy is used.
            var p = path;
            ResourceFacade.TrimPath(ref p, type);
            // The short path stands on both sides so that a failure shows which case it came from.
            Assert.Equal((path, completed), (path, p));
        }
    }

    [Fact]
    public void A_text_asset_lets_go_of_its_reference_at_once_and_a_template_stays_held_until_unloaded() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(host, Content.Description, Content.Files);
            ResourcePackage.Start(host);

            Assert.Equal("hello", ResourceFacade.Load<TextAsset>("Table/notes")!.Text);
            host.Step();
            Assert.DoesNotContain(ResourceModule.ListAssets, r => r.Name.EndsWith("notes.txt"));
            // The text asset has already let go of its reference, so this further unload must do
            // no harm.
            ResourceFacade.Unload<TextAsset>("Table/notes");

            var login = ResourceFacade.Load<Template>("UI/Login")!;
            Assert.Same(login, ResourceFacade.LoadObject("UI/Login"));
            ResourceFacade.Unload<Template>("UI/Login");
            host.Step();
            var held = Assert.Single(ResourceModule.ListAssets, r => r.Name.EndsWith("Login.prefab"));
            // Load and LoadObject took two references on the same template and Unload gave one
            // back, which leaves 1 and keeps the template alive through the step.
            Assert.Equal(1, held.refCount);
            Assert.True(login.IsAlive());

            EngineObject? late = null;
            var called = false;
            ResourceFacade.LoadAsync<TextAsset>(
                "Table/notes",
                o =>
                {
                    called = true;
                    late = o;
                }
            );
            // A path that leads to nothing still gets its callback, with null.
            ResourceFacade.LoadObjectAsync("UI/Missing", o => Assert.Null(o));
            // Waits for the flag and not for late, so a callback that delivered null would fail in
            // the comparison below instead of running out of steps.
            host.StepUntil(() => called);
            Assert.Equal("hello", ((TextAsset)late!).Text);
        });

    [Fact]
    public void Script_bundles_in_both_obfuscated_layouts_load_at_once_from_their_de_obfuscated_bytes() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var folder = ResourcePackage.Pack(host, Content.Description, Content.Files);
            Assert.Equal("dzh"u8.ToArray(), File.ReadAllBytes(Path.Combine(folder, "scripts.lua"))[..3]);
            Assert.Equal("kmr"u8.ToArray(), File.ReadAllBytes(Path.Combine(folder, "legacy.lua"))[..3]);
            ResourcePackage.Start(host);

            var entry = ResourceFacade.Load<TextAsset>("Lua/LuaLogic/EngineMain/LuaEntry.lua")!;
            Assert.Equal("return 'entry'\n", entry.Text);
            Assert.Equal("return 'old'\n", ResourceFacade.Load<TextAsset>("Lua/Legacy/Old.lua")!.Text);

            // A damaged script bundle (a negative payload length) falls back to its file, which
            // does not open either: nothing loads, and the error names the file.
            var errors = ResourcePackage.CaptureErrors();
            var damaged = Path.Combine(folder, "legacy.lua");
            // Four bytes of 0xFF are -1 as a signed 32-bit number, which makes the length
            // negative. The file now starts with "dzh" although legacy.lua was packed with "kmr",
            // so it is read by the other layout.
            StoredFile.WriteAllBytes(damaged, [.. "dzh"u8, .. new byte[8], 0xFF, 0xFF, 0xFF, 0xFF, 1, 2]);
            // The unload and the step let go of what the earlier load held; otherwise the next
            // load could be served from memory and never meet the damaged file.
            ResourceFacade.Unload<TextAsset>("Lua/Legacy/Old.lua");
            host.Step();
            Assert.Null(ResourceFacade.Load<TextAsset>("Lua/Legacy/Old.lua"));
            Assert.Contains(errors, e => e.Contains(damaged));
        });

    [Fact]
    public void Preloaded_bytes_serve_the_next_bundle_load_and_login_entries_leave_the_table_without_breaking_a_held_bundle() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(host, Content.Description, Content.Files);
            ResourcePackage.Start(host);

            BundlePreload.Add2Preload("tables", isLogin: true);
            BundlePreload.AddBundleList(["tables", "ui"], isLogin: false);
            // Adding names just queues them; the bundles count as loaded after the ExecutePreLoad
            // calls that follow.
            Assert.False(BundlePreload.CheckBundleListLoaded(["tables", "ui"]));
            BundlePreload.ExecutePreLoad();
            BundlePreload.ExecutePreLoad();
            BundlePreload.ExecutePreLoad();
            Assert.True(BundlePreload.CheckBundleListLoaded(["tables", "ui"]));
            var preloaded = BundlePreload.CheckBundleLoaded("tables")!;
            // Asking for a preloaded bundle does not use it up: a second request gets the same
            // one, and so does Bundles.Load below.
            Assert.Same(preloaded, BundlePreload.CheckBundleLoaded("tables"));

            var entry = Bundles.Load("tables")!;
            Assert.Same(preloaded, entry.AssetBundle);
            // Marks tables as a login entry again while the entry above holds its bundle.
            // UnloadLoginRes then drops tables from the preload table but must leave the bundle
            // open, as closing it would break its holder. The ui entry was added with isLogin
            // false and stays.
            BundlePreload.Add2Preload("tables", true);
            BundlePreload.UnloadLoginRes();
            Assert.Null(BundlePreload.CheckBundleLoaded("tables"));
            Assert.True(preloaded.IsLoaded);
            Assert.NotNull(BundlePreload.CheckBundleLoaded("ui"));
        });
}
