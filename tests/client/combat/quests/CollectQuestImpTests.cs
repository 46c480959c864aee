/*
 * Tests the handler that HandleQuestMgr.DoQuestImp creates for an open collect quest. Quest state
 * and collectable ids are set through QuestWorld before the handler is made, and things are placed
 * in the registry by static id. The handler picks the nearest collectable as mTargetGhost and then
 * touches it, seen as the player's mCacheTarget, or walks to it. Walk-end and collecting events on
 * the Lua bus make it check again, while a failed walk arrives on EventManager. The handler has
 * ended once GetQuestImp returns null for its quest.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Quests;

public class CollectQuestImpTests
{
    [Fact]
    public void The_nearest_collectable_is_touched_within_five_units_and_walked_to_beyond() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player) = FightWorld.Start();
            QuestWorld.Scripts();
            QuestWorld.Quest(7, QuestWorld.Open, QuestWorld.CollectKind);
            QuestWorld.Collectable(50);
            // Nearer but not collectable; two collectables at the same distance keep the registry's order.
            registry.Thing(30, 49, new Vector3(1, 0, 0));
            // Just past the five-unit limit, so this thing is chosen but not yet touched.
            var far = registry.Thing(31, 50, new Vector3(5.1f, 0, 0));
            var tie = registry.Thing(32, 50, new Vector3(0, 0, 5.1f));
            var quests = HandleQuestMgr.Instance;
            quests.InitManager();
            quests.DoQuestImp(7);
            // The cast doubles as a check: it throws if the quest was given another kind of
            // handler.
            var handler = (CollectQuestImp)quests.GetQuestImp(7)!;
            Assert.Same(far, handler.mTargetGhost);
            Assert.Null(player.mCacheTarget);
            // Height does not count; the walk's end brings the check again.
            far.Transform.Position = new Vector3(5, 3, 0);
            EventConnLua.Instance.PopDataPacket();
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_SEEKER_END);
            Assert.Same(far.SceneObject, player.mCacheTarget);
            // While collecting, nothing else is touched; when it ends, the next collectable is chosen.
            QuestWorld.Raise(Ev.EVENT_COLLECT_ITEM_STATE_CHANGE, true);
            EngineObject.DestroyNow(far.SceneObject);
            // Cleared so that a new touch would show; the old target was set before collecting
            // began.
            player.mCacheTarget = null;
            handler.CheckTargetCollItem();
            Assert.Null(player.mCacheTarget);
            // At 4 units it is in range, so the end of collecting can choose and touch it in one
            // go, without a walk.
            tie.Transform.Position = new Vector3(0, 0, 4);
            QuestWorld.Raise(Ev.EVENT_COLLECT_ITEM_STATE_CHANGE, false);
            Assert.Same(tie, handler.mTargetGhost);
            Assert.Same(tie.SceneObject, player.mCacheTarget);
            // The quest done, the end of collecting ends the handler and its registrations.
            QuestWorld.Quest(7, QuestWorld.Done, QuestWorld.CollectKind);
            // The same event that chose the next thing above now ends the handler, because the
            // quest's state is read again each time collecting stops.
            QuestWorld.Raise(Ev.EVENT_COLLECT_ITEM_STATE_CHANGE, false);
            Assert.Null(quests.GetQuestImp(7));
            var bus = EventConnLua.Instance;
            Assert.False(bus.HasEvent((int)Ev.EVENT_PLAYER_SEEKER_END, CollectQuestImp.EventClassName));
            Assert.False(
                bus.HasEvent((int)Ev.EVENT_COLLECT_ITEM_STATE_CHANGE, CollectQuestImp.EventClassName)
            );
        });

    [Fact]
    public void Without_a_collectable_it_waits_and_without_the_player_it_ends() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player) = FightWorld.Start();
            QuestWorld.Scripts();
            QuestWorld.Quest(7, QuestWorld.Open, QuestWorld.CollectKind);
            var quests = HandleQuestMgr.Instance;
            // InitManager has not been called here, yet the handler is made and listens for
            // itself.
            quests.DoQuestImp(7);
            var handler = (CollectQuestImp)quests.GetQuestImp(7)!;
            // Finding nothing leaves the target null but keeps the handler, which the cast above
            // has already found.
            Assert.Null(handler.mTargetGhost);
            // Something collectable appears; the next walk's end finds it.
            QuestWorld.Collectable(50);
            // Two units away, so the next check both chooses and touches it.
            var thing = registry.Thing(31, 50, new Vector3(2, 0, 0));
            EventConnLua.Instance.PopDataPacket();
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_SEEKER_END);
            Assert.Same(thing.SceneObject, player.mCacheTarget);
            // With the player's object gone there is nobody to measure from or to move, so the
            // next check removes the handler instead of waiting.
            EngineObject.DestroyNow(player.SceneObject);
            handler.CheckTargetCollItem();
            Assert.Null(quests.GetQuestImp(7));
        });

    [Fact]
    public void A_target_the_player_cannot_walk_to_ends_the_handler() =>
        Isolated.Run(static () =>
        {
            var (_, registry, _) = FightWorld.Start();
            QuestWorld.Scripts();
            QuestWorld.Quest(7, QuestWorld.Open, QuestWorld.CollectKind);
            QuestWorld.Collectable(50);
            // Nine units is beyond reach, so the handler starts a walk and registers for its
            // failure.
            registry.Thing(31, 50, new Vector3(9, 0, 0));
            var quests = HandleQuestMgr.Instance;
            quests.InitManager();
            // Set beforehand so that the handler's end can be seen to clear it.
            quests.NeedCheckQuest = true;
            quests.DoQuestImp(7);
            var failed = (int)Ev.EVENT_GHOST_SEEKER_FAILED;
            Assert.True(EventManager.Instance.HasEvent(failed, CollectQuestImp.EventClassName));
            // 31 is the target's own id, not the player's. The event is shared by all walking
            // entities, so the handler must compare ids before it gives up.
            EventManager.Instance.SendEvent(failed, 31L);
            Assert.NotNull(quests.GetQuestImp(7));
            EventManager.Instance.SendEvent(failed, (long)FightWorld.PlayerEid);
            Assert.Null(quests.GetQuestImp(7));
            // Ending the handler also ends the quest check, so an unreachable target does not go
            // on holding back the fighting.
            Assert.False(quests.NeedCheckQuest);
            Assert.False(EventManager.Instance.HasEvent(failed, CollectQuestImp.EventClassName));
        });
}
