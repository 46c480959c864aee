/*
 * Checks effects that depend on an entity's nodes or on timing: a lightning chain between two hit
 * nodes, the bone searches behind such effects, and playing speed. Entity builds a model with a
 * hit node for the chain and search tests, while EffectStage's Start supplies a host and a manager
 * that knows one effect. The manager keeps finished effects for reuse, so the tests play an effect
 * again to show that no target or speed is carried over.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Presentation.Effects.EffectStage;

namespace Longroad.Tests.Client.Presentation.Effects;

public class EffectChainTests
{
    // An entity whose model lists its "hitpos" node one unit up, switched on or off.
    static GhostBase Entity(string name, Vector3 at, bool hitOn = true)
    {
        var ghost = new SceneObject(name).AddComponent<GhostBase>();
        ghost.Transform.Position = at;
        var model = new SceneObject("model");
        model.Transform.SetParent(ghost.Transform, false);
        var switcher = model.AddComponent<SwitchBodyMaterial>();
        var hit = new SceneObject(EffectMgr.HitNode);
        hit.Transform.SetParent(model.Transform, false);
        hit.Transform.LocalPosition = Vector3.UnitY;
        hit.SetActive(hitOn);
        // Lists the node with the model's switcher, so that a lookup can find it there and not
        // only by walking the names.
        switcher.SetBoundNode(EffectMgr.HitNode, hit.Transform);
        ghost.SetSwitchBodyMaterial(switcher);
        return ghost;
    }

    [Fact]
    public void A_lightning_chain_stretches_between_the_hit_nodes_and_a_reused_one_forgets_its_target() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = Start(Effect("Chain", 100));
            var source = Entity("source", Vector3.Zero);
            var target = Entity("target", new Vector3(6, 0, 0));
            SceneObject? chain = null;
            mgr.PlayEffect("Chain#true", source.SceneObject, false, 0, (go, _) => chain = go);
            // The first instance arrives some frames after the call, through the callback. A
            // reused one is handed over within the call, so the second play below needs no wait.
            host.StepUntil(() => chain is not null, what: "the chain");
            mgr.SetLightningChain(chain, target.SceneObject);
            host.Step();
            // The hit nodes lie at (0, 1, 0) and (6, 1, 0), so the chain is 6 long on X and starts
            // at the source's node, not at its feet.
            Assert.Equal(6, chain!.Transform.LocalScale.X, 3);
            Assert.Equal(3, chain.Transform.LocalScale.Z, 3);
            Assert.Equal(new Vector3(0, 1, 0), chain.Transform.Position);

            // Played again, the same instance is a plain follower until a new target comes.
            mgr.DestroyEffect(chain);
            SceneObject? again = null;
            mgr.PlayEffect("Chain#true", source.SceneObject, false, 0, (go, _) => again = go);
            Assert.Same(chain, again);
            Assert.Null(again!.GetComponent<EffectDetailInfo>()!.Target);
            // With no target left, the next frame must undo the stretch and bring the scale back
            // to one.
            host.Step();
            Assert.Equal(Vector3.One, again.Transform.LocalScale);
        });

    [Fact]
    public void Bone_finders_see_only_switched_on_nodes_when_asked_and_walk_names_otherwise() =>
        Isolated.Run(static () =>
        {
            var off = Entity("off", Vector3.Zero, hitOn: false);
            // The flag decides whether the switched-off node counts: true hides it, false returns
            // it.
            Assert.Null(SyntaxParser.FindBone(off.Transform, EffectMgr.HitNode, true));
            Assert.NotNull(SyntaxParser.FindBone(off.Transform, EffectMgr.HitNode, false));
            Assert.Null(SyntaxParser.FindBone(new SceneObject("plain").Transform, EffectMgr.HitNode));
            Assert.Null(SyntaxParser.FindObjBone(null, EffectMgr.HitNode));
            Assert.NotNull(SyntaxParser.FindObjBone(off.Transform, EffectMgr.HitNode));

            var root = new SceneObject("rig");
            var camera = new SceneObject("Camera001");
            camera.Transform.SetParent(root.Transform, false);
            camera.SetActive(false);
            Assert.Null(SyntaxParser.FindBone_old(root.Transform, "Camera001"));
            // The flags let part of a name match and a switched-off node count, so "Camera" finds
            // "Camera001". With the defaults above, even the full name finds nothing.
            Assert.Same(camera.Transform, SyntaxParser.FindBone_old(root.Transform, "Camera", true, false));
            // A missing root throws here, whereas FindObjBone answers null.
            Assert.Throws<ArgumentNullException>(() => SyntaxParser.FindBone_old(null, "Camera001"));
        });

    [Fact]
    public void A_faster_effect_ends_sooner_and_runs_its_full_time_when_reused() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = Start(Effect("Slash", 2));
            var owner = new SceneObject("owner");
            SceneObject? slash = null;
            // The ratio is set in the callback, as soon as the instance exists, so nearly the
            // whole run goes at double speed: 2 seconds over 2 is 1.
            mgr.PlayEffect(
                "Slash",
                owner,
                false,
                0,
                (go, _) => mgr.SetEffectPlayingSpeedRatio(slash = go, 2)
            );
            UntilInUse(host, mgr, 1);
            Assert.InRange(host.SecondsUntil(() => InUse(mgr) == 0), 0.9, 1.2);
            mgr.PlayEffect("Slash", owner, false);
            // The full 2 seconds show that the former ratio of 2 was dropped on reuse.
            Assert.InRange(host.SecondsUntil(() => InUse(mgr) == 0), 1.9, 2.2);
            // The first instance was kept for reuse when it ended, not destroyed.
            Assert.True(slash.IsAlive());

            // A ratio that is no speed plays the effect at its own.
            foreach (var bad in new[] { 0f, -1f, float.NaN })
            {
                // Dividing by such a ratio would give an endless, negative or undefined time, so
                // each must still end after 2 seconds.
                mgr.PlayEffect("Slash", owner, false, 0, (go, _) => mgr.SetEffectPlayingSpeedRatio(go, bad));
                UntilInUse(host, mgr, 1);
                Assert.InRange(host.SecondsUntil(() => InUse(mgr) == 0), 1.9, 2.2);
            }
        });
}
