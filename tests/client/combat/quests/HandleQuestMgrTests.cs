/*
 * Tests HandleQuestMgr, the singleton that decides whether automatic fighting must give way to a
 * quest. InitManager registers the events that set its flags, CheckCurQuest returns true to fight
 * on and false to hold back, and the quest handlers sit in mQuestHandleImp. Clearing
 * NeedCheckQuest disposes those handlers, and a handler that ends clears the flag in turn.
 * QuestWorld supplies the quest data and Heard returns what the scripts were told since it was
 * last read, so some tests call it just to empty it. The later tests cover the NPC window and the
 * choice of a kill target.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Quests;

public class HandleQuestMgrTests
{
    [Fact]
    public void The_quest_check_asks_nothing_until_needed_and_holds_fighting_back_only_for_an_open_collect_quest() =>
        Isolated.Run(static () =>
        {
            FightWorld.Start();
            QuestWorld.Scripts();
            var quests = HandleQuestMgr.Instance;
            quests.InitManager();
            Assert.True(quests.CheckCurQuest());
            // Nothing was sent to the scripts either, so an idle check costs no script notice.
            Assert.Equal("", QuestWorld.Heard());
            // A finished collect quest fights on and gets no handler.
            QuestWorld.Quest(5, QuestWorld.Done, QuestWorld.CollectKind);
            // Sent as an event rather than set on the property, so the registration made by
            // InitManager is exercised too.
            QuestWorld.Raise(Ev.EVENT_CHANGE_NEED_CHECK_QUEST, true);
            Assert.True(quests.CheckCurQuest());
            // The list may still be null, as no handler has been added yet.
            Assert.Empty(quests.mQuestHandleImp ?? []);
            // An open kill quest holds back for one frame: its handler finds no collect quest and
            // ends at once, which ends the check too.
            QuestWorld.Quest(6, QuestWorld.Open, QuestWorld.KillKind);
            Assert.False(quests.CheckCurQuest());
            Assert.Empty(quests.mQuestHandleImp!);
            Assert.False(quests.NeedCheckQuest);
            Assert.True(quests.CheckCurQuest());
            // An open collect quest keeps its one handler and holds back frame after frame.
            QuestWorld.Quest(7, QuestWorld.Open, QuestWorld.CollectKind);
            // The kill quest's handler cleared the flag when it ended, so it has to be set again
            // before the check looks at quests.
            quests.NeedCheckQuest = true;
            Assert.False(quests.CheckCurQuest());
            // The second call finds the handler made by the first and adds no other, which the
            // Single below confirms.
            Assert.False(quests.CheckCurQuest());
            Assert.IsType<CollectQuestImp>(Assert.Single(quests.mQuestHandleImp!));
        });

    [Fact]
    public void Ending_the_check_disposes_every_handler_once_even_when_a_handler_ends_it_from_inside() =>
        Isolated.Run(static () =>
        {
            FightWorld.Start();
            QuestWorld.Scripts();
            var quests = HandleQuestMgr.Instance;
            quests.InitManager();
            // Each handler raises this event when it is disposed, so counting the event counts
            // disposals. Setting the property does not add to it: it is set twice below and the
            // count is 3.
            var disposals = QuestWorld.Count(Ev.EVENT_CHANGE_NEED_CHECK_QUEST);
            QuestWorld.Quest(7, QuestWorld.Open, QuestWorld.CollectKind);
            QuestWorld.Quest(8, QuestWorld.Open, QuestWorld.CollectKind);
            QuestWorld.Quest(9, QuestWorld.Open, QuestWorld.CollectKind);
            quests.NeedCheckQuest = true;
            foreach (var id in new[] { 7, 8, 9 })
                quests.DoQuestImp(id);
            Assert.Equal(3, quests.mQuestHandleImp!.Count);
            // The setter itself empties the list and disposes the handlers; no frame is needed.
            quests.NeedCheckQuest = false;
            Assert.Empty(quests.mQuestHandleImp);
            Assert.Equal(3, disposals());
            // One handler ending by itself (its quest is done) ends the check and with it the others.
            quests.NeedCheckQuest = true;
            foreach (var id in new[] { 7, 8, 9 })
                quests.DoQuestImp(id);
            QuestWorld.Quest(8, QuestWorld.Done, QuestWorld.CollectKind);
            var second = (CollectQuestImp)quests.GetQuestImp(8)!;
            // InitOper finds quest 8 done and disposes its handler, which clears the flag, which
            // disposes whatever is still listed. The nested pass must neither skip a handler nor
            // dispose the second one twice: 3 before plus 3 now makes 6.
            second.InitOper();
            Assert.Empty(quests.mQuestHandleImp);
            Assert.False(quests.NeedCheckQuest);
            Assert.Equal(6, disposals());
            // A handler already disposed ignores another call, so the count stays at 6.
            second.Dispose();
            Assert.Equal(6, disposals());
        });

    [Fact]
    public void A_second_handler_of_a_quest_is_logged_and_kept_and_removal_takes_the_first() =>
        Isolated.Run(static () =>
        {
            FightWorld.Start();
            QuestWorld.Scripts();
            // Capturing starts before the handlers are added, so the error from the second one is
            // caught.
            var errors = LogCapture.Errors();
            var quests = HandleQuestMgr.Instance;
            var first = new CollectQuestImp(4);
            var second = new CollectQuestImp(4);
            quests.AddQuestImp(first);
            quests.AddQuestImp(second);
            Assert.Contains(errors, e => e.Contains("重复构造:4"));
            Assert.Equal([first, second], quests.mQuestHandleImp!);
            Assert.Same(first, quests.GetQuestImp(4));
            // Removal takes one handler, not all with that id, so the second remains and can now
            // be found.
            quests.RmvQuestImp(4);
            Assert.Same(second, quests.GetQuestImp(4));
            Assert.Null(quests.GetQuestImp(5));
        });

    [Fact]
    public void Handing_over_waits_for_permission_or_force_and_resets_the_quest_flags() =>
        Isolated.Run(static () =>
        {
            FightWorld.Start();
            QuestWorld.Scripts();
            var quests = HandleQuestMgr.Instance;
            quests.InitManager();
            var pushes = QuestWorld.Count(Ev.EVENT_CHANGE_CAN_PUSH_NPCWINDOW_STATE);
            // Not forced and not yet permitted, so the call returns without telling the scripts
            // anything.
            quests.HandleQuest(3, false);
            Assert.Equal("", QuestWorld.Heard());
            QuestWorld.Raise(Ev.EVENT_CHANGE_CAN_PUSH_NPCWINDOW_STATE, false);
            Assert.False(quests.GetCanOpenNpcVal());
            // Forced, it goes ahead: no kill target, no check, the NPC window allowed again.
            quests.NeedCheckQuest = true;
            quests.HandleQuest(3, true);
            // The scripts hear two things in this order: the kill target dropped (-1), then the
            // check switched off.
            Assert.Equal("kill -1; needDo false", QuestWorld.Heard());
            Assert.False(quests.NeedCheckQuest);
            // Forcing also leaves the permission on. That is why it is withdrawn by event below
            // before the unforced call is tried.
            Assert.True(quests.CanHandleQuest);
            Assert.True(quests.GetCanOpenNpcVal());
            // One event was raised by the test when it forbade the window, and one by the handover
            // when it allowed it again: 1 + 1 = 2.
            Assert.Equal(2, pushes());
            // The scripts may forbid it again; unforced, nothing happens.
            QuestWorld.Raise(Ev.EVENT_CAN_HANDLE_QUEST, false);
            quests.HandleQuest(3, false);
            Assert.Equal("", QuestWorld.Heard());
        });

    [Fact]
    public void Dispose_drops_the_registrations_and_restores_every_flag() =>
        Isolated.Run(static () =>
        {
            FightWorld.Start();
            QuestWorld.Scripts();
            var quests = HandleQuestMgr.Instance;
            quests.InitManager();
            // From here each flag is moved away from its resting value, so that the checks after
            // Dispose can tell a reset from a flag that was never touched.
            QuestWorld.Raise(Ev.EVENT_CAN_HANDLE_QUEST, true);
            QuestWorld.Raise(Ev.EVENT_CHANGE_CAN_PUSH_NPCWINDOW_STATE, false);
            QuestWorld.Quest(7, QuestWorld.Open, QuestWorld.CollectKind);
            QuestWorld.Raise(Ev.EVENT_CHANGE_NEED_CHECK_QUEST, true);
            // Run for its side effect: it creates a handler for quest 7, so Dispose has one to
            // remove.
            quests.CheckCurQuest();
            quests.mHasCompleteQuest = false;
            QuestWorld.Heard();
            quests.Dispose();
            // Disposal drops the kill target but, unlike a handover, sends no needDo notice.
            Assert.Equal("kill -1", QuestWorld.Heard());
            Assert.Empty(quests.mQuestHandleImp!);
            Assert.False(quests.NeedCheckQuest);
            Assert.False(quests.CanHandleQuest);
            Assert.True(quests.mCanOpenNpcWindowUI);
            Assert.True(quests.mHasCompleteQuest);
            // Had the registrations survived, these two events would switch both flags back on.
            QuestWorld.Raise(Ev.EVENT_CAN_HANDLE_QUEST, true);
            QuestWorld.Raise(Ev.EVENT_CHANGE_NEED_CHECK_QUEST, true);
            Assert.False(quests.CanHandleQuest);
            Assert.False(quests.NeedCheckQuest);
        });

    [Fact]
    public void Taking_over_by_hand_drops_the_kill_target_and_ends_the_collect_handlers() =>
        Isolated.Run(static () =>
        {
            var (_, _, player) = FightWorld.Start();
            QuestWorld.Scripts();
            var quests = HandleQuestMgr.Instance;
            quests.InitManager();
            QuestWorld.Quest(7, QuestWorld.Open, QuestWorld.CollectKind);
            QuestWorld.Raise(Ev.EVENT_CHANGE_NEED_CHECK_QUEST, true);
            Assert.False(quests.CheckCurQuest());
            QuestWorld.Heard();
            // The action is reported to the player's entity, not to the manager, so this also
            // covers the link between the two.
            player.GhostManualOperReaction(ManualOperType.ClickTarget);
            Assert.Equal("kill -1", QuestWorld.Heard());
            Assert.False(quests.NeedCheckQuest);
            Assert.Empty(quests.mQuestHandleImp!);
        });

    [Fact]
    public void The_NPC_window_opens_for_non_quests_and_for_a_new_quest_only_at_its_level() =>
        Isolated.Run(static () =>
        {
            FightWorld.Start();
            QuestWorld.Scripts();
            var quests = HandleQuestMgr.Instance;
            // Two quests set the cases apart: 10 can be taken from level 12, while 11 is already
            // open and its level of 99 should no longer matter.
            QuestWorld.Quest(10, QuestWorld.Available, QuestWorld.KillKind, level: 12);
            QuestWorld.Quest(11, QuestWorld.Open, QuestWorld.KillKind, level: 99);
            // Builds the one-entry list an NPC offers. In the cases below function 0 makes the
            // entry a quest, with its id in data, and function 2 does not.
            static List<npcFunction> Entry(short function, int quest) =>
                [new npcFunction { functionid = function, data = quest }];
            PlayerInfoMgr.Instance.mLvl = 11;
            Assert.True(quests.CheckCanPushNPCPanel(null));
            Assert.True(quests.CheckCanPushNPCPanel([]));
            // The same quest id under another function is not treated as a quest, so its level is
            // not looked at.
            Assert.True(quests.CheckCanPushNPCPanel(Entry(2, 10)));
            // Level 11 is one short of 12, so the new quest keeps the window shut.
            Assert.False(quests.CheckCanPushNPCPanel(Entry(0, 10)));
            Assert.True(quests.CheckCanPushNPCPanel(Entry(0, 11)));
            PlayerInfoMgr.Instance.mLvl = 12;
            // The limit is inclusive: level 12 is enough for a quest of level 12.
            Assert.True(quests.CheckCanPushNPCPanel(Entry(0, 10)));
            quests.mCanOpenNpcWindowUI = false;
            // The flag outranks the entries: even the null list that opened the window above is
            // refused.
            Assert.False(quests.CheckCanPushNPCPanel(null));
        });

    [Fact]
    public void A_quest_kill_target_turns_the_search_from_other_kinds_while_one_of_its_kind_is_about() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player) = FightWorld.Start();
            QuestWorld.Scripts();
            var quests = HandleQuestMgr.Instance;
            // Without a data function to answer, there is no kill target, which is reported as
            // null rather than 0.
            Assert.Null(quests.KillMonsterStaticID);
            var other = registry.Place(20, GhostType.GHOST_TYPE_MONSTER, new Vector3(2, 0, 0));
            other.mStaticID = 300;
            // The player already has a valid monster of kind 300 as target, so a wish for a new
            // one can come just from the quest.
            player.setTarget(other.SceneObject);
            var choice = player.GetComp<AutoSelectTarget>()!;
            Assert.False(choice.NeedFindNewTarget());
            // The scripts bind a data function once, so its answer comes from a global.
            Tests.Client.Scripting.TestScripts.DataFunction(
                HandleQuestMgr.CheckKillSidFunction,
                "return Client.DataPacket():SetInt(killSid)"
            );
            Tests.Client.Scripting.TestScripts.Run("killSid = 301");
            // The value is asked of the scripts on each read, so changing the global is enough to
            // change it.
            Assert.Equal(301, quests.KillMonsterStaticID);
            // None of the wanted kind is registered yet: the target stays.
            Assert.False(choice.NeedFindNewTarget());
            var wanted = registry.Place(21, GhostType.GHOST_TYPE_MONSTER, new Vector3(6, 0, 0));
            wanted.mStaticID = 301;
            // The wanted monster is farther away, 6 against 2, yet it still ends the hold on the
            // current target: kind comes before distance.
            Assert.True(choice.NeedFindNewTarget());
            Tests.Client.Scripting.TestScripts.Run("killSid = 0");
            // An answer of 0 counts as no kill target, so the current monster is kept again
            // although kind 301 is still registered.
            Assert.Null(quests.KillMonsterStaticID);
            Assert.False(choice.NeedFindNewTarget());
        });
}
