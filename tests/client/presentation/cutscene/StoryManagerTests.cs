/*
 * Checks how StoryManager chooses stories from a scripted trigger table, queues them until the
 * game state allows a start, and remembers the seen ones as bits of a 64-bit set. Start writes the
 * table through StoryKit before it adds the manager, because the manager reads its rows when it is
 * added. Tests then raise scripted events and step frames, watching the queue, the game state and
 * the seen set. The hand-in test also runs a loopback server and reads the requests that reach it.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Net.Messages;
using Longroad.Presentation;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Client.Presentation.Effects;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Presentation.Cutscene.StoryKit;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Presentation.Cutscene;

public class StoryManagerTests
{
    /// <summary>
    /// Quest and Region fill a row's object column, which is compared with the event's value. The
    /// kind column says what triggers the row: 1 is being in the map, 2 a region, 3 a property and
    /// 4 a quest hand-in.
    /// </summary>
    const int Quest = 500;
    const int Region = 9;

    [Fact]
    public void A_hand_in_without_a_story_finishes_at_once_and_one_with_a_story_hands_in_once_after_playing() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            // Both handlers are in place before the connection is made, so no request can arrive
            // unrecorded.
            var saves = Capture(
                loop,
                (byte)MsgFuncDataOperatorRequest.Category,
                MsgFuncDataOperatorRequest.Id
            );
            var submits = Capture(loop, (byte)MsgQuestSubmitRequest.Category, MsgQuestSubmitRequest.Id);
            loop.Connect();
            loop.StepUntil(() => loop.Login.Contains("in game 0"), "entering the game");
            var (stories, finished) = Start(Row(1, 4, Quest));

            // Quest 501 has no row, so the finished event comes back inside this call, carrying
            // both arguments.
            Raise(Ev.EVENT_SUBMIT_QUEST, Quest + 1, 7);
            Assert.Equal([(Quest + 1, 7)], finished);

            // Loading holds the story in the queue: three frames pass and it is still there. The
            // first frame back in the game starts it.
            GameStateMgr.setState(GameState.Loading);
            Raise(Ev.EVENT_SUBMIT_QUEST, Quest, 8);
            loop.Host.Step(3);
            Assert.Equal([1], stories.m_listStories);
            GameStateMgr.setState(GameState.InGame);
            loop.Host.Step();
            Assert.Equal(GameState.GameStory, GameStateMgr.getState());
            // A story counts as seen from its start, not from its end.
            Assert.True(StoryManager.check(1));

            // The story plays in game time: whole frames, so that a busy machine's slow frames
            // still bring its end within the wait.
            loop.StepUntil(() => !submits.IsEmpty, "the hand-in after the story", secondsPerFrame: 1.0 / 60);
            Assert.True(submits.TryDequeue(out var submit));
            // The body starts with the quest's number and then 0, not the 8 that came with the
            // event.
            Assert.Equal([Quest, 0], Shorts(submit));
            Assert.Equal(GameState.InGame, GameStateMgr.getState());
            // Still only the entry for quest 501: after a story the manager sends the hand-in
            // itself and does not raise the finished event.
            Assert.Single(finished);
            loop.StepUntil(() => saves.Count == 1, "the seen set");
            Assert.True(saves.TryDequeue(out var save));
            // The save is a 2-byte function id followed by four 8-byte words, 34 bytes in all.
            // Story 1 owns bit 0 of the first word, hence the value 1.
            Assert.Equal(SaveFunc, BinaryPrimitives.ReadInt16LittleEndian(save));
            Assert.Equal(1, BinaryPrimitives.ReadInt64LittleEndian(save.AsSpan(2)));
            Assert.Equal(2 + 4 * 8, save.Length);

            // The kind is used once: a later end finishes nothing again.
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_STORY_ANIMATION_FINISHED);
            StoryManager.Clear();
            // Waiting for this save also gives a wrong second hand-in time to reach the server
            // before the last check.
            loop.StepUntil(() => saves.Count == 1, "the cleared set");
            Assert.True(saves.TryDequeue(out save));
            Assert.Equal(0, BinaryPrimitives.ReadInt64LittleEndian(save.AsSpan(2)));
            Assert.True(submits.IsEmpty);
        });

    [Fact]
    public void Region_stories_queue_once_and_start_one_at_a_time_while_a_property_story_starts_at_once() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // Story 2 may repeat, story 3 plays once, and story 4 is started by its id through a
            // property.
            var (stories, _) = Start(Row(2, 2, Region, once: false), Row(3, 2, Region + 1), Row(4, 3, 0));
            GameStateMgr.setState(GameState.InGame);

            Raise(Ev.EVENT_PLAYER_ENTITY_ATTR_CHANGE, RegionProperty, Region);
            // The same region again adds nothing, even though story 2 may repeat: an id already
            // waiting is not queued twice.
            Raise(Ev.EVENT_PLAYER_ENTITY_ATTR_CHANGE, RegionProperty, Region);
            Raise(Ev.EVENT_PLAYER_ENTITY_ATTR_CHANGE, RegionProperty, Region + 1);
            Assert.Equal([2, 3], stories.m_listStories);
            // One frame takes only the head of the queue. Its start leaves the in-game state, so
            // story 3 has to wait for the end of story 2.
            host.Step();
            Assert.Equal([3], stories.m_listStories);
            Assert.True(StoryManager.check(2));
            Assert.False(StoryManager.check(3));
            host.StepUntil(() => StoryManager.check(3), what: "the second story after the first");
            // Waited for only once story 3 has started; otherwise the in-game state between the
            // two stories could end the wait too early.
            host.StepUntil(() => GameStateMgr.getState() == GameState.InGame, what: "the end of both");

            // A seen once-only story is not queued again; a story asked for by property needs no in-game state.
            Raise(Ev.EVENT_PLAYER_ENTITY_ATTR_CHANGE, RegionProperty, Region + 1);
            Assert.Empty(stories.m_listStories);
            GameStateMgr.setState(GameState.Loading);
            // The property's value is the story's id. The start happens inside this call, with no
            // frame stepped and in spite of loading.
            Raise(Ev.EVENT_PLAYER_ENTITY_ATTR_CHANGE, StoryProperty, 4);
            Assert.True(StoryManager.check(4));
            Assert.Equal(GameState.GameStory, GameStateMgr.getState());
        });

    [Fact]
    public void The_table_keeps_the_first_row_of_an_id_reads_short_rows_with_defaults_and_the_first_match_decides() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Covers a repeated id 5, a row with id 0, which is dropped, and a row for id 7 that
            // stops after its preload numbers. That last row still yields the pose (10, 20), and
            // its missing kind reads as 0.
            Start(
                Row(5, 2, Region),
                Row(5, 2, Region + 5),
                Row(6, 2, Region),
                ":SetInt(0):SetString('skipped')",
                ":SetInt(7):SetString('short'):SetFloat(1):SetFloat(2):SetFloat(3):SetInt(2):SetInt(10):SetInt(20)",
                Row(70, 1, 0)
            );
            Assert.Equal([5, 6, 7, 70], StoryManager.s_StoryTriggerInfos.Keys);
            var shortRow = StoryManager.s_StoryTriggerInfos[7];
            Assert.Equal([new(10, 20)], shortRow.listPreloadPoses);
            Assert.Equal("", shortRow.playerAnimName);
            Assert.Equal(0, (int)shortRow.triggerType);
            Assert.Equal("", StoryManager.s_StoryTriggerInfos[5].playerAnimName);

            // Rows 5 and 6 both match region 9, and the earlier one wins. Region 14 stood only in
            // the dropped second row of id 5, so it finds nothing, and -1 means no story.
            Assert.Equal(5, StoryManager.checkIsPlayerInRegion(SceneNo, Region));
            Assert.Equal(-1, StoryManager.checkIsPlayerInRegion(SceneNo, Region + 5));
            Assert.Equal(-1, StoryManager.checkIsPlayerInRegion(SceneNo + 1, Region));
            Assert.Equal(70, StoryManager.checkIsInMap(SceneNo));
            // Story 70 shares its seen bit with story 6; a seen first match hides the later row.
            StoryManager.s_iSaveStatus = 1L << 5 | 1L << 4;
            Assert.Equal(-1, StoryManager.checkIsInMap(SceneNo));
            Assert.Equal(-1, StoryManager.checkIsPlayerInRegion(SceneNo, Region));

            // A count that is no table's size is cut short; the rows already read stay.
            TestScripts.Run("rowCount = 2147483647");
            new SceneObject("again").AddComponent<StoryManager>();
            // The first manager asked for the six rows of the table, one call each, so these are
            // taken off. The new manager stops at its limit, and requests beyond the sixth row
            // return nothing.
            Assert.Equal(StoryManager.MaxTriggerRows, TestScripts.Asked("GetStoryTriggerData") - 6);
            Assert.Equal([5, 6, 7, 70], StoryManager.s_StoryTriggerInfos.Keys);
        });

    [Fact]
    public void The_enter_game_answer_takes_the_seen_set_from_the_players_property() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Must come before the lookup, as the property's id is read from the Lua globals
            // defined here.
            Scripts();
            var lib = Longroad.Data.PlayerInfoMgr.Instance.GetEntityPropId("player_animation_lib");
            Assert.Equal(LibProperty, lib);
            // Sets bits 0, 2 and 40, which stand for stories 1, 3 and 41. Story 2 would be bit 1
            // and stays unseen.
            Longroad.Data.PlayerInfoMgr.Instance.setEntityPAttr(lib, 1L << 40 | 5);
            var main = new SceneObject("game").AddComponent<GameMain>();
            // The message carries only its id, so the seen set can come from nowhere but the
            // player's property.
            main.HandleMessage_MC_Login(new Longroad.Net.MsgPacket(16) { msgID = MsgEnterGameResponse.Id });
            Assert.Equal(1L << 40 | 5, StoryManager.s_iSaveStatus);
            Assert.True(StoryManager.check(41));
            Assert.False(StoryManager.check(2));
        });

    /// <summary>
    /// Needs a running host, which each caller starts beforehand. The listener is registered before
    /// the manager exists, so no finished event is missed.
    /// </summary>
    static (StoryManager, List<(int, int)>) Start(params string[] rows)
    {
        Scripts(rows);
        EffectStage.DriveFrames();
        DelayedTaskMgr.Instance.Init();
        Player();
        var finished = new List<(int, int)>();
        EventConnLua.Instance.RegistEvent(
            (int)Ev.EVENT_SUBMIT_QUEST_AND_STORY_FINISHED,
            "test",
            d => finished.Add((d!.GetInt(0), d.GetInt(1)))
        );
        return (new SceneObject("stories").AddComponent<StoryManager>(), finished);
    }

    /// <summary>
    /// Records the body of each matching request. The queue is concurrent so that the server can
    /// add to it while the test polls.
    /// </summary>
    static ConcurrentQueue<byte[]> Capture(Loopback loop, byte category, short id)
    {
        var bodies = new ConcurrentQueue<byte[]>();
        loop.Server.Handle(
            category,
            id,
            (_, frame) =>
            {
                bodies.Enqueue(frame.Body);
                return Task.CompletedTask;
            }
        );
        return bodies;
    }

    /// <summary>
    /// Reads the first two little-endian 16-bit numbers and ignores the rest; a body shorter than
    /// four bytes throws.
    /// </summary>
    static short[] Shorts(byte[] body) =>
        [
            BinaryPrimitives.ReadInt16LittleEndian(body),
            BinaryPrimitives.ReadInt16LittleEndian(body.AsSpan(2)),
        ];
}
