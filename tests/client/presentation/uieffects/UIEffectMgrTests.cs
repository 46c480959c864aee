/*
 * Follows interface effects through UIEffectMgr: a node is created, filled with an effect, shown
 * or hidden, queued for deletion and at last destroyed. PackEffects supplies the templates, and
 * Frames alternates an engine step with a manager update, which is what moves the deletion queue
 * on. The tests read progress from the manager's own tables: dicShow, dicHide, dicMoveEff and
 * dicWaitDelete. Each test starts a host and packs the effects before it touches
 * UIEffectMgr.Instance.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.UiEffects;

public class UIEffectMgrTests
{
    // The node template (its "ResFile" path is read from "Prefabs") and one interface effect, "Glow".
    static void PackEffects(TestHost host)
    {
        ResourcePackage.Pack(
            host,
            """
            { "bundles": [
              { "name": "nodes", "include": ["node"], "resources": "Prefabs/Effect" },
              { "name": "uieffects", "include": ["ui"], "resources": "Prefabs/Effect/UI" } ] }
            """,
            [
                ("node/UIEffectNode.template.json", """{ "name": "UIEffectNode" }"""),
                ("ui/Glow.template.json", """{ "name": "Glow", "children": [{ "name": "sparks" }] }"""),
            ]
        );
        ResourcePackage.Start(host);
    }

    /// <summary>
    /// The engine steps first, so each update sees the objects as that step left them.
    /// </summary>
    static void Frames(TestHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Step();
            UIEffectMgr.Instance.OnUpdate();
        }
    }

    [Fact]
    public void A_queued_effect_created_again_moves_to_a_new_node_and_the_old_node_goes_later() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            PackEffects(host);
            var effects = UIEffectMgr.Instance;
            var button = new SceneObject("button");
            button.Transform.Position = new Vector3(3, 4, 0);
            var given = new List<SceneObject?>();
            // The node comes back at once, named and placed on the button, while the effect inside
            // it arrives later through the callback.
            var first = effects.StepCreateEffect("Glow", button, given.Add)!;
            Assert.Equal("Glow", first.Name);
            Assert.Equal(button.Transform.Position, first.Transform.Position);
            host.StepUntil(() => given.Count == 1, what: "the effect's load");
            var glow = Assert.Single(given)!;
            Assert.Same(first.Transform, glow.Transform.Parent);

            // Queueing only switches the node off and takes it out of dicShow. It still holds the
            // loaded effect, which the next request can take over.
            effects.AddDeleteList(first);
            Assert.False(first.ActiveSelf);
            Assert.False(effects.dicShow.ContainsKey(first));
            var second = effects.StepCreateEffect("Glow", button, given.Add)!;
            // No frame has run since the request, so the callback came before the call returned:
            // the effect was moved, not loaded.
            Assert.Equal(2, given.Count);
            Assert.Same(glow, given[1]);
            Assert.Same(second.Transform, glow.Transform.Parent);
            Frames(host, 3);
            Assert.True(first.IsDestroyed);
            Assert.True(second.IsAlive() && second.ActiveSelf);

            // Forced anew, the effect is loaded again even with a queued node to take it from.
            effects.AddDeleteList(second);
            // The callback has run by the time this returns, so the last entry in the list is the
            // newly loaded effect.
            var third = effects.CreateEffect("Glow", button, given.Add, bCoerceCreateNew: true)!;
            Assert.NotSame(glow, given[^1]);
            Assert.Equal(Vector3.Zero, third.Transform.LocalPosition);
        });

    [Fact]
    public void A_deletion_step_takes_five_from_the_first_queues_and_one_from_each_after() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            PackEffects(host);
            var effects = UIEffectMgr.Instance;
            var panel = new SceneObject("panel");
            // No template is packed for A or B, yet their nodes are created and queued all the
            // same, under the effect's name in dicWaitDelete.
            foreach (var (name, count) in new[] { ("A", 10), ("B", 2) })
                for (var i = 0; i < count; i++)
                    effects.AddDeleteList(effects.CreateEffect(name, panel, null));
            // One deletion step falls within these frames: A goes from 10 to 5 and B from 2 to 1.
            // The six frames after it clear the rest.
            Frames(host, 3);
            Assert.Equal(5, effects.dicWaitDelete["A"].Count);
            Assert.Single(effects.dicWaitDelete["B"]);
            Frames(host, 6);
            Assert.Empty(effects.dicWaitDelete);
        });

    [Fact]
    public void A_shown_node_whose_panel_closes_is_queued_and_deleted_and_hiding_is_undone_only_for_hidden_nodes() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            PackEffects(host);
            var effects = UIEffectMgr.Instance;
            var panel = new SceneObject("panel");
            var node = effects.CreateEffect("Glow", panel, null)!;
            // CreateEffect, unlike the stepped variant, has the effect under the node without a
            // frame in between.
            Assert.Equal(1, node.Transform.ChildCount);

            effects.ShowEffect(node); // never hidden: nothing
            Assert.True(effects.dicShow.ContainsKey(node));
            effects.HideEffect(node);
            Assert.False(node.ActiveSelf);
            Assert.True(effects.dicHide.ContainsKey(node));
            effects.ShowEffect(node);
            Assert.True(node.ActiveSelf);
            Assert.True(effects.dicShow.ContainsKey(node));

            // Nobody queues the node here; the updates have to notice that its panel is gone.
            // Three frames take it out of dicShow, and three more see it destroyed and the queue
            // empty.
            EngineObject.DestroyNow(panel);
            Frames(host, 3);
            Assert.False(effects.dicShow.ContainsKey(node));
            Frames(host, 3);
            Assert.True(node.IsDestroyed);
            Assert.Empty(effects.dicWaitDelete);
        });

    [Fact]
    public void A_following_node_destroyed_from_outside_stops_following_and_is_deleted() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            PackEffects(host);
            var effects = UIEffectMgr.Instance;
            var panel = new SceneObject("panel");
            // The last argument, true, makes the node follow its panel, which gives it an entry in
            // dicMoveEff.
            var node = effects.StepCreateEffect("Glow", panel, null, false, true)!;
            Assert.Single(effects.dicMoveEff);

            // The node dies without passing through AddDeleteList, so its entries outlive it. The
            // updates must clear every table while coping with a dead key.
            EngineObject.DestroyNow(node);
            Frames(host, 6);
            Assert.Empty(effects.dicMoveEff);
            Assert.Empty(effects.dicShow);
            Assert.Empty(effects.dicWaitDelete);
        });
}
