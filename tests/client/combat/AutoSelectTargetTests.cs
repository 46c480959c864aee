/*
 * Tests how an automatic target is kept, searched for and filtered, in a world that
 * FightWorld.Start builds around a living local player. Searches go through Lua: a stub
 * FindTargetExt table returns the global nearest and counts its calls in finds, so a test can set
 * the answer and see whether a search ran. The player's component acts on the player's own target,
 * while the pet's hands what it finds to a callback. Script tables have to be loaded before the
 * calls that read them.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Client.Movement;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat;

public class AutoSelectTargetTests
{
    // The finders answer the global "nearest" and count their calls.
    const string Finders = """
        finds = 0
        FindTargetExt = {
            AutoNearestGhost = function() finds = finds + 1 return nearest end,
            FindGhostByGhost = function(pet) finds = finds + 1 return nearest end,
        }
        """;

    [Fact]
    public void The_need_check_keeps_a_near_living_target_and_searches_when_it_died_went_far_or_something_is_nearer() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player) = FightWorld.Start();
            TestScripts.Run(Finders);
            var choice = player.GetComp<AutoSelectTarget>()!;
            var monster = registry.Place(20, GhostType.GHOST_TYPE_MONSTER, new Vector3(3, 0, 0));
            player.setTarget(monster.SceneObject);
            Assert.Same(monster, choice.cacheTarget);
            // The monster is alive, 3 units away and the closest entity, so no reason to search
            // holds.
            Assert.False(choice.NeedFindNewTarget());
            // Something nearer than the target asks for a search; anything registered counts.
            var near = registry.Place(21, GhostType.GHOST_TYPE_NPC, new Vector3(1, 0, 0));
            Assert.True(choice.NeedFindNewTarget());
            // With the NPC at distance 1 gone, the monster at 3 is the nearest again, so each
            // later condition is tested alone.
            EngineObject.DestroyNow(near.SceneObject);
            Assert.False(choice.NeedFindNewTarget());
            // One unit past the range: 11, with the range of 10 that FightWorld sets up. The
            // monster then returns to 3, so that only its death can ask for the next search.
            monster.Transform.Position = new Vector3(player.GetFindTargetRange() + 1, 0, 0);
            Assert.True(choice.NeedFindNewTarget());
            monster.Transform.Position = new Vector3(3, 0, 0);
            PlayerKit.SetAlive(monster, false);
            Assert.True(choice.NeedFindNewTarget());
            // The check runs when its counter is out; the scripts find nothing, so the player's target goes.
            Assert.Equal(0L, TestScripts.Run("return finds")[0]);
            // Clearing the counter makes the check due on the next OnUpdate. The global nearest
            // was never set, so the finder returns nil; the one counted call shows that the target
            // was dropped after a search, not without one.
            choice.searchCountTimer = null;
            choice.OnUpdate();
            Assert.Equal(1L, TestScripts.Run("return finds")[0]);
            Assert.Null(player.mTarget);
        });

    [Fact]
    public void The_check_runs_once_a_cycle_and_a_pet_keeps_its_target_when_nothing_is_found() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player) = FightWorld.Start();
            TestScripts.Run(Finders);
            var pet = registry.Place(30, GhostType.GHOST_TYPE_PET, new Vector3(0, 0, 2));
            var picks = new List<SceneObject?>();
            var choice = pet.GetOrAddComp<PetAutoSelectTarget>();
            // The list records each target the component hands over, so an empty list means the
            // pet was told nothing.
            choice.InitTargetInfo(picks.Add);
            // No target: null is not passed on, and the cycle starts.
            Assert.True(choice.TimeCountComp());
            choice.SetNearestTarget();
            Assert.Empty(picks);
            Assert.False(choice.TimeCountComp());
            // The counter runs down by the frame time and gives the next check once it has run out.
            host.Step(1, AutoSelectTarget.CycleTime + 0.01);
            Assert.False(choice.TimeCountComp());
            Assert.True(choice.TimeCountComp());
            var monster = registry.Place(20, GhostType.GHOST_TYPE_MONSTER, new Vector3(4, 0, 0));
            LuaComponent.luaEnv.Set("nearest", monster);
            choice.SetNearestTarget();
            choice.SetTarget(monster.SceneObject);
            // One entry comes from SetNearestTarget through the finder and one from the direct
            // SetTarget, so a repeated target is still passed on.
            Assert.Equal([monster.SceneObject, monster.SceneObject], picks);
        });

    [Fact]
    public void Another_player_is_chosen_by_the_local_pk_mode_team_and_guild() =>
        Isolated.Run(static () =>
        {
            // The ids are read once, when first used.
            TestScripts.Run(
                "EntityPK = { pk_Peace = 1, pk_Any = 2, pk_QiangZhi = 3, pk_Server = 4 }"
                    + " EntityProp = { attr_pkmode = 50, attr_team_id = 51, attr_guild_id = 52 }"
            );
            var (_, registry, _) = FightWorld.Start();
            var other = registry.Add<ServerGhost>(40, GhostType.GHOST_TYPE_PLAYER);
            var data = PlayerInfoMgr.Instance;
            // (mode, own team, own guild, their team, their guild, chosen)
            (long, long, long, long, long, bool)[] cases =
            [
                (1, 0, 0, 0, 0, false),
                (2, 5, 5, 5, 5, true),
                (3, 5, 1, 5, 2, false),
                (3, 0, 0, 0, 0, true),
                (3, 5, 1, 6, 1, false),
                (3, 5, 1, 6, 2, true),
                (4, 5, 5, 5, 5, true),
                (9, 0, 0, 0, 0, false),
            ];
            // Mode 3 spares a shared team or guild: team 5 on both sides gives false, while teams
            // 5 and 6 with guilds 1 and 2 give true. Zero counts as having none, so 0 against 0 is
            // no match. Modes 2 and 4 choose even a member of the same team and guild; mode 1 and
            // the undefined mode 9 do not choose.
            foreach (var (mode, team, guild, theirTeam, theirGuild, chosen) in cases)
            {
                // The ids 50 to 52 must match the EntityProp table loaded above.
                data.setEntityPAttr(50, mode);
                data.setEntityPAttr(51, team);
                data.setEntityPAttr(52, guild);
                other.EntityProp[51] = theirTeam;
                other.EntityProp[52] = theirGuild;
                Assert.Equal(chosen, AutoSelectTarget.CheckOtherTargetAutoSel(other));
            }
            Assert.False(AutoSelectTarget.CheckOtherTargetAutoSel(null));
        });

    [Fact]
    public void Without_the_hotfix_the_scene_target_check_is_false_and_the_finders_answer_nothing() =>
        Isolated.Run(static () =>
        {
            var (_, _, player) = FightWorld.Start();
            // No finders are loaded at this point, so these calls must give their empty answers
            // instead of throwing.
            Assert.False(SceneTargetFacade.CheckSceneTarget(player));
            SceneTargetFacade.ResetSceneTargetInfo(player);
            Assert.Null(LuaFindTargetMediator.AutoNearestGhost());
            Assert.Null(LuaFindTargetMediator.FindSkillTargetGhost(player, 1, true));
            // A finder that answers something other than an entity is the scripts' fault, and counts as nothing.
            TestScripts.Run("FindTargetExt = { TabSelectGhostFunc = function() return 42 end }");
            Assert.Null(LuaFindTargetMediator.TabSelectGhost());
        });
}
