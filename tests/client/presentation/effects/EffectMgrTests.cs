/*
 * Plays effects through EffectMgr by text descriptors and checks what comes back: the callbacks,
 * the pooled instances, the parameter slots and the data packets. Each test takes a host and a
 * manager from Start, plays for an owner object and steps frames, because a name's first play must
 * load its template before its callback can run. A play that finds a free pooled instance reports
 * it without a step in between. The counts read from DataPacketPool and the pool are shared state,
 * so they are compared with a value taken earlier in the same test, and each body goes through
 * Isolated.Run.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Presentation.Effects.EffectStage;

namespace Longroad.Tests.Client.Presentation.Effects;

public class EffectMgrTests
{
    [Fact]
    public void Two_entries_report_each_instance_then_the_list_and_release_the_packet_once() =>
        Isolated.Run(static () =>
        {
            // Both lives of 5 s outlast the half-second delay on Flash, so neither instance goes
            // back to the pool before the checks.
            var (host, mgr) = Start(Effect("Spark", 5), Effect("Flash", 5));
            var owner = new SceneObject("owner");
            owner.Transform.Position = new Vector3(1, 0, 2);
            var packet = DataPacketPool.newDataPacket();
            // Counted while the packet is already out, so a single release must leave exactly held
            // - 1 at the end.
            var held = DataPacketPool.Count();
            var each = new List<SceneObject?>();
            var lists = new List<int>();
            mgr.PlayEffect(
                "Spark,Flash#500",
                owner,
                false,
                0,
                (go, p) => each.Add(go),
                packet,
                l => lists.Add(l.Count)
            );

            // The option #500 delays Flash by 500 ms, so the second callback cannot come before
            // 0.5 s; the rest of the range leaves room for loading.
            var seconds = host.SecondsUntil(() => each.Count == 2);
            Assert.InRange(seconds, 0.5, 1.5);
            Assert.Equal(["Spark", "Flash"], each.ConvertAll(go => go!.Name));
            // One element with the value 2 shows that the list callback ran once, after both
            // instances were there.
            Assert.Equal([2], lists);
            Assert.Equal(held - 1, DataPacketPool.Count());
            // Neither entry is bound to the owner, so the instances hang under the manager and
            // only take the owner's position when they are placed.
            Assert.All(each, go => Assert.Same(mgr.Transform, go!.Transform.Parent));
            Assert.Equal(new Vector3(1, 0, 2), each[0]!.Transform.Position);
            // FindIndex gives -1 when no slot is in use, so adding 1 makes 0 the sign that every
            // parameter slot was returned.
            Assert.Equal(0, mgr.m_ParamPool.m_Params.FindIndex(static p => p.m_bIsUsed) + 1);
        });

    [Fact]
    public void A_reused_instance_starts_from_its_template_life_and_an_idle_one_expires() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = Start(Effect("Spark", 1));
            var owner = new SceneObject("owner");
            SceneObject? got = null;
            // The cast time of 2 s takes the place of the template's life of 1 s for this play.
            mgr.PlayEffect("Spark", owner, false, 2, (go, _) => got = go);
            UntilInUse(host, mgr, 1);
            var first = got!;
            // At a sixtieth of a second a frame, 90 frames are 1.5 s: past the template's 1 s but
            // short of the cast time, so the instance must still be in use.
            host.Step(90);
            Assert.Equal(1, InUse(mgr));
            host.StepUntil(() => InUse(mgr) == 0, what: "the cast time's end");
            Assert.False(first.ActiveSelf);

            mgr.PlayEffect("Spark", owner, false, 0, (go, _) => got = go);
            Assert.Same(first, got);
            // A cast time of 0 leaves the template's life in force. The reused component must
            // therefore read 1 again and not the 2 of the play before.
            Assert.Equal(1f, first.GetComponent<DestroyForTime>()!.time);
            Assert.True(first.ActiveSelf);

            // A minute of free life, then the next play loads a new object.
            host.StepUntil(() => InUse(mgr) == 0, what: "the template's life");
            // 200 steps of 0.33 s are 66 s, just past the minute that a free instance is kept.
            host.Step(200, 0.33);
            Assert.False(first.IsAlive());
            Assert.Equal(0, mgr.GetEffectPool().GetEffectCount());
            mgr.PlayEffect("Spark", owner, false, 0, (go, _) => got = go);
            // The pool is empty by now, so this play loads again and has to be waited for, unlike
            // the reuse above.
            UntilInUse(host, mgr, 1);
            Assert.NotSame(first, got);
        });

    [Fact]
    public void A_failed_load_and_a_refused_interface_request_give_back_their_slots_and_packets() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = Start(Effect("Spark", 5));
            var errors = ResourcePackage.CaptureErrors();
            var owner = new SceneObject("owner");
            // Taken before either packet is created, so the final count equals held only if the
            // failed load and the refused request both released theirs.
            var held = DataPacketPool.Count();
            var each = 0;
            List<SceneObject>? all = null;
            mgr.PlayEffect(
                "Missing",
                owner,
                false,
                0,
                (_, _) => each++,
                DataPacketPool.newDataPacket(),
                l => all = l
            );
            // A failed load still ends in the list callback, with an empty list, while the
            // callback for single instances is not called.
            host.StepUntil(() => all is not null, what: "the failed load's report");
            Assert.Equal(0, each);
            Assert.Empty(all!);
            Assert.Equal(0, mgr.GetEffectPool().GetEffectCount());
            Assert.Contains(errors, e => e.Contains("找不到资源Effect/Missing", StringComparison.Ordinal));

            // Puts Spark in the pool through the owner overload first. The overload with a parent,
            // position, rotation and scale then refuses the same name, since it is already known
            // as an effect of the other kind.
            mgr.PlayEffect("Spark", owner, false);
            UntilInUse(host, mgr, 1);
            var parent = new SceneObject("panel");
            mgr.PlayEffect(
                "Spark",
                parent,
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.One,
                (_, _) => each++,
                DataPacketPool.newDataPacket()
            );
            // Ten frames give a late instance time to appear, so the zero counts below do not pass
            // merely because nothing has run yet.
            host.Step(10);
            Assert.Equal(0, each);
            Assert.Equal(0, parent.Transform.ChildCount);
            Assert.Contains(errors, e => e.Contains("以UI特效的方式被调用", StringComparison.Ordinal));
            Assert.Equal(held, DataPacketPool.Count());
            Assert.DoesNotContain(mgr.m_ParamPool.m_Params, static p => p.m_bIsUsed);
        });

    [Fact]
    public void Effects_follow_their_owner_and_go_back_with_it_unless_independent() =>
        Isolated.Run(static () =>
        {
            // Lives of 100 s keep the timers out of this test: only the loss of the owner can end
            // an effect here.
            var (host, mgr) = Start(Effect("Aura", 100), Effect("Mark", 100));
            var owner = new SceneObject("owner");
            var effects = new List<SceneObject>();
            // Aura is bound to the owner by #true, while #Ind makes Mark independent of the
            // owner's end.
            mgr.PlayEffect("Aura#true,Mark#Ind", owner, false, 0, (go, _) => effects.Add(go!));
            host.StepUntil(() => effects.Count == 2, what: "both effects");
            var (aura, mark) = (effects[0], effects[1]);

            owner.Transform.Position = new Vector3(3, 0, 4);
            owner.Transform.LocalScale = new Vector3(2, 2, 2);
            owner.Transform.EulerAnglesWorld = new Vector3(0, 90, 0);
            host.Step();
            // The bound effect takes position and rotation in the next frame, but its own local
            // scale stays at one although the owner's is 2. Mark stays at the origin, where the
            // owner stood when it was played.
            Assert.Equal(new Vector3(3, 0, 4), aura.Transform.Position);
            Assert.Equal(Vector3.One, aura.Transform.LocalScale);
            Assert.Equal(90, aura.Transform.EulerAnglesWorld.Y, 2);
            Assert.Equal(Vector3.Zero, mark.Transform.Position);
            Assert.True(EffectMgr.IsOwnerAlreadyHasThisEffect("Aura", owner));

            // The manager sees the loss in the following frame and frees Aura. Mark stays active
            // and is the one instance still counted below.
            EngineObject.DestroyNow(owner);
            host.Step();
            Assert.False(aura.ActiveSelf);
            Assert.True(mark.ActiveSelf);
            // A freed instance keeps its record, so the owner test still answers for it.
            Assert.Equal(1, InUse(mgr));
        });

    [Fact]
    public void An_effect_that_joins_the_pool_while_others_are_followed_is_followed_too() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = Start(Effect("Aura", 100), Effect("Mark", 100));
            var owner = new SceneObject("owner");
            SceneObject? aura = null;
            SceneObject? mark = null;
            mgr.PlayEffect("Aura#true", owner, false, 0, (go, _) => aura = go);
            host.StepUntil(() => aura is not null, what: "the first effect");
            // Lets a frame pass with Aura alone being followed, so that Mark joins a set already
            // in use, which is the case under test.
            host.Step();
            mgr.PlayEffect("Mark#true", owner, false, 0, (go, _) => mark = go);
            host.StepUntil(() => mark is not null, what: "the second effect");

            owner.Transform.Position = new Vector3(1, 0, 2);
            host.Step();
            Assert.Equal(new Vector3(1, 0, 2), aura!.Transform.Position);
            Assert.Equal(new Vector3(1, 0, 2), mark!.Transform.Position);
        });

    [Fact]
    public void Adjusting_a_bounding_effect_starts_from_its_placement_each_time() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = Start(Effect("Aura", 100), Effect("Ring", 100));
            var owner = new SceneObject("owner");
            var effects = new List<SceneObject>();
            mgr.PlayEffect("Aura#true,Ring", owner, false, 0, (go, _) => effects.Add(go!));
            host.StepUntil(() => effects.Count == 2, what: "both effects");
            // Calling twice tells replacing from adding: an offset that piled up would leave the
            // effects at a height of 2 instead of 1.
            for (var i = 0; i < 2; i++)
                mgr.SetTransform(effects, Vector3.UnitY, Quaternion.Identity, Vector3.One);
            host.Step();
            // Aura follows an owner at the origin, so its world position equals the offset. Ring
            // is not bound and is checked in its parent's space.
            Assert.Equal(Vector3.UnitY, effects[0].Transform.Position);
            Assert.Equal(Vector3.UnitY, effects[1].Transform.LocalPosition);

            // Cleanup by owner frees both effects, the unbound Ring as well as Aura.
            mgr.Cleanup(owner);
            Assert.Equal(0, InUse(mgr));
        });

    [Fact]
    public void Another_entity_s_effect_switched_off_stays_hidden_and_is_listed_once_however_often_it_plays() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = Start(Effect("Spark", 5));
            // The layer names must be defined before NameToLayer can tell the hidden layer from
            // the normal one.
            Longroad.Scene.ProjectLayers.Define();
            var registry = GhostMgr.Enable();
            registry.SetOtherEffectsVisibility(false);
            var owner = new SceneObject("other");
            SceneObject? got = null;
            // The third argument marks the effect as another entity's. With those switched off it
            // still plays and counts as in use, but on the hidden layer.
            mgr.PlayEffect("Spark", owner, true, 0, (go, _) => got = go);
            UntilInUse(host, mgr, 1);
            Assert.Equal(Layers.NameToLayer(GhostMgr.HiddenEffectLayer), got!.Layer);
            mgr.DestroyEffect(got);
            // Reuses the instance just freed, which is already in the registry's list, so the list
            // must not gain a second entry for it.
            mgr.PlayEffect("Spark", owner, true);
            Assert.Single(registry.m_OtherEffects);

            // The hidden instance is in use, so a second object has to be loaded; the count of 2
            // waits for it.
            mgr.PlayEffect("Spark", owner, false, 0, (go, _) => got = go);
            UntilInUse(host, mgr, 2);
            Assert.Equal(Layers.NameToLayer(EffectPool.EffectLayer), got!.Layer);

            // The hidden instance, reused for the player's own effect, shows and leaves the list.
            var hidden = registry.m_OtherEffects[0];
            mgr.DestroyEffect(got);
            // Both instances are free before the next play, which is expected to take the hidden
            // one, the first created and the last freed.
            mgr.DestroyEffect(hidden);
            mgr.PlayEffect("Spark", owner, false, 0, (go, _) => got = go);
            Assert.Same(hidden, got);
            Assert.Equal(Layers.NameToLayer(EffectPool.EffectLayer), got!.Layer);
            Assert.Empty(registry.m_OtherEffects);

            // An expired instance of another entity's effect leaves the list with its object.
            mgr.DestroyEffect(got);
            mgr.PlayEffect("Spark", owner, true, 0, (go, _) => got = go);
            mgr.DestroyEffect(got);
            Assert.Single(registry.m_OtherEffects);
            // Up to 400 steps of 0.5 s allow 200 s, well over the minute of free life.
            host.StepUntil(() => mgr.GetEffectPool().GetEffectCount() == 0, 400, 0.5, "expiry");
            Assert.Empty(registry.m_OtherEffects);
        });

    [Fact]
    public void An_instance_destroyed_from_outside_leaves_the_pool() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = Start(Effect("Spark", 100));
            var owner = new SceneObject("owner");
            SceneObject? got = null;
            mgr.PlayEffect("Spark", owner, false, 0, (go, _) => got = go);
            UntilInUse(host, mgr, 1);
            // Destroys the object behind the pool's back, without DestroyEffect. The pool has to
            // notice the dead instance in a later frame and drop its entry, or the next play could
            // hand it out.
            EngineObject.Destroy(got);
            host.StepUntil(() => mgr.GetEffectPool().GetEffectCount() == 0, what: "the entry's removal");

            mgr.PlayEffect("Spark", owner, false, 0, (go, _) => got = go);
            UntilInUse(host, mgr, 1);
            Assert.True(got.IsAlive());
        });

    [Fact]
    public void A_play_that_fails_releases_the_caller_s_packet_and_every_slot() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = Start(Effect("Spark", 5), Effect("Flash", 5));
            var held = DataPacketPool.Count();
            var reported = 0;
            // A malformed option, then a bone option without an owner after one good entry, then
            // a negative detail level of a name the table holds.
            foreach (var descriptor in new[] { "Spark#RandOffx", "Spark,Flash#Bounding_hitpos" })
            {
                mgr.PlayEffect(
                    descriptor,
                    null,
                    false,
                    0,
                    (_, _) => reported++,
                    DataPacketPool.newDataPacket()
                );
                // Right after the call the new packet may still be out. Waiting for the old count
                // shows that the failure path gives it back.
                host.StepUntil(
                    () => DataPacketPool.Count() == held,
                    what: descriptor + " releasing its packet"
                );
            }
            EffectPathTable.s_table["Spark"] = ["Spark", "Spark", "Spark"];
            Longroad.Data.SystemSetting.SetConfigInt(EffectPool.DetailLevelSetting, -1, false);
            mgr.PlayEffect(
                "Flash,Spark",
                null,
                false,
                0,
                (_, _) => reported++,
                DataPacketPool.newDataPacket()
            );
            host.StepUntil(() => DataPacketPool.Count() == held, what: "the detail level's failure");
            // One report is Spark from the second descriptor and the other is Flash from the last
            // play; the malformed descriptor adds none.
            Assert.Equal(2, reported);
            Assert.DoesNotContain(mgr.m_ParamPool.m_Params, static p => p.m_bIsUsed);
        });
}
