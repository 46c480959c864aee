/*
 * Checks the state an entity carries: its flags, its reasons not to move, its visibility, its
 * title height, its properties and its effect bits. Most tests set a value on a Probe and then
 * compare what the entity answers with what listeners recorded. Listeners sit in three places, the
 * Lua table ExtFacade, the hotfix handlers on ExtFacade.Instance and the EventManager, and they
 * are registered before the change because they only hear what comes later. Layers and property
 * ids are likewise defined before the entity needs them.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class GhostStateTests
{
    /// <summary>
    /// Lua listeners that append one line per call to the global Heard, so its length tells how
    /// many script calls have run so far.
    /// </summary>
    const string Scripts = """
        Heard = {}
        ExtFacade = {
            onGhostStateChanged = function(g, t, s) Heard[#Heard + 1] = 'state ' .. t end,
            onAttrChange = function(g, id, v, old) Heard[#Heard + 1] = 'attr ' .. id .. ' ' .. v .. ' ' .. old end,
        }
        """;

    [Fact]
    public void A_flag_change_runs_the_reaction_then_the_scripts_then_the_hotfix_handler_once() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            TestScripts.Run(Scripts);
            ExtFacade.Instance.onGhostStateChangedFunc = new HotfixEar();
            ExtFacade.Instance.onAttackStateChangedFunc = new HotfixEar();
            var ghost = Probe.New("wolf", 4);
            // Only a real change is reported: the second Die and the clearing of a Collect flag
            // that was never set add nothing to the expected list.
            ghost.SetGhostState((int)GhostStateType.Die, true);
            ghost.SetGhostState((int)GhostStateType.Die, true);
            ghost.SetGhostState((int)GhostStateType.Collect, false);
            ghost.SetCombatState((int)CombatState.Linked, true);
            ghost.SetCombatState((int)CombatState.Linked, true);
            // The number after "after" gives the order. The reaction sees 0 script calls and the
            // hotfix handler sees 1, so the script ran between them. The combat change leaves the
            // count at 1, so it reaches the hotfix handler without a call to the script.
            Assert.Equal(
                [
                    "reaction 2 True after 0",
                    "hotfix 2 True after 1",
                    "combat 2 True after 1",
                    "hotfix 2 True after 1",
                ],
                Probe.Heard
            );
            // A state number is a bit position, not a mask: 34 answers like 2, as a C# int shift
            // uses only the low five bits of its count (34 & 31 = 2), while 3 is another bit and
            // stays unset.
            Assert.True(ghost.CheckGhostState(2) && ghost.CheckGhostState(2 + 32));
            Assert.False(ghost.CheckGhostState(3));
            Assert.True(ghost.CheckCombatState((int)CombatState.Linked));

            // Dying blocks movement; reviving lifts it.
            Assert.False(ghost.CheckGhostCanMove());
            ghost.SetGhostState((int)GhostStateType.Die, false);
            Assert.True(ghost.CheckGhostCanMove());
        });

    [Fact]
    public void A_reason_blocks_once_however_often_it_is_given_and_others_still_block() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var ghost = Probe.New();
            ghost.ClearAllCantMoveReason();
            Assert.True(ghost.CheckGhostCanMove());
            ghost.SetGhostCanMove(GhostCantMoveReason.PlayerDie, false);
            ghost.SetGhostCanMove(GhostCantMoveReason.PlayerDie, false);
            // Lifting a reason that was never given must not add an entry, so the map still holds
            // PlayerDie alone, once.
            ghost.SetGhostCanMove(GhostCantMoveReason.OnSkill, true);
            Assert.Single(ghost.m_CantMoveMap!);
            ghost.SetGhostCanMove(GhostCantMoveReason.Dizziness, false);
            // Lifting PlayerDie leaves Dizziness in the map, and one remaining reason is enough to
            // block.
            ghost.SetGhostCanMove(GhostCantMoveReason.PlayerDie, true);
            Assert.False(ghost.CheckGhostCanMove());
            ghost.ClearAllCantMoveReason();
            Assert.True(ghost.CheckGhostCanMove());
        });

    [Fact]
    public void Visibility_follows_the_hiding_flags_a_leaping_pet_is_hidden_and_the_model_changes_layer() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // The layer change goes by layer name, so both names need a number before the first
            // state change; 9 and 10 are the values asserted below.
            Layers.Define(9, Ghost.ShownLayer);
            Layers.Define(10, Ghost.HiddenLayer);
            var pet = Probe.New("pet");
            pet.ResetGhostType(GhostType.GHOST_TYPE_PET);
            var monster = Probe.New("monster");
            monster.ResetGhostType(GhostType.GHOST_TYPE_MONSTER);
            var model = new SceneObject("model");
            var limb = new SceneObject("limb");
            limb.Transform.SetParent(model.Transform);
            model.Transform.SetParent(pet.Transform);
            pet.mModelPrefab = model;

            pet.SetGhostState((int)GhostStateType.Jumping, true);
            monster.SetGhostState((int)GhostStateType.Jumping, true);
            Assert.False(pet.CheckGhostVisibleState());
            Assert.True(monster.CheckGhostVisibleState());
            // The limb is a child of the model, so this shows that the hidden layer is applied
            // down the hierarchy and not just to the model's root.
            Assert.Equal(10, limb.Layer);
            pet.SetGhostState((int)GhostStateType.Jumping, false);
            Assert.Equal(9, model.Layer);
            foreach (
                var flag in new[]
                {
                    GhostStateType.SettingHide,
                    GhostStateType.Invisible,
                    GhostStateType.Offline,
                    GhostStateType.Hide,
                }
            )
            {
                // Each flag is set and cleared on its own, so a flag that failed to hide could not
                // be masked by the one before it.
                monster.SetGhostState((int)flag, true);
                Assert.False(monster.CheckGhostVisibleState());
                monster.SetGhostState((int)flag, false);
            }

            // The monster was never given a model, so its Model state reads false while its own
            // object still counts as shown.
            Assert.True(monster.GetGhostShowState(GhostShowType.GameObject));
            Assert.False(monster.GetGhostShowState(GhostShowType.Model));
            pet.SetGhostShowState(GhostShowType.Model, false);
            Assert.False(model.ActiveSelf);
            Assert.False(pet.GetGhostShowState(GhostShowType.Model));
        });

    [Fact]
    public void The_head_title_anchor_defaults_to_2_3_scales_with_the_model_and_sits_higher_on_an_npc() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var npc = Probe.New("npc");
            npc.ResetGhostType(GhostType.GHOST_TYPE_NPC);
            npc.Transform.Position = new Vector3(1, 5, 2);
            Assert.Equal(new Vector3(0, 2.3f, 0), npc.m_HeadTitleLocalHeight);
            var model = new SceneObject("model");
            model.Transform.SetParent(npc.Transform);
            model.Transform.LocalScale = new Vector3(1, 2, 1);
            npc.mModelPrefab = model;
            // The default 2.3 times the model's vertical scale 2 is 4.6, and the remaining 0.25 is
            // the npc's extra height. The entity's own y of 5 is not part of the result.
            Assert.Equal(4.85f, npc.GetHeight(true), 4);
            Assert.Equal(1.0f, npc.GetHeight(false));

            var player = Probe.New("player");
            var body = new SceneObject("body");
            var anchor = new SceneObject(Ghost.HeadTitleNode);
            // Puts the anchor two levels below the body, so it is found only if the search by name
            // goes deeper than the direct children.
            anchor.Transform.SetParent(new SceneObject("spine").Transform);
            anchor.Transform.Parent!.SetParent(body.Transform);
            anchor.Transform.LocalPosition = new Vector3(0, 1.5f, 0.25f);
            body.Transform.SetParent(player.Transform);
            player.mModelPrefab = body;
            // Player, body and spine all sit at the origin unscaled, so the anchor's own local
            // position comes back unchanged, in place of the 2.3 default.
            Assert.Equal(new Vector3(0, 1.5f, 0.25f), player.m_HeadTitleGlobalHeight);
        });

    [Fact]
    public void A_property_change_tells_the_scripts_and_the_bus_and_names_become_ids() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Ids.Define();
            TestScripts.Run(Scripts);
            var heard = new List<string>();
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_GHOST_ENTITY_PROP_CHANGED,
                "test",
                (long eid, long id, long value) => heard.Add($"{eid} {id} {value}")
            );
            var ghost = Probe.New("wolf", 6);
            ghost.SetEntityProp(Ids.Team, 9, 8);
            // The name resolves to id 32 through the ids defined above. No old value is passed
            // here, and the scripts receive 0 for it.
            ghost.SetEntityPropByName("EntityProp.attr_guild_id", 5);
            // The bus gets entity, property and new value; the scripts also get the old value, as
            // in "31 9 8".
            Assert.Equal(["6 31 9", "6 32 5"], heard);
            Assert.Equal("attr 31 9 8,attr 32 5 0", TestScripts.Run("return table.concat(Heard, ',')")[0]);
        });

    [Fact]
    public void Effects_live_fifty_to_a_word_at_bits_1_to_50_and_forbids_are_bits_of_their_words() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Ids.Define();
            var ghost = Other.New(GhostType.GHOST_TYPE_MONSTER, 1, 0, 0);
            // Effect e lies in word (e - 1) / 50 at bit (e - 1) % 50 + 1. So 50 is word 0 bit 50,
            // 51 is word 1 bit 1, 120 is word 2 bit 20 and 200 is word 3 bit 50.
            ghost.EntityProp[Ids.Effect] = 1L << 50;
            ghost.EntityProp[Ids.Effect + 1] = 1L << 1;
            ghost.EntityProp[Ids.Effect + 2] = 1L << 20;
            ghost.EntityProp[Ids.Effect + 3] = 1L << 50;
            // The last three must fail: 0 is below the first effect, 201 lies past the four words
            // filled here, and 61 falls in word 1 at bit 11, which is not set.
            Assert.Equal(
                [true, true, true, true, false, false, false],
                new[] { 50, 51, 120, 200, 0, 201, 61 }.Select(e => GhostFacade.CheckBuffectEffect(ghost, e))
            );
            Assert.Throws<ArgumentNullException>(() => GhostFacade.CheckBuffectEffect(null!, 1));

            // Forbids use the plain bit number without the effects' offset, up to the sign bit 63.
            // The two kinds have separate words, so bit 3 set in one does not show in the other.
            ghost.EntityProp[Ids.Forbid] = 1L << 63;
            ghost.EntityProp[Ids.BehaviourForbid] = 1L << 3;
            Assert.True(ghost.CheckGhostForbid(63));
            Assert.False(ghost.CheckGhostForbid(3));
            Assert.True(GhostExtension.IsForbiddenBehavior(ghost, 3));
            // A null entity counts as not forbidden here, whereas the effect check above throws on
            // null.
            Assert.False(GhostExtension.IsForbiddenBehavior(null, 3));
        });
}
