/*
 * Drives server-controlled entities through their actions and checks the clip shown, the state
 * flags and what becomes of the model. Host() starts each test, Loaded builds an entity of a given
 * kind with its model bound, and Controller gives the animator whose current state is compared.
 * Functions defined through TestScripts supply the game data, and the number of times one was
 * asked tells whether a step such as a landed hit took place. Behaviour that takes time is moved
 * on by host.Step, which runs a number of frames of a given length.
 */
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Entities.ServerGhostFixture;

namespace Longroad.Tests.Client.Entities.Server;

public class GhostBaseActionTests
{
    /// <summary>
    /// The model is the entity's first child. The animation helper is chosen with SetAnimImp before
    /// OnModelLoaded, which binds the model's animator to it.
    /// </summary>
    static FlagGhost Loaded(GhostType kind)
    {
        var ghost = Entity<FlagGhost>(kind);
        ghost.SetAnimImp((int)AnimType.AnimHelper);
        ghost.OnModelLoaded(ghost.Transform.GetChild(0).SceneObject);
        return ghost;
    }

    /// <summary>
    /// Works only after a model with a controller was bound; before that m_AnimatorHelper is null
    /// and the call throws.
    /// </summary>
    static Animator Controller(GhostBase g) => g.m_AnimatorHelper!.animator!;

    [Fact]
    public void A_bound_model_replays_the_action_and_a_model_without_a_controller_leaves_the_entity_unloaded() =>
        Isolated.Run(static () =>
        {
            Host();
            // The entity was enabled before it had a model, so idle is still to be shown.
            var ghost = Entity<FlagGhost>();
            ghost.SetAnimImp((int)AnimType.AnimHelper);
            var model = ghost.Transform.GetChild(0).SceneObject;
            // The model is put into another clip first, so finding idle afterwards proves that
            // binding replayed the entity's action and did not just leave the animator as it was.
            model.GetComponent<Animator>()!.Play("run", 0, 0);
            ghost.OnModelLoaded(model);
            Assert.True(ghost.IsLoaded);
            Assert.Equal("idle", State(Controller(ghost)));
            Assert.True(ghost.CheckAnimState((int)SvrCtlGhostAnimState.Idle));

            var bare = new SceneObject("ghost").AddComponent<FlagGhost>();
            // This model has no Animator, so there is nothing to bind: IsLoaded stays false and no
            // helper is kept.
            bare.OnModelLoaded(new SceneObject("model"));
            Assert.False(bare.IsLoaded);
            Assert.Null(bare.m_AnimatorHelper);
        });

    [Fact]
    public void An_attack_plays_the_clip_before_the_bar_holds_the_entity_until_it_ends_and_lands_its_hit_after_half_a_second_at_least() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            // Skill 4 gets the channelled clip and the others a name with a bar, of which only the
            // part before it, attack01, is played.
            TestScripts.DataFunction(
                "onGetSkillClipNameData",
                "return Client.DataPacket():SetString(data:GetInt(0) == 4 and 'yindao01' or 'attack01|slow')"
            );
            // The answer is in milliseconds: skill 1 has 200, below the half-second minimum, and
            // the others have 1200, above it.
            TestScripts.DataFunction(
                "onGetSkillRangeEffectDurationData",
                "return Client.DataPacket():SetInt(data:GetInt(0) == 1 and 200 or 1200)"
            );
            TestScripts.DataFunction("onGetSkillEffectTgtData", "return Client.DataPacket():SetString('')");
            var ghost = Loaded(GhostType.GHOST_TYPE_NPC);
            ghost.SetSkillID(1);
            ghost.playAction(GhostActionType.Attack);
            Assert.Equal("attack01", State(Controller(ghost)));
            // An attack is tracked as a combat state, so it leaves no bit in the animation state
            // mask.
            Assert.Equal(0, ghost.m_AnimState);
            Assert.True(ghost.CheckCombatState((int)CombatState.Attacking));
            Assert.False(ghost.CheckGhostCanMove());

            // After 0.25 s the 200 ms of skill 1 have passed but the hit has not landed, as the
            // minimum of 0.5 s applies. The next frame brings the time to 0.51 s and the target
            // effect is asked for once.
            host.Step(1, 0.25);
            Assert.Equal(0, TestScripts.Asked("onGetSkillEffectTgtData"));
            host.Step(1, 0.26);
            Assert.Equal(1, TestScripts.Asked("onGetSkillEffectTgtData"));
            // Three more frames bring the time to 1.11 s, by which the clip has ended and the
            // entity may move again.
            host.Step(3, 0.2);
            Assert.False(ghost.CheckCombatState((int)CombatState.Attacking));
            Assert.True(ghost.CheckGhostCanMove());

            // A channelled attack is not ended by the end of the attack before it.
            ghost.SetSkillID(3);
            ghost.playAction(GhostActionType.Attack);
            host.Step(1, 0.25);
            ghost.SetSkillID(4);
            ghost.playAction(GhostActionType.Attack);
            // Skill 3 began 1.75 s before the check that follows, longer than the 1.11 s that
            // sufficed for the first attack. Its end therefore falls while skill 4 is running and
            // must not clear the Attacking state that skill 4 now holds.
            host.Step(6, 0.25);
            Assert.True(ghost.CheckCombatState((int)CombatState.Attacking));
            Assert.False(ghost.CheckGhostCanMove());

            // Empties the scripts' call counts, so that the hits of the earlier skills do not
            // count towards skill 2.
            TestScripts.Run("asked = {}");
            ghost.SetSkillID(2);
            ghost.playAction(GhostActionType.Attack);
            // Skill 2 uses its full 1200 ms: nothing lands in the first 1.0 s, and the fifth
            // frame, at 1.25 s, passes the mark.
            host.Step(4, 0.25);
            Assert.Equal(0, TestScripts.Asked("onGetSkillEffectTgtData"));
            host.Step(1, 0.25);
            Assert.Equal(1, TestScripts.Asked("onGetSkillEffectTgtData"));
        });

    [Fact]
    public void A_hit_holds_a_monster_in_its_hit_clip_and_idle_waits_for_it() =>
        Isolated.Run(static () =>
        {
            Host();
            var ghost = Loaded(GhostType.GHOST_TYPE_MONSTER);
            ghost.playAction(GhostActionType.Damage);
            Assert.Equal("hit01", State(Controller(ghost)));
            // m_AnimState is a mask with one bit for each animation state, so the enum value is a
            // shift and not the value to compare with.
            Assert.Equal(1 << (int)SvrCtlGhostAnimState.Hit, ghost.m_AnimState);
            // The new action is recorded at once, but its clip is held back while the hit state is
            // set. ActionType and the visible clip may therefore differ for a time.
            ghost.playAction(GhostActionType.Idle);
            Assert.Equal(GhostActionType.Idle, ghost.ActionType);
            Assert.Equal("hit01", State(Controller(ghost)));

            // Other kinds and attacking monsters do not flinch.
            var npc = Loaded(GhostType.GHOST_TYPE_NPC);
            npc.playAction(GhostActionType.Damage);
            Assert.Equal("idle", State(Controller(npc)));
        });

    [Fact]
    public void An_action_reported_every_frame_asks_for_the_sorting_order_only_when_it_changes() =>
        Isolated.Run(static () =>
        {
            Host();
            TestScripts.DataFunction("GetGhostSort", "return Client.DataPacket():SetInt(2)");
            var ghost = Loaded(GhostType.GHOST_TYPE_MONSTER);
            // Loading may already have asked for the order, so the counts below are measured from
            // here and not from zero.
            var asked = TestScripts.Asked("GetGhostSort");
            for (var i = 0; i < 5; i++)
                ghost.playAction(GhostActionType.Idle);
            Assert.Equal(asked, TestScripts.Asked("GetGhostSort"));
            // Run is reported twice but changes the action only once, so the count rises by one.
            ghost.playAction(GhostActionType.Run);
            ghost.playAction(GhostActionType.Run);
            Assert.Equal("run", State(Controller(ghost)));
            Assert.Equal(asked + 1, TestScripts.Asked("GetGhostSort"));

            // While it attacks the clip waits, but the change of action still refreshes the order.
            ghost.SetCombatState((int)CombatState.Attacking, true);
            ghost.playAction(GhostActionType.Idle);
            ghost.playAction(GhostActionType.Idle);
            Assert.Equal("run", State(Controller(ghost)));
            Assert.Equal(asked + 2, TestScripts.Asked("GetGhostSort"));
        });

    [Fact]
    public void A_monster_dies_in_the_scripts_clip_by_its_chance_and_only_once() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            // The first value is the chance and the second the clip. Static id 1 gets 10, which
            // must always choose the script's clip, and any other id gets 0, which never does, so
            // the outcome does not depend on luck.
            TestScripts.DataFunction(
                "onGetMonsterSpecDeathAnim",
                "return Client.DataPacket():SetInt(data:GetInt(0) == 1 and 10 or 0):SetString('hit01')"
            );
            var sure = Loaded(GhostType.GHOST_TYPE_MONSTER);
            sure.mStaticID = 1;
            sure.playAction(GhostActionType.Die);
            Assert.Equal("hit01", State(Controller(sure)));
            Assert.True(sure.isDie);

            var never = Loaded(GhostType.GHOST_TYPE_MONSTER);
            never.mStaticID = 2;
            never.playAction(GhostActionType.Die);
            Assert.Equal("die", State(Controller(never)));
            // Moves the animator off the death clip, so a second Die that played it again would
            // show as die. The clip stays idle because an entity that is already dead ignores the
            // action.
            Controller(never).Play("idle", 0, 0);
            never.playAction(GhostActionType.Die);
            Assert.Equal("idle", State(Controller(never)));

            // A player's shadow object stays for reuse, hidden; a pet's goes.
            var player = Loaded(GhostType.GHOST_TYPE_PLAYER);
            var pet = Loaded(GhostType.GHOST_TYPE_PET);
            var kept = Shadow(player);
            var gone = Shadow(pet);
            player.playAction(GhostActionType.Die);
            pet.playAction(GhostActionType.Die);
            Assert.False(kept.IsDestroyed);
            Assert.False(kept.ActiveSelf);
            // The pet's shadow is looked at only after a frame has run, while the player's is
            // already inactive right after the call.
            host.Step();
            Assert.True(gone.IsDestroyed);
        });

    /// <summary>
    /// Attaches a shadow object the test keeps hold of, so its fate can be checked after the
    /// entity's death.
    /// </summary>
    static SceneObject Shadow(GhostBase ghost)
    {
        var shadow = new SceneObject("shadow");
        ghost.SceneObject.AddComponent<CastSimpleShadow>().m_Shadow = shadow;
        return shadow;
    }

    [Fact]
    public void Leaving_an_other_state_frees_the_entity_and_plays_the_exit_clip() =>
        Isolated.Run(static () =>
        {
            Host();
            var ghost = Loaded(GhostType.GHOST_TYPE_MONSTER);
            ghost.StateChangeToOther(true, "hit01");
            Assert.False(ghost.mCanMovePos);
            Assert.Equal(GhostActionType.Other, ghost.ActionType);
            Assert.Equal("hit01", State(Controller(ghost)));
            // On leaving, the clip given here is shown although the action goes back to Idle. The
            // stored exit clip name is emptied with it, so it cannot be played again on a later
            // exit.
            ghost.StateChangeToOther(false, "run");
            Assert.True(ghost.mCanMovePos);
            Assert.Equal(GhostActionType.Idle, ghost.ActionType);
            Assert.Equal("", ghost.m_strExitOtherStateClipName);
            Assert.Equal("run", State(Controller(ghost)));
        });

    [Fact]
    public void Offline_hides_an_entity_and_its_states_but_a_pet_only_changes_its_action() =>
        Isolated.Run(static () =>
        {
            Host();
            var ghost = Loaded(GhostType.GHOST_TYPE_MONSTER);
            var model = ghost.Transform.GetChild(0).SceneObject;
            // A skill id other than zero is needed to see that going offline clears it.
            ghost.m_iCurSkillID = 5;
            ghost.offlineGhost(1);
            Assert.True(ghost.CheckGhostState((int)GhostStateType.Offline));
            Assert.False(model.ActiveSelf);
            Assert.Equal(0, ghost.m_iCurSkillID);
            ghost.offlineGhost(0);
            Assert.True(model.ActiveSelf);
            Assert.Equal(GhostActionType.Idle, ghost.ActionType);

            // For a pet, going offline is only an action: it gets Hide, but neither the Offline
            // state nor an inactive model.
            var pet = Loaded(GhostType.GHOST_TYPE_PET);
            pet.offlineGhost(1);
            Assert.Equal(GhostActionType.Hide, pet.ActionType);
            Assert.False(pet.CheckGhostState((int)GhostStateType.Offline));
            Assert.True(pet.Transform.GetChild(0).SceneObject.ActiveSelf);

            ghost.hideGhost(1);
            Assert.False(model.ActiveSelf);
            ghost.hideGhost(0);
            Assert.True(model.ActiveSelf);
        });

    [Fact]
    public void A_transformed_shape_replaces_the_model_at_once_and_plays_its_transformation() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var ghost = Loaded(GhostType.GHOST_TYPE_MONSTER);
            var old = ghost.mModelPrefab!;
            var root = SceneObject.CreateDormant("dragon");
            // A scale other than one shows that the shape keeps its template's own scale when it
            // is put under the entity.
            root.Transform.LocalScale = new System.Numerics.Vector3(2);
            var c = new ControllerAsset("dragon");
            c.AddLayer()
                .AddState("Transfiguration", Longroad.Tests.Engine.Animation.Rigs.Hold("Transfiguration", 9));
            root.AddComponent<Animator>().Controller = c;

            ghost.OnLoadTransferModelComp(new Template(root), 0);
            var shape = ghost.m_TransformModel!;
            // No frame has run since the call, so the old model must be gone at once. The shape
            // also takes its place as first child, where the model is looked up.
            Assert.True(old.IsDestroyed);
            Assert.Same(shape, ghost.mModelPrefab);
            Assert.Same(shape, ghost.Transform.GetChild(0).SceneObject);
            Assert.Equal(new System.Numerics.Vector3(2), shape.Transform.LocalScale);
            Assert.True(Controller(ghost).GetCurrentStateInfo(0).IsName("Transfiguration"));
            // A load that brings no template leaves the present shape in place.
            ghost.OnLoadTransferModelComp(null, 0);
            Assert.Same(shape, ghost.mModelPrefab);
            host.Step();
        });

    [Fact]
    public void A_removed_pet_is_destroyed_after_the_delay() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var pet = Loaded(GhostType.GHOST_TYPE_PET);
            pet.DestroyWithTime(3);
            // Eleven frames make 2.75 s, just short of the delay of 3 s; two more make 3.25 s and
            // pass it.
            host.Step(11, 0.25);
            Assert.False(pet.IsDestroyed);
            host.Step(2, 0.25);
            Assert.True(pet.IsDestroyed);
            Assert.Null(pet.model_loaded);
            Assert.Null(pet.m_AnimatorHelper);
        });
}
