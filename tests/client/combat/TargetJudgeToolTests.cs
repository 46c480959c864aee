/*
 * Checks how a tap or click in the scene becomes the player's target. One test calls the pick
 * directly with a ground point, one asks only whether a ghost may be attacked, and one sends mouse
 * input through the host's frames with a camera in the scene. Each starts a FightWorld of its own,
 * whose registry places the ghosts and whose player's mTarget or mCacheTarget shows the result of
 * a pick.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat;

public class TargetJudgeToolTests
{
    // A pick radius of 8 server units, 2 world units.
    const string ClickRange = "CombatDefine = { ClickRange = 8 }";

    [Fact]
    public void A_tap_picks_an_npc_before_a_nearer_monster_else_the_nearest_monster_within_the_radius() =>
        Isolated.Run(static () =>
        {
            TestScripts.Run(ClickRange);
            var (_, registry, player) = FightWorld.Start();
            var tool = TargetJudgeTool.Instance;
            // Measured from the tap at (10, 0, 0), far is 2 away, just at the radius, and near is
            // 0.5 away. Both are candidates, so the first pick shows that distance decides.
            var far = registry.Place(20, GhostType.GHOST_TYPE_MONSTER, new Vector3(10, 0, 2));
            var near = registry.Place(21, GhostType.GHOST_TYPE_MONSTER, new Vector3(10, 0, 0.5f));
            // The player's own entity never counts, even right under the tap.
            player.Transform.Position = new Vector3(10, 0, 0);
            Assert.True(tool.OnPressSceneGetGhost(new Vector3(10, 0, 0)));
            Assert.Equal(2f, tool.ClickOffset);
            Assert.Same(near.SceneObject, player.mTarget);
            Assert.Same(near.SceneObject, player.mCacheTarget);
            // A monster exactly at the radius is a candidate.
            EngineObject.DestroyNow(near.SceneObject);
            Assert.True(tool.OnPressSceneGetGhost(new Vector3(10, 0, 0)));
            Assert.Same(far.SceneObject, player.mTarget);
            // An NPC wins over a nearer monster, and is touched without becoming the target.
            registry.Place(22, GhostType.GHOST_TYPE_MONSTER, new Vector3(0, 0, 0.2f));
            // The NPC is 1.5 from the tap at the origin and the new monster 0.2, so a choice by
            // distance alone would take the monster.
            var npc = registry.Place(23, GhostType.GHOST_TYPE_NPC, new Vector3(0, 0, 1.5f));
            Assert.True(tool.OnPressSceneGetGhost(Vector3.Zero));
            Assert.Same(npc.SceneObject, player.mCacheTarget);
            // The target is still far, left from the pick before, so touching an NPC changes
            // mCacheTarget only.
            Assert.Same(far.SceneObject, player.mTarget);
            Assert.False(tool.OnPressSceneGetGhost(new Vector3(50, 0, 50)));
        });

    [Fact]
    public void Only_monsters_and_players_in_the_right_pk_mode_may_be_attacked() =>
        Isolated.Run(static () =>
        {
            TestScripts.Run("EntityProp = { attr_pkmode = 50 }");
            var (_, registry, _) = FightWorld.Start();
            var tool = TargetJudgeTool.Instance;
            (GhostType Kind, bool Attack)[] kinds =
            [
                (GhostType.GHOST_TYPE_MONSTER, true),
                (GhostType.GHOST_TYPE_MG, true),
                (GhostType.GHOST_TYPE_NPC, false),
                (GhostType.GHOST_TYPE_PET, false),
                (GhostType.GHOST_TYPE_PLAYER, false),
            ];
            // The loop uses ids 30 to 34, one for each kind, which leaves 35 for the player placed
            // after it.
            var eid = 30;
            foreach (var (kind, attack) in kinds)
                Assert.Equal(attack, tool.CanAttack(registry.Place(eid++, kind, Vector3.Zero).SceneObject));
            // Writing 1 to property 50, the id the script table gives for attr_pkmode, is what
            // separates the player refused in the loop from the one accepted here.
            Longroad.Data.PlayerInfoMgr.Instance.setEntityPAttr(50, 1);
            Assert.True(
                tool.CanAttack(registry.Place(eid, GhostType.GHOST_TYPE_PLAYER, Vector3.Zero).SceneObject)
            );
            Assert.False(tool.CanAttack(null));
        });

    [Fact]
    public void A_short_click_on_a_monster_through_the_camera_makes_it_the_target_and_a_drag_does_not() =>
        Isolated.Run(static () =>
        {
            TestScripts.Run(ClickRange);
            var (host, registry, player) = FightWorld.Start(new Vector3(0, 0, -3));
            var rig = new SceneObject("Camera_Game_Root");
            new SceneObject("Camera_Game").AddComponent<Camera>().Transform.SetParent(rig.Transform);
            var monster = registry.Place(20, GhostType.GHOST_TYPE_MONSTER, new Vector3(0, 0, 5));
            monster.SceneObject.AddComponent<BoxCollider>();
            var centre = new Vector2(Host.Current.ScreenWidth / 2f, Host.Current.ScreenHeight / 2f);
            // Moving 30 pixels between press and release makes a drag, 5 still makes a click. The
            // drag goes first, while the target is null, so a drag wrongly taken for a click would
            // show.
            Click(host, centre, centre + new Vector2(30, 0));
            Assert.Null(player.mTarget);
            Click(host, centre, centre + new Vector2(5, 0));
            Assert.Same(monster.SceneObject, player.mTarget);
        });

    /// <summary>
    /// Press and release are injected before separate steps, so the host sees the button go down in
    /// one frame and come up in the next, at the new place.
    /// </summary>
    static void Click(TestHost host, Vector2 press, Vector2 release)
    {
        host.Inject(i => i.MouseMoveEvent(press));
        host.Inject(i => i.MouseButtonEvent(0, true, press));
        host.Step();
        host.Inject(i => i.MouseMoveEvent(release));
        host.Inject(i => i.MouseButtonEvent(0, false, release));
        host.Step();
    }
}
