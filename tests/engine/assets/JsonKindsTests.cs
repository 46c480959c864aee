using System.Numerics;
using Longroad.Engine.Assets;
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

            var scene = Scenes.Load("town");
            Assert.Equal(["Hero", "Camp"], scene.Roots.Select(r => r.Name));
            var fire = scene.Roots[1].Transform.Find("Fire")!.SceneObject;
            Assert.Same(fire, scene.Roots[0].GetComponent<Holder>()!.Hand);
            Assert.True(fire.ActiveInHierarchy);
            Assert.Equal(new Vector3(5, 0, 0), fire.Transform.Position);

            var load = Scenes.LoadOverFrames("town");
            host.StepUntil(() => load.IsDone);
            var roots = load.Scene!.Roots;
            Assert.Same(roots[1].Transform.GetChild(0).SceneObject, roots[0].GetComponent<Holder>()!.Hand);

            var e = Assert.Throws<AssetException>(() => Scenes.Load("bad"));
            Assert.Equal("$.objects[0].components[0].fields.Self", e.Place);
            Assert.Contains("'#' is a scene", e.Problem);

            bundle.Unload(true);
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
            var s = bundle.LoadAsset<TuningSettings>("tuning.settings.json")!;
            Assert.Equal((3, 0.25f, "g"), (s.Level, s.Volume, s.Gear!.Label));
            Assert.Equal(["a", "b"], s.Names);
            Assert.Same(bundle.LoadAsset<TextAsset>("notes.txt"), s.Notes);
            Assert.Null(bundle.LoadAsset<Template>("tuning.settings.json"));

            var e = Assert.Throws<AssetException>(() =>
                bundle.LoadAsset<TuningSettings>("odd.settings.json")
            );
            Assert.Equal(
                ("$.values.Loudness", "TuningSettings has no stored member 'Loudness'"),
                (e.Place, e.Problem)
            );
            e = Assert.Throws<AssetException>(() => bundle.LoadAsset<object>("none.settings.json"));
            Assert.Equal(("$.type", "unknown settings type 'NoSuchSettings'"), (e.Place, e.Problem));
        });

    [Fact]
    public void A_material_file_gives_its_shader_values_keywords_and_queue() =>
        Isolated.Run(static () =>
        {
            var bundle = TestBundles.Load(
                "looks",
                TestBundles.Text("bark.txt", "stand-in for an image"),
                TestBundles.Json(
                    "stone.material.json",
                    """
                    { "shader": "Lit", "queue": 2450, "keywords": ["FOG"],
                      "properties": { "_Glossiness": 0.5, "_Color": [1, 0.5, 0.25, 1], "_Tiling": [2, 3], "_MainTex": "bark.txt", "_Detail": null } }
                    """
                ),
                TestBundles.Json(
                    "bad.material.json",
                    """{ "shader": "Lit", "properties": { "_Color": [1, 2, 3, 4, 5] } }"""
                )
            );
            var m = bundle.LoadAsset<MaterialDescription>("stone.material.json")!;
            Assert.Equal(("Lit", 2450), (m.Shader, m.Queue));
            Assert.Equal(["FOG"], m.Keywords);
            var byName = m.Properties.ToDictionary(p => p.Name);
            Assert.Equal(0.5f, byName["_Glossiness"].Vector.X);
            Assert.Equal(new Vector4(1, 0.5f, 0.25f, 1), byName["_Color"].Vector);
            Assert.Equal(new Vector4(2, 3, 0, 0), byName["_Tiling"].Vector);
            Assert.Same(bundle.LoadAsset<TextAsset>("bark.txt"), byName["_MainTex"].Texture);
            Assert.Equal(
                (MaterialValueKind.Texture, null),
                (byName["_Detail"].Kind, byName["_Detail"].Texture)
            );

            var e = Assert.Throws<AssetException>(() => bundle.LoadAsset<object>("bad.material.json"));
            Assert.Equal("$.properties._Color", e.Place);
        });
}
