/*
 * Follows monsters and pets from the packet that brings them into view to their removal, and
 * checks the reuse of a removed monster's object for the next of its kind. Meet and MeetPet write
 * the packets field by field, the registry makes the entity, and TestScripts supplies the script
 * answers, which must be in place before the packet is sent. Removal parks a monster's object in a
 * cache over the following frames, so the tests step the host between a goodbye and the next
 * appearance. The last two classes cover a creation that fails and the cost of a tombstone's
 * count-down.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Client.Scripting.Hotfix;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Monsters;

public class GhostMonsterTests
{
    // The scripts give every monster level 5 and an appear delay by static id: 500 ms for 8, none otherwise.
    const string MonsterAnswers = """
        function onGetMonsterAnimData(data) return Client.DataPacket():SetInt(-1):SetInt(5):SetString("Model/None"):SetInt(1) end
        function onPlayMonsterAppearEffect(data)
            if data:GetInt(0) == 8 then return Client.DataPacket():SetInt(500) end
            return Client.DataPacket():SetInt(0)
        end
        """;

    // A world with the hotfix controllers, the delayed tasks and the scripts' monster answers.
    static (TestHost Host, GhostMgr Registry) StartWithMonsters()
    {
        // The order counts: the world has to exist before the scripts can be given their
        // functions, and the delayed tasks must be ready before the first monster with an appear
        // delay arrives.
        var world = RegistryWorld.Start(HotfixFixture.VariantBuild);
        DelayedTaskMgr.Instance.Init();
        // No deployment names a bundle extension here.
        Longroad.Core.AppConst.ExtName = "";
        TestScripts.Run(MonsterAnswers);
        return world;
    }

    /// <summary>
    /// Sends one monster appearance. The order and width of the fields are the message's layout, so
    /// a change to either shifts all that follows. Both ids are written as 16-bit values and must
    /// lie within 0 to 65535.
    /// </summary>
    static void Meet(GhostMgr registry, int eid, int staticid, string name, short x, short y) =>
        registry.Send(
            MsgMapMeetMonsterNotify.Id,
            p =>
            {
                p.PushUShort((ushort)eid);
                p.PushUShort((ushort)staticid);
                p.PushString(name);
                // Maximum health goes first and current health second, so the monster reads back
                // as 80 of 100. The pet message below has the two the other way round.
                p.PushInt64(100);
                p.PushInt64(80);
                p.PushShort(40);
                p.PushShort(x);
                p.PushShort(y);
            }
        );

    [Fact]
    public void A_monster_comes_into_view_with_its_values_and_a_delayed_one_waits_still_and_unseen() =>
        Isolated.Run(static () =>
        {
            // Wolf has static id 7 and so no delay, while Boar has static id 8 and waits 500 ms.
            // Sending both shows that the delay of one does not hold back the other.
            var (host, registry) = StartWithMonsters();
            Meet(registry, 30, 7, "Wolf", 10, 10);
            Meet(registry, 31, 8, "Boar", 12, 10);

            var wolf = Assert.IsType<GhostMonster>(registry.GetGhost(30));
            // The level 5 comes from the script answer and not from the packet, while the 40 sent
            // in the packet arrives as direction 4.
            Assert.Equal(
                (GhostType.GHOST_TYPE_MONSTER, 7, 5, 4),
                (wolf.GhostType, wolf.mStaticID, wolf.mLvl, wolf.mCurDir)
            );
            Assert.Equal((80L, 100L), (BasicInfoFacade.GetRealHp(wolf), BasicInfoFacade.GetMaxHp(wolf)));
            Assert.False(wolf.cantMove);
            var boar = Assert.IsType<GhostMonster>(registry.GetGhost(31));
            Assert.True(boar.cantMove);
            // The layer is what hides the waiting monster: it is already registered and can be
            // found by id, but is not drawn.
            Assert.Equal(Longroad.Scene.GameLayer.Layer_DisRender, boar.SceneObject.Layer);

            // 20 frames of 1/60 s are about 333 ms, still short of the 500 ms delay. The next 20
            // bring the total to about 667 ms, past it.
            host.Step(20, 1.0 / 60);
            Assert.True(boar.cantMove);
            host.Step(20, 1.0 / 60);
            Assert.False(boar.cantMove);
            Assert.Equal(Longroad.Scene.GameLayer.Layer_CharacterModle, boar.SceneObject.Layer);
            // Neither body is in the package: each missing one is traced by path and entity.
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.Contains("Body Model/None of entity 30 could not be loaded", log);
            Assert.Contains("Body Model/None of entity 31 could not be loaded", log);
        });

    [Fact]
    public void A_monster_or_npc_whose_appearance_comes_twice_stays_one_entity_with_one_object_and_goes_with_its_goodbye() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = StartWithMonsters();
            TestScripts.DataFunction(
                "onGetNPCData",
                "return Client.DataPacket():SetString('Smith'):SetString('')"
            );
            // Capturing starts before the first appearance, so the count below covers the whole
            // test.
            var errors = LogCapture.Errors();
            // Counts active children of the registry's object that carry a living T. Going through
            // the scene and not the registry also finds an object that was made for a duplicate
            // and never registered.
            int Objects<T>()
                where T : Longroad.Engine.Scene.Behaviour
            {
                var n = 0;
                for (var i = 0; i < registry.SceneObject.Transform.ChildCount; i++)
                {
                    // A removed monster's object waits, inactive, in the object cache.
                    var o = registry.SceneObject.Transform.GetChild(i).SceneObject;
                    if (o.ActiveSelf && o.GetComponent<T>().IsAlive())
                        n++;
                }
                return n;
            }

            Meet(registry, 30, 7, "Wolf", 10, 10);
            var wolf = registry.GetGhost(30);
            // The repeat carries another position, so it is not an identical packet that could be
            // told apart by its content; the entity id alone marks it as a duplicate.
            Meet(registry, 30, 7, "Wolf", 20, 20);
            registry.SetMapMeetNPCNotify("Model/NPC/None", 50, 60, 90, 10, 10);
            var smith = registry.GetGhost(60);
            registry.SetMapMeetNPCNotify("Model/NPC/None", 50, 60, 90, 30, 30);
            // Gives an object destroyed in this frame the time to go before the children are
            // counted.
            host.Step();
            Assert.Same(wolf, registry.GetGhost(30));
            Assert.Same(smith, registry.GetGhost(60));
            Assert.Equal((1, 1), (Objects<GhostMonster>(), Objects<ILGhostBaseBridge>()));
            // One error for the monster and one for the npc: a duplicate is reported, not dropped
            // in silence.
            Assert.Equal(2, errors.Count(static e => e.Contains("重复的实体", StringComparison.Ordinal)));

            registry.Bye(30);
            registry.Bye(60);
            // 120 frames of 1/30 s are 4 s, time for both removals to finish.
            host.Step(120, 1.0 / 30);
            Assert.Equal((0, 0), (Objects<GhostMonster>(), Objects<ILGhostBaseBridge>()));
            // The result is null just when both lookups are null, so one assertion covers the two
            // ids.
            Assert.Null(registry.GetGhost(30) ?? registry.GetGhost(60));
        });

    [Fact]
    public void A_removed_monster_waits_in_the_cache_and_the_next_of_its_kind_reuses_the_object_as_a_new_monster() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = StartWithMonsters();
            Meet(registry, 30, 7, "Wolf", 10, 10);
            var wolf = Assert.IsType<GhostMonster>(registry.GetGhost(30));
            // Kept apart from the monster, because the test must recognise this very object when
            // it comes back under another entity.
            var obj = wolf.SceneObject;
            // Leaves marks on the first monster: a property value, and a name that has been read
            // once and could have been kept. Neither may show up in the next monster.
            wolf.SetEntityProp(77, 9, 0);
            _ = wolf.ShowName;

            registry.Bye(30);
            // Parking takes effect in the frames after Bye. Without these steps the object could
            // still be active, and the next monster would not prove a reuse.
            host.Step(2);
            Assert.False(obj.ActiveSelf);
            Assert.Equal(0, wolf.EID);

            // The static id is again 7, which makes it the same kind for the cache; the entity id,
            // name and position are new.
            Meet(registry, 40, 7, "Cub", 20, 10);
            var cub = Assert.IsType<GhostMonster>(registry.GetGhost(40));
            Assert.Same(obj, cub.SceneObject);
            Assert.True(obj.ActiveSelf);
            Assert.Equal(0, cub.GetEntityProp(77));
            Assert.StartsWith("Cub", cub.ShowName);
        });

    [Fact]
    public void A_bombed_body_reused_for_the_next_monster_stays_shown_and_keeps_no_bomb_timer() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start(HotfixFixture.VariantBuild);
            DelayedTaskMgr.Instance.Init();
            // No deployment names a bundle extension here.
            Longroad.Core.AppConst.ExtName = "";
            TestScripts.Run(MonsterAnswers);
            Meet(registry, 30, 7, "Wolf", 10, 10);
            var wolf = Assert.IsType<GhostMonster>(registry.GetGhost(30));
            var obj = wolf.SceneObject;
            // Two bombs in a row must share one timer component, since a second one would be left
            // behind when the first is taken off.
            wolf.OnBomb(0);
            wolf.OnBomb(0);
            var timers = new List<Longroad.Presentation.DestroyGhostByTime>();
            obj.GetComponents(timers);
            Assert.Single(timers);

            // The bomb timer is still on the object when it goes into the cache. Reuse has to
            // remove it, or it would act on the next monster.
            registry.Bye(30);
            host.Step(2);
            Meet(registry, 40, 7, "Cub", 20, 10);
            Assert.Same(obj, registry.GetGhost(40)!.SceneObject);
            // Ten frames, about 167 ms, give a timer left from the zero-delay bomb the chance to
            // hide the object.
            host.Step(10, 1.0 / 60);
            Assert.True(obj.ActiveSelf);
            Assert.Null(obj.GetComponent<Longroad.Presentation.DestroyGhostByTime>());
        });

    [Fact]
    public void A_monster_removed_during_its_appear_delay_leaves_no_task_to_move_the_reused_object() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = StartWithMonsters();
            Meet(registry, 31, 8, "Boar", 12, 10);
            var obj = registry.GetGhost(31)!.SceneObject;
            // The goodbye comes while the 500 ms appear task is still pending, the case in which a
            // task could outlive its monster.
            registry.Bye(31);
            host.Step(2);

            // The scripts now give no delay: the reused object is placed at once.
            TestScripts.Run(
                "function onPlayMonsterAppearEffect(data) return Client.DataPacket():SetInt(0) end"
            );
            Meet(registry, 32, 8, "Boar", 40, 10);
            var boar = Assert.IsType<GhostMonster>(registry.GetGhost(32));
            Assert.Same(obj, boar.SceneObject);
            // The position right after the appearance is the reference; the old task would have
            // been aimed at the first monster's place, x 12 and not 40.
            var placed = boar.Transform.Position;
            // 40 frames of 1/60 s are about 667 ms, longer than the first monster's 500 ms delay,
            // so its task would have fired by now.
            host.Step(40, 1.0 / 60);
            Assert.Equal(placed, boar.Transform.Position);
            Assert.Equal(32, boar.EID);
        });
}

public class GhostPetTests
{
    /// <summary>
    /// Sends one pet appearance with static id 9. The owner's player id is the field that decides
    /// whether the pet joins the local player's heroes.
    /// </summary>
    static void MeetPet(GhostMgr registry, int eid, long owner) =>
        registry.Send(
            MsgMapMeetHeroNotify.Id,
            p =>
            {
                p.PushUShort((ushort)eid);
                p.PushUShort(9);
                p.PushString("Pup");
                p.PushInt64(owner);
                p.PushString("someone");
                // Current health goes first here and the maximum second: the pet reads back as 50
                // of 60.
                p.PushInt64(50);
                p.PushInt64(60);
                p.PushShort(0);
                p.PushShort(10);
                p.PushShort(10);
                p.PushShort(3);
                p.PushInt(0);
            }
        );

    [Fact]
    public void Only_the_local_players_own_pet_joins_its_heroes_and_a_known_eid_is_not_made_twice() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start(HotfixFixture.VariantBuild);
            DelayedTaskMgr.Instance.Init();
            Longroad.Core.AppConst.ExtName = "";
            TestScripts.DataFunction(
                "onGetPetAnimData",
                "return Client.DataPacket():SetInt(-1):SetString('Model/None'):SetInt(11)"
            );
            // Entering the map makes the local player. It has to come before the pets, as its hero
            // list is what they are checked against.
            registry.EnterMap(10, 1001, 0, 0);
            var role = registry.Role!;
            var mine = Longroad.Data.PlayerInfoMgr.Instance.getPid();

            MeetPet(registry, 80, mine);
            // Any id other than the local player's will do for the owner; adding 77 makes sure
            // that it differs.
            MeetPet(registry, 81, mine + 77);
            var own = Assert.IsType<GhostPet>(registry.GetGhost(80));
            var other = Assert.IsType<GhostPet>(registry.GetGhost(81));
            Assert.Equal(
                (GhostType.GHOST_TYPE_PET, 50L, 60L),
                (own.GhostType, BasicInfoFacade.GetRealHp(own), BasicInfoFacade.GetMaxHp(own))
            );
            Assert.Contains(own, role.m_Heros);
            Assert.DoesNotContain(other, role.m_Heros);

            // The known id must lead back to the same pet object and not to a fresh one.
            MeetPet(registry, 80, mine);
            Assert.Same(own, registry.GetGhost(80));
        });

    [Fact]
    public void A_parked_monster_that_shares_the_pets_static_id_is_not_taken_for_the_pet() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start(HotfixFixture.VariantBuild);
            Longroad.Core.AppConst.ExtName = "";
            var parked = new Longroad.Engine.Scene.SceneObject("parked");
            parked.AddComponent<GhostMonster>();
            // Parks the monster under 9, the static id that MeetPet sends, so that a lookup by
            // static id alone would find it.
            GhostCacheMgr.Instance.GhostPush(9, parked, 0);
            host.Step(2);
            Assert.False(parked.ActiveSelf);

            MeetPet(registry, 80, 1);
            var pet = Assert.IsType<GhostPet>(registry.GetGhost(80));
            Assert.NotSame(parked, pet.SceneObject);
            host.Step();
            // The parked object that did not fit is destroyed, not left in the cache for a later
            // request.
            Assert.True(parked.IsDestroyed);
        });
}

public class MonsterCreationFailureTests
{
    [Fact]
    public void Without_its_hotfix_controllers_a_monster_is_not_made_and_leaves_no_object() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start();
            var before = registry.SceneObject.Transform.ChildCount;
            // The failure has to reach the caller as an exception, and the half-made object must
            // be taken away all the same, which the unchanged child count shows after a frame.
            Assert.Throws<InvalidOperationException>(() =>
                registry.LoadMonsterModel(30, 7, "Wolf", 10, 10, 0, 5, 5, 0)
            );
            host.Step();
            Assert.Null(registry.GetGhost(30));
            Assert.Equal(before, registry.SceneObject.Transform.ChildCount);
        });
}

public class TombstoneTests
{
    [Fact]
    public void A_tombstones_count_down_builds_nothing_in_a_frame_whose_second_it_already_shows() =>
        Isolated.Run(static () =>
        {
            RegistryWorld.Start();
            var stone = new Longroad.Engine.Scene.SceneObject("stone").AddComponent<GhostMonster>();
            // The count-down key begins with the entity id, so the id must be 9 for the key
            // 9ReviveTime to address this stone.
            stone.SetEID(9);
            stone.SetReviveTimeShow(Longroad.Data.PlayerInfoMgr.getWorldTime() + 3725);
            // The first call may allocate, as it builds the text for second 3723, which is 1 h 2
            // min 3 s. It must stay outside the measurement.
            stone.setTombLeftTime("9ReviveTime", 3723.9f);

            // Counts the allocations of this thread alone, so work on other threads cannot disturb
            // the result. Nothing that allocates may be put between the two readings.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // 3723.5 and 3723.1 both fall in second 3723, which the first call already shows, so
            // there is nothing to rebuild.
            stone.setTombLeftTime("9ReviveTime", 3723.5f);
            stone.setTombLeftTime("9ReviveTime", 3723.1f);
            // This key carries the id 8, which is not this stone's, and must be passed over
            // without building a text either.
            stone.setTombLeftTime("8ReviveTime", 100f);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
}
