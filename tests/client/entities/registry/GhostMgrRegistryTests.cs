/*
 * Checks the registry's own bookkeeping in GhostMgr: how entities are stored by kind and id,
 * found, replaced, walked and removed. The tests mostly add entities straight to the registry and
 * then compare lookups, the scripts' appear and remove callbacks, and the entities' records.
 * Several rely on the difference between an entity that is destroyed and an entry that is removed,
 * since one can happen without the other. The rest cover enabling the manager, comparing a
 * monster's place on two maps and setting layers.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrRegistryTests
{
    [Fact]
    public void Monsters_are_found_first_while_alive_and_the_other_groups_as_stored() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            // Starting the registry has to subscribe it to both message groups under its class
            // key, or no message would reach it.
            Assert.True(NetMsgEventManager.Instance.HasEvent((byte)Msg.MC_Scene, GhostMgr.ClassKey));
            Assert.True(NetMsgEventManager.Instance.HasEvent((byte)Msg.MC_Quest, GhostMgr.ClassKey));
            Assert.Null(registry.GetGhost(7));
            Assert.Empty(registry.GetGhosts());
            // Ids are unique only within a kind, so an NPC and a monster can both be 7. The order
            // of the search decides which one a lookup by id alone returns.
            var npc = registry.Add<KindGhost>(7, GhostType.GHOST_TYPE_NPC);
            var monster = registry.Add<ServerGhost>(7, GhostType.GHOST_TYPE_MONSTER);
            Assert.Same(monster, registry.GetGhost(7));
            Assert.Same(monster, registry.GetGhostBaseByID(7));
            Assert.True(registry.IsGhostMonster(7));
            // Only the scene object is destroyed. The entry stays, which is why two entities are
            // still counted below while the lookup passes over the dead monster.
            EngineObject.DestroyNow(monster.SceneObject);
            Assert.Same(npc, registry.GetGhost(7));
            // Unlike GetGhost, this lookup does not fall back to the NPC of the same id.
            Assert.Null(registry.GetGhostBaseByID(7));
            Assert.Same(npc.SceneObject, registry.GetGhostObjByID(7));
            Assert.False(registry.IsGhostMonster(7));
            // Both calls return the same list object, so callers share it and must not treat it as
            // a copy of their own.
            Assert.Same(registry.GetGhosts(), registry.GetGhosts());
            Assert.Equal(2, registry.GetGhosts().Count);
            // A kind without entities gives null here, while the list of all entities is empty but
            // never null in this test.
            Assert.Null(registry.GetGhostsByType((int)GhostType.GHOST_TYPE_PET));
            Assert.Equal([npc], registry.GetGhostsByType((int)GhostType.GHOST_TYPE_NPC)!);
        });

    [Fact]
    public void An_id_already_registered_keeps_its_first_entity_and_the_scripts_hear_of_it_once() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var appeared = new GhostEvents();
            ExtFacade.Instance.onGhostAppearFunc = appeared;
            var first = registry.Add<KindGhost>(3, GhostType.GHOST_TYPE_PET);
            var second = registry.Add<KindGhost>(3, GhostType.GHOST_TYPE_PET);
            Assert.Same(first, registry.GetGhost(3));
            // The second entity with this id is neither stored nor announced.
            Assert.Equal([first], appeared.Seen);
            Assert.True(registry.CheckGhostIsPet(3));
            _ = second;
        });

    [Fact]
    public void Removal_cancels_the_flying_object_task_drops_the_entry_and_tells_the_scripts_and_the_bus() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start();
            var fired = 0;
            var monster = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_MONSTER);
            // Slot 0 is a real task: it must be cancelled as much as any other.
            monster.mFlyObjectDelayIndex = DelayedTaskMgr.Instance.AddTask(0.5f, _ => fired++);
            // Makes sure that the task really got index 0. A check that takes 0 for "no task"
            // would leave it running.
            Assert.Equal(0, monster.mFlyObjectDelayIndex);
            var removed = new GhostEvents();
            ExtFacade.Instance.onGhostRemoveFunc = removed;
            var destroyedIds = new List<long>();
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_DESTROY_GHOST,
                "test",
                (EventManager.EventHandler1)destroyedIds.Add
            );
            // Only the first of these three calls finds an entry. The repeat and the unknown id
            // must do nothing, so the callback and the bus are each told once.
            registry.RemoveGhost(5, 2.5f);
            registry.RemoveGhost(5, 2.5f);
            registry.RemoveGhost(99, 0);
            Assert.Equal(2.5f, monster.DestroyedAfter);
            Assert.Equal(GhostMgr.NoDelayedTask, monster.mFlyObjectDelayIndex);
            Assert.Null(registry.GetGhost(5));
            Assert.Equal([monster], removed.Seen);
            Assert.Equal([5L], destroyedIds);
            DelayedTaskMgr.Instance.Init();
            // Steps 3 s, well past the 0.5 s of the task, so it would have fired by now if it were
            // still pending.
            host.Step(60, 0.05);
            Assert.Equal(0, fired);
        });

    [Fact]
    public void A_teardown_destroys_the_server_entities_and_keeps_the_player_alive_but_unregistered() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var removed = new GhostEvents();
            ExtFacade.Instance.onGhostRemoveFunc = removed;
            var monster = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_MONSTER);
            var other = registry.Add<ServerGhost>(6, GhostType.GHOST_TYPE_PLAYER);
            // Of the same kind as the one before but not a ServerGhost. The teardown goes by
            // class, not by kind, so this one survives.
            var plain = registry.Add<KindGhost>(7, GhostType.GHOST_TYPE_PLAYER);
            registry.mBundleSet!.Add("ResFile/Model/Monster.bundle");
            registry.clear();
            Assert.Equal(0f, monster.DestroyedAfter);
            Assert.Equal(0f, other.DestroyedAfter);
            Assert.True(plain.IsAlive());
            Assert.Empty(registry.GetGhosts());
            // Alive does not mean registered: after a teardown the survivor has to be registered
            // again before it can be found.
            Assert.Null(registry.GetGhost(7));
            Assert.Empty(registry.mBundleSet);
            // A teardown does not call the remove callback, unlike a single removal.
            Assert.Empty(removed.Seen);
        });

    [Fact]
    public void Enabling_takes_the_scenes_own_manager_and_makes_one_where_the_scene_has_none() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var holder = new SceneObject(Global.GhostMgrName);
            var own = holder.AddComponent<GhostMgr>();
            // Switched off first, so the test shows that Enable turns a manager it finds back on.
            own.Enabled = false;
            Assert.Same(own, GhostMgr.Enable());
            Assert.True(own.Enabled);
            Assert.Same(own, GhostMgr.Instance);
            // Destroying the manager also clears Instance, so the next Enable finds none and has
            // to make one.
            EngineObject.DestroyNow(holder);
            Assert.Null(GhostMgr.Instance);
            var made = GhostMgr.Enable();
            Assert.Equal(Global.GhostMgrName, made.SceneObject.Name);
            // The new object goes into the kept scene, not into the one that happens to be
            // current.
            Assert.Same(Scenes.Kept, made.SceneObject.Scene);
        });

    [Fact]
    public void A_monster_placed_on_the_current_map_is_compared_with_its_place_there() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            Longroad.Scene.GameSceneManager.Instance.SceneId = 1001;
            // The assert inside the script checks the arguments, so a wrong table name, id or key
            // fails the test from there.
            TestScripts.DataFunction(
                "getProp_GhostMapID",
                "assert(data:GetString(0) == 'gdMaps' and data:GetInt(1) == 7 and data:GetString(2) == 'spawns') "
                    + "return Client.DataPacket():SetInt(2002)"
            );
            TestScripts.DataFunction(
                "check_monsterinmap",
                "assert(data:GetInt(1) == 1001) return Client.DataPacket():SetInt(1)"
            );
            // Records each map it is asked about and answers the same position, 4 and 8, for all
            // of them. Two lookups on different maps therefore always agree.
            TestScripts.DataFunction(
                "getProp_Ghostpos",
                "maps = maps or {} maps[#maps + 1] = data:GetInt(1) return Client.DataPacket():SetInt(4):SetInt(8)"
            );
            Assert.Equal(2002, registry.getGhostAtMapID(7, "spawns"));
            // The monster's own map is 2002 and the current one 1001. As check_monsterinmap
            // answers 1 for it there, its positions on both are compared.
            Assert.True(registry.IsSameTargetPos(7, "spawns", (int)GhostType.GHOST_TYPE_MONSTER));
            Assert.False(registry.IsSameTargetPos(7, "spawns", (int)GhostType.GHOST_TYPE_NPC));
            Assert.Equal([2002L, 1001L, 2002L], TestScripts.Run("return maps[1], maps[2], maps[3]"));
        });

    [Fact]
    public void The_scripts_mount_change_reaches_the_entity_of_that_id() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var rider = registry.Add<KindGhost>(4, GhostType.GHOST_TYPE_PLAYER);
            var horse = new SceneObject("horse");
            ExtFacade.Instance.onHorseModelChanged(4, horse);
            // No entity has the id 44, so this call must pass without effect, even with null for
            // the horse.
            ExtFacade.Instance.onHorseModelChanged(44, null);
            Assert.Same(horse, rider.Horse);
        });

    // Re-keying an entity takes out only its own entry: whoever holds its old id now stays.
    [Fact]
    public void A_removal_by_owner_leaves_an_entry_that_another_entity_holds() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var leaving = registry.Add<KindGhost>(8, GhostType.GHOST_TYPE_PLAYER);
            // The entry still belongs to the entity passed in, so it is taken out and the id
            // becomes free for another.
            registry.JustRemoveGhost((int)GhostType.GHOST_TYPE_PLAYER, 8, leaving);
            var holder = registry.Add<KindGhost>(8, GhostType.GHOST_TYPE_PLAYER);
            // The same call as before, but now the entry belongs to the new holder and stays.
            registry.JustRemoveGhost((int)GhostType.GHOST_TYPE_PLAYER, 8, leaving);
            Assert.Same(holder, registry.GetGhostWithType(8, (int)GhostType.GHOST_TYPE_PLAYER));
            // Without an owner, the entry goes whoever holds it.
            registry.JustRemoveGhost((int)GhostType.GHOST_TYPE_PLAYER, 8);
            Assert.Null(registry.GetGhostWithType(8, (int)GhostType.GHOST_TYPE_PLAYER));
        });

    [Fact]
    public void Walks_skip_the_player_controls_where_asked_and_the_layer_reaches_only_direct_children() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            registry.Add<KindGhost>(1, GhostType.GHOST_TYPE_NPC);
            registry.Add<KindGhost>(2, GhostType.GHOST_TYPE_PLAYER);
            var seen = new List<int>();
            registry.ForeachGhost(g => seen.Add(g.EID));
            // The negative id marks the walk by kind, so one list shows which walk visited which
            // entity.
            registry.ForeachGhostWithType((int)GhostType.GHOST_TYPE_PLAYER, g => seen.Add(-g.EID));
            // No entity of this kind exists, so the action must not run. A 0 in the list would
            // show that it did.
            registry.ForeachGhostWithType((int)GhostType.GHOST_TYPE_MG, g => seen.Add(0));
            Assert.Equal([1, 2, -2], seen);
            var parent = new SceneObject("effect");
            var child = new SceneObject("child");
            var grandchild = new SceneObject("grandchild");
            child.Transform.SetParent(parent.Transform);
            grandchild.Transform.SetParent(child.Transform);
            registry.RecursivelySetLayer(parent, 5);
            // Despite its name, the method goes down one level only, so the grandchild keeps layer
            // 0.
            Assert.Equal([5, 5, 0], new[] { parent.Layer, child.Layer, grandchild.Layer });
            // A layer the map does not define changes nothing.
            registry.RecursivelySetLayer(parent, -1);
            Assert.Equal(5, parent.Layer);
        });
}
