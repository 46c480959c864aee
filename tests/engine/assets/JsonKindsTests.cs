/*
 * Tests the assets written as JSON (scenes, settings, materials and animation controllers) along
 * with the images and models they refer to. Each test packs small files into a bundle, loads the
 * good ones and compares the objects, then loads faulty ones and checks the place and problem of
 * the AssetException. The faulty files sit in the same bundle as the good ones, so the tests also
 * show that an asset is decoded only when asked for and does not spoil its neighbours.
 */
using System.Numerics;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Assets;

public class JsonKindsTests
{
    [Fact]
    public void A_bundled_scene_loads_by_name_with_references_between_its_roots() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // Needed before the scene is built, since its JSON names the component "Holder".
            AssetTypes.Register(typeof(Holder).Assembly);
            var bundle = TestBundles.Load(
                "town",
                TestBundles.Json(
                    "scenes/Town.scene.json",
                    """
                    { "objects": [
                        { "name": "Hero", "components": [{ "type": "Holder", "fields": { "Hand": "#/Camp/Fire" } }] },
                        { "name": "Camp", "position": [5, 0, 0], "children": [{ "name": "Fire" }] } ] }
                    """
                ),
                TestBundles.Json(
                    "scenes/bad.scene.json",
                    """{ "objects": [{ "name": "X", "components": [{"type": "Holder", "fields": {"Self": "#"}}] }] }"""
                )
            );

            // The scene is found without its folder and suffix and regardless of case, as the file
            // is "Town.scene.json".
            var scene = Scenes.Load("town");
            Assert.Equal(["Hero", "Camp"], scene.Roots.Select(r => r.Name));
            var fire = scene.Roots[1].Transform.Find("Fire")!.SceneObject;
            // Hero comes before Camp in the file, so its reference points forward and can only be
            // filled in once the later root exists.
            Assert.Same(fire, scene.Roots[0].GetComponent<Holder>()!.Hand);
            Assert.True(fire.ActiveInHierarchy);
            // Fire has no position of its own, so its place in the world is that of its parent,
            // Camp.
            Assert.Equal(new Vector3(5, 0, 0), fire.Transform.Position);

            var load = Scenes.LoadOverFrames("town");
            host.StepUntil(() => load.IsDone);
            var roots = load.Scene!.Roots;
            // The scene loaded over frames must refer to its own Fire, not to the one from the
            // first load.
            Assert.Same(roots[1].Transform.GetChild(0).SceneObject, roots[0].GetComponent<Holder>()!.Hand);

            // In a scene "#" has no single root object to stand for, so it is refused, and the
            // place leads through the JSON to the exact field.
            var e = Assert.Throws<AssetException>(() => Scenes.Load("bad"));
            Assert.Equal("$.objects[0].components[0].fields.Self", e.Place);
            Assert.Contains("'#' is a scene", e.Problem);

            bundle.Unload(true);
            // Once its bundle is gone the scene name is simply unknown, which is a
            // KeyNotFoundException and not an AssetException.
            Assert.Throws<KeyNotFoundException>(() => Scenes.Load("town"));
            host.Step();
        });

    [Fact]
    public void A_settings_asset_maps_onto_its_class_by_member_name() =>
        Isolated.Run(static () =>
        {
            AssetTypes.Register(typeof(Holder).Assembly);
            var bundle = TestBundles.Load(
                "config",
                TestBundles.Text("notes.txt", "n"),
                TestBundles.Json(
                    "tuning.settings.json",
                    """
                    { "type": "TuningSettings", "values": {
                        "Level": 3, "Volume": 0.25, "Names": ["a", "b"], "Notes": "notes.txt",
                        "Gear": { "Label": "g", "Slots": [] } } }
                    """
                ),
                TestBundles.Json(
                    "odd.settings.json",
                    """{ "type": "TuningSettings", "values": { "Loudness": 1 } }"""
                ),
                TestBundles.Json("none.settings.json", """{ "type": "NoSuchSettings" }""")
            );
            // Level, Volume and the nested Gear are matched to members by name, and the numbers
            // are converted to the types of those members.
            var s = bundle.LoadAsset<TuningSettings>("tuning.settings.json")!;
            Assert.Equal((3, 0.25f, "g"), (s.Level, s.Volume, s.Gear!.Label));
            Assert.Equal(["a", "b"], s.Names);
            // A path in the values becomes the same object that the bundle returns for that file.
            Assert.Same(bundle.LoadAsset<TextAsset>("notes.txt"), s.Notes);
            Assert.Null(bundle.LoadAsset<Template>("tuning.settings.json"));

            // A value without a matching member is an error and is not skipped, so a misspelt name
            // in a settings file shows up at load.
            var e = Assert.Throws<AssetException>(() =>
                bundle.LoadAsset<TuningSettings>("odd.settings.json")
            );
            Assert.Equal(
                ("$.values.Loudness", "TuningSettings has no stored member 'Loudness'"),
                (e.Place, e.Problem)
            );
            // Loaded as object because the named type does not exist; the error comes from
            // decoding and not from a type that does not fit.
            e = Assert.Throws<AssetException>(() => bundle.LoadAsset<object>("none.settings.json"));
            Assert.Equal(("$.type", "unknown settings type 'NoSuchSettings'"), (e.Place, e.Problem));
        });

    static byte[] Png()
    {
        using var bitmap = new SkiaSharp.SKBitmap(2, 2);
        bitmap.Erase(SkiaSharp.SKColors.Brown);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Fact]
    public void A_material_file_makes_a_material_of_its_shader_and_images_decode_to_textures() =>
        Isolated.Run(static () =>
        {
            // The first 40 bytes kept for "broken.png" hold the PNG signature and its header
            // chunk, 8 + 25 = 33 bytes, so the size can be read but the image data is missing.
            var png = Png();
            var bundle = TestBundles.Load(
                "looks",
                new("tex/bark.png", AssetKind.Texture, png),
                new("tex/broken.png", AssetKind.Texture, png[..40]),
                TestBundles.Text("notes.txt", "n"),
                TestBundles.Json(
                    "stone.material.json",
                    """
                    { "shader": "Standard", "queue": 2450, "keywords": ["FOG"],
                      "properties": { "_Color": [1, 0.5, 0.25, 1], "_MainTex": "tex/bark.png" } }
                    """
                ),
                TestBundles.Json(
                    "sky.material.json",
                    """{ "shader": "Sky", "properties": { "_SunSize": 0.5 } }"""
                ),
                TestBundles.Json("b0.material.json", """{ "shader": "Nope" }"""),
                TestBundles.Json("b1.material.json", """{ "shader": "Sky", "properties": { "_Sun": 1 } }"""),
                TestBundles.Json(
                    "b2.material.json",
                    """{ "shader": "Sky", "properties": { "_SunSize": [1, 2] } }"""
                ),
                TestBundles.Json(
                    "b3.material.json",
                    """{ "shader": "Standard", "keywords": ["FOG", "RAIN"] }"""
                ),
                TestBundles.Json(
                    "b4.material.json",
                    """{ "shader": "Standard", "properties": { "_MainTex": "notes.txt" } }"""
                ),
                TestBundles.Json("b5.material.json", """{ "shader": "Standard", "queue": -1 }""")
            );
            var stone = bundle.LoadAsset<Material>("stone.material.json")!;
            var bark = bundle.LoadAsset<Texture2D>("bark.png")!;
            Assert.Equal(("stone", "Standard", 2450), (stone.Name, stone.Shader.Name, stone.RenderQueue));
            Assert.True(stone.IsKeywordEnabled("FOG"));
            // An array of four numbers fills a vector property, and below a path fills a texture
            // property with the very texture that the bundle returns.
            Assert.Equal(new Vector4(1, 0.5f, 0.25f, 1), stone.GetVector("_Color"));
            Assert.Same(bark, stone.GetTexture("_MainTex"));
            Assert.Equal(
                (2, 2, "bark", "tex/bark.png"),
                (bark.Width, bark.Height, bark.Name, bark.SourcePath)
            );
            // A plain number fills a Float property; "b2" gives an array to the same property and
            // is refused.
            Assert.Equal(0.5f, bundle.LoadAsset<Material>("sky.material.json")!.GetFloat("_SunSize"));

            var broken = Assert.Throws<AssetException>(() => bundle.LoadAsset<Texture2D>("broken.png"));
            // The error names the file as its path in the bundle followed by the bundle's name.
            Assert.Equal("tex/broken.png in looks", broken.File);
            (string Name, string Place, string Problem)[] bad =
            [
                ("b0", "$.shader", "no shader named 'Nope'"),
                ("b1", "$.properties._Sun", "has no property '_Sun'"),
                ("b2", "$.properties._SunSize", "is a Float property"),
                ("b3", "$.keywords[1]", "has no keyword 'RAIN'"),
                ("b4", "$.properties._MainTex", "is a TextAsset, not a Texture"),
                ("b5", "$.queue", "not negative"),
            ];
            // Each file has one mistake, so the place can be compared exactly. In "b3" the first
            // keyword is valid, and the place therefore points at index 1.
            foreach (var (name, place, problem) in bad)
            {
                var e = Assert.Throws<AssetException>(() =>
                    bundle.LoadAsset<Material>(name + ".material.json")
                );
                Assert.Equal(place, e.Place);
                Assert.Contains(problem, e.Problem);
            }
        });

    [Fact]
    public void A_controller_plays_clips_of_a_model_in_another_bundle() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Stays loaded for the whole test, because a clip reference, written as the model's
            // path, "#" and the clip's name, is looked up among the loaded bundles.
            var models = TestBundles.Load(
                "models",
                new BundleBuilder.Entry(
                    "art/models/hero.glb",
                    AssetKind.Model,
                    Longroad.Sample.Art.Hero.Build()
                )
            );
            var bundle = TestBundles.Load(
                "moves",
                TestBundles.Json(
                    "hero.controller.json",
                    """{ "layers": [{ "states": [{ "name": "run", "clip": "art/models/hero.glb#run" }, { "name": "idle", "clip": "art/models/hero.glb#idle" }] }] }"""
                ),
                TestBundles.Json(
                    "fly.controller.json",
                    """{ "layers": [{ "states": [{ "name": "fly", "clip": "art/models/hero.glb#fly" }] }] }"""
                ),
                TestBundles.Json(
                    "lost.controller.json",
                    """{ "layers": [{ "states": [{ "name": "a", "clip": "art/models/none.glb#a" }] }] }"""
                )
            );
            var hero = models.LoadAsset<ModelAsset>("hero.glb")!;
            var controller = bundle.LoadAsset<Longroad.Engine.Animation.ControllerAsset>(
                "hero.controller.json"
            )!;
            Assert.Equal("hero", controller.Name);
            // The clips follow the order of the states in the file, run before idle.
            Assert.Equal([hero.FindClip("run")!, hero.FindClip("idle")!], controller.Clips);

            var e = Assert.Throws<AssetException>(() => bundle.LoadAsset<object>("fly.controller.json"));
            Assert.Equal("fly.controller.json in moves", e.File);
            // For controllers the position in the layers is expected in the problem text, where
            // the other tests here read it from Place.
            Assert.Contains("layers[0].states[0].clip", e.Problem);
            Assert.Contains("has no clip 'fly'", e.Problem);
            // A model that no loaded bundle holds gives a different message from a clip missing in
            // a model that was found.
            e = Assert.Throws<AssetException>(() => bundle.LoadAsset<object>("lost.controller.json"));
            Assert.Contains("'art/models/none.glb' is in no loaded bundle", e.Problem);
        });
}
