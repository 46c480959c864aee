/*
 * Tests CastSimpleShadow from the choice of template to the darkened pixels on the ground. The
 * first two tests pack two templates into a bundle, let a script function allow or refuse the
 * shadow, and bind models to entity ids through Model. The last one skips bundles and scripts: it
 * hands a prototype straight to LoadSimpleShadow and compares rendered frames. The layer name must
 * be defined before a shadow is made, so PackShadows does it for the first two and the last does
 * it itself.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Client.Presentation;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with others in
/// the same collection.
/// </summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class ShadowTests
{
    const int CharacterLayer = 11;

    // The two shadow templates, told apart by their child's name.
    static void PackShadows(TestHost host)
    {
        // The bundle has to be packed before ResourcePackage.Start, which opens the resources for
        // the test.
        ResourcePackage.Pack(
            host,
            """{ "bundles": [ { "name": "shadows", "include": ["effect"], "resources": "Prefabs/Effect" } ] }""",
            [
                (
                    "effect/RealShadow.template.json",
                    """{ "name": "RealShadow", "children": [{ "name": "real" }] }"""
                ),
                (
                    "effect/SimpleShadow.template.json",
                    """{ "name": "SimpleShadow", "children": [{ "name": "simple" }] }"""
                ),
            ]
        );
        ResourcePackage.Start(host);
        Layers.Define(CharacterLayer, CastSimpleShadow.CharacterLayer);
    }

    // The data function is bound once, so the answer comes from a global the test changes.
    static void ScriptsRefuse(bool refuse)
    {
        // Lua needs lower-case literals, while C# would format the bool as "True" or "False".
        TestScripts.Run($"refuseShadow = {(refuse ? "true" : "false")}");
        TestScripts.DataFunction(
            CastSimpleShadow.RefuseFunction,
            "return Client.DataPacket():SetBool(refuseShadow)"
        );
    }

    /// <summary>
    /// Turns the model before binding it, so that a shadow which took over the model's yaw would
    /// show it.
    /// </summary>
    static CastSimpleShadow Model(int eid, float yaw = 0)
    {
        var model = new SceneObject("model " + eid);
        model.Transform.EulerAnglesWorld = new Vector3(0, yaw, 0);
        var shadow = model.AddComponent<CastSimpleShadow>();
        shadow.InitShadow(eid);
        return shadow;
    }

    [Fact]
    public void Others_get_a_simple_shadow_of_scale_one_and_the_local_player_a_real_one_that_starts_unturned() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            PackShadows(host);
            ScriptsRefuse(false);
            var told = new List<long>();
            // Collects the entity id sent with event 6000, one for each model bound. The handler
            // must be registered before the first model is made.
            EventManager.Instance.RegistEvent(6000, "test", (EventManager.EventHandler1)told.Add);
            // Set before any binding, because InitShadow decides by this id whether the model is
            // the local player's.
            GhostMgr.SetPlayerEid(9);

            var other = Model(7);
            Assert.Equal("simple", other.m_Shadow!.Transform.GetChild(0).SceneObject.Name);
            Assert.Same(other.Transform, other.m_Shadow.Transform.Parent);
            Assert.Equal(Vector3.One, other.m_Shadow.Transform.LocalScale);
            // The shadow's child is moved to the character layer; its template names no layer.
            Assert.Equal(CharacterLayer, other.m_Shadow.Transform.GetChild(0).SceneObject.Layer);
            Assert.False(other.m_bIsMyself);

            var mine = Model(9, yaw: 40);
            Assert.True(mine.m_bIsMyself);
            Assert.Equal("real", mine.m_Shadow!.Transform.GetChild(0).SceneObject.Name);
            // q and -q are the same rotation, so a dot product near 1 or -1 passes. A shadow
            // turned by the model's 40 degrees would give cos 20°, about 0.94, and fail.
            Assert.True(
                Quaternion.Dot(Quaternion.Identity, mine.m_Shadow.Transform.Rotation)
                    is > 0.9999f
                        or < -0.9999f
            );
            Assert.Equal([7, 9], told);

            // Binding again keeps the shadow it has.
            var first = mine.m_Shadow;
            mine.InitShadow(9);
            Assert.Same(first, mine.m_Shadow);
            // A second shadow would appear as a second child.
            Assert.Equal(1, mine.Transform.ChildCount);
        });

    [Fact]
    public void The_scripts_can_refuse_a_shadow_and_a_destroyed_component_stops_listening() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            PackShadows(host);
            ScriptsRefuse(true);
            var refused = Model(3);
            Assert.Null(refused.m_Shadow);
            Assert.Equal(0, refused.Transform.ChildCount);

            ScriptsRefuse(false);
            // Counted after the refused model was made, so whatever it registered is already in
            // the baseline.
            var before = EventManager.Instance.Count();
            var a = Model(4);
            var b = Model(5);
            Assert.NotNull(a.m_Shadow);
            Assert.Equal(before + 2, EventManager.Instance.Count());
            // Each component removes exactly its own handler, under its own key.
            EngineObject.DestroyNow(a);
            Assert.Equal(before + 1, EventManager.Instance.Count());
            // Binding the same component again must not register a second handler, so the count
            // stays at one above the baseline.
            b.InitShadow(5);
            Assert.Equal(before + 1, EventManager.Instance.Count());
            EngineObject.DestroyNow(b);
            Assert.Equal(before, EventManager.Instance.Count());
        });

    [Fact]
    public void A_simple_shadow_darkens_the_ground_under_its_entity() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            Layers.Define(CharacterLayer, CastSimpleShadow.CharacterLayer);
            // Almost straight above the origin. The small offset in z keeps the view direction
            // from being exactly parallel to the vertical axis, where a look-at has no defined
            // turn.
            var camera = Camera(new Vector3(0, 6, -0.01f), Vector3.Zero);
            Add(
                Shapes.Square(8, Vector3.UnitY, Vector3.UnitZ),
                Material("Unlit", Color.White),
                Vector3.Zero,
                "ground"
            );
            // Measured before any shadow exists, as the reference for the same point later.
            var lit = At(rig.Frame(camera), camera, Vector3.Zero);

            var root = new SceneObject("SimpleShadow");
            var blob = new SceneObject("Blob");
            blob.Transform.SetParent(root.Transform, false);
            // Lifted slightly off the ground, so that the two surfaces do not compete for the same
            // depth; the turn about x below lays the sprite flat.
            blob.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
            blob.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            var sprite = blob.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.FromTexture(Texture2D.White);
            // Half-transparent black over white ground darkens it clearly, so the check can ask
            // for a drop of more than 60 and leave room for blending differences.
            sprite.Color = new Color(0, 0, 0, 0.5f);
            // The prototype stays out of sight; its copy is switched on when placed.
            root.SetActive(false);

            var model = new SceneObject("model");
            var shadow = model.AddComponent<CastSimpleShadow>();
            var packet = DataPacketPool.newDataPacket();
            DataPacketPool.SetFloat(packet, 2);
            shadow.LoadSimpleShadow(root, packet);
            var shaded = At(rig.Frame(camera), camera, Vector3.Zero);
            Assert.True(shaded.R < lit.R - 60, $"ground {lit}, under the shadow {shaded}");
            // LoadSimpleShadow leaves the packet empty, so a caller must not read its values after
            // the call.
            Assert.Equal(0, DataPacketPool.GetCount(packet));
        });
}
