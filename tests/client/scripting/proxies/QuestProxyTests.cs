/*
 * Checks the proxies through which C# asks the Lua scripts about quests, the team and the team's
 * offsets, both with and without the script tables behind them. Each test starts its own host
 * through ProxyFixture.Start, then sets up script state with DoString or sample modules and
 * compares what the proxies return. The order matters in the quest list test, where the data that
 * TaskMediator requires must be registered before the module runs.
 */
using System.Numerics;
using Longroad.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting.Proxies;

public class QuestProxyTests
{
    [Fact]
    public void Without_quest_and_team_tables_the_queries_are_neutral_and_the_map_name_is_a_language_text() =>
        Isolated.Run(static () =>
        {
            // Only the language module is loaded, because the map name below is a text taken from
            // it; the quest and team tables stay absent.
            ProxyFixture.Start("LanguageManager");
            Assert.Equal(
                (0, 0, 0, 0),
                (
                    LuaTaskMediator.GetTaskState(1),
                    LuaTaskMediator.GetTaskLine(1),
                    LuaTaskMediator.GetQuestIdByLine(1),
                    LuaTaskMediator.GetDoingQuestLine()
                )
            );
            // These two answer -1 where the queries above answer 0, so the neutral value depends
            // on the query.
            Assert.Equal(
                (-1, -1),
                (LuaTaskMediator.OnGetNpcTaskState(5), LuaTaskMediator.CheckCanFlyType(1))
            );
            Assert.False(LuaTaskMediator.CheckTransferComp(1));
            Assert.Empty(LuaTaskMediator.GET_CURRENT_TASK_LIST());
            Assert.Equal(
                (0, 0),
                (LuaTeamMediator.GetTeamMemberCount(), LuaTeamMediator.GetTeamMemberTotalLv())
            );
            Assert.Equal("Any map", LuaTeamMediator.GetMapName());
            Assert.Equal(Vector2.Zero, LuaTeamGhostManager.GetTeamPosOffset(3));
            Assert.Null(LuaTeamGhostManager.GetLeaderGhost());
        });

    [Fact]
    public void The_task_list_holds_the_integer_keys_of_the_quest_table_in_ascending_order() =>
        Isolated.Run(static () =>
        {
            // The quests' own data: which line each belongs to.
            var lua = ProxyFixture.Start();
            // Lua's require looks in package.preload before it searches for files, so this small
            // table takes the place of the quest data.
            lua.DoString(
                "package.preload['LuaLogic/Quest/QuestData'] = function() return { quests = {"
                    + " [7] = { line = 1 }, [12] = { line = 2 }, [30] = { line = 1 } } } end"
            );
            var reply = Path.Combine(
                SamplePackage.RepositoryRoot,
                "sample/lua/LuaLogic/Manager/other_data/DataReply.lua"
            );
            // The load call compiles the file into a function that runs at the first require. The
            // long bracket with two equals signs lets the source contain quotes and plain double
            // brackets unescaped.
            lua.DoString(
                $"package.preload['LuaLogic/Manager/other_data/DataReply'] = load([==[{File.ReadAllText(reply)}]==])"
            );
            // The module is run by hand because names given to Start run before it returns, which
            // would be too early for the two entries above.
            lua.DoString(File.ReadAllText(ProxyFixture.SampleModulePath("TaskMediator")), "TaskMediator");
            // The quests are set in the order 30, 7, 12 and a text key is added, so the list can
            // only match if the proxy sorts the keys and drops those that are not integers.
            lua.DoString(
                "TaskMediator.SetQuest(30, 1) TaskMediator.SetQuest(7, 0) TaskMediator.SetQuest(12, 2)"
                    + " TaskMediator.GetAllTaskListData().note = 'not a quest'"
            );
            Assert.Equal([7, 12, 30], LuaTaskMediator.GET_CURRENT_TASK_LIST());
            Assert.Equal(30, LuaTaskMediator.GetQuestIdByLine(1));
            Assert.Equal("Side", LuaTaskMediator.GetTaskTypeString(2));
            LuaTaskMediator.SetDoingQuestLine(2);
            Assert.Equal(2, LuaTaskMediator.GetDoingQuestLine());
        });

    [Fact]
    public void Team_members_are_counted_and_their_levels_summed() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start("TeamMediator");
            Assert.False(LuaTeamMediator.CheckHasTeam());
            // The second argument names the leader by pid, here 9; the levels 30 and 45 give the
            // sum of 75.
            lua.DoString("TeamMediator.SetTeam({ { pid = 8, level = 30 }, { pid = 9, level = 45 } }, 9)");
            Assert.Equal(
                (2, 75, 9L),
                (
                    LuaTeamMediator.GetTeamMemberCount(),
                    LuaTeamMediator.GetTeamMemberTotalLv(),
                    LuaTeamMediator.GetTeamLeaderID()
                )
            );
            Assert.True(LuaTeamMediator.CheckIsLeader(9));
            Assert.False(LuaTeamMediator.CheckIsLeader(8));
        });

    [Fact]
    public void The_team_offset_comes_from_the_scripts_as_two_floats() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            // The function returns the entity id as X, so the 4 below also shows that the argument
            // arrived. Both numbers are exact as floats, which makes the plain comparison sound.
            lua.DoString(
                "TeamGhostManager = { GetTeamPosOffset = function(eid) return { X = eid, Y = -1.5 } end }"
            );
            Assert.Equal(new Vector2(4, -1.5f), LuaTeamGhostManager.GetTeamPosOffset(4));
        });

    [Fact]
    public void Quest_data_is_a_data_request_with_the_quest_id_and_nothing_without_its_function() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            Assert.Null(LuaTaskMediator.GetTaskQuestData(41));
            // SetInt appends, so the nine zeros fill positions 0 to 8, the kind lands at 9 and the
            // level at 11. The kind is 19 only if the request carried quest id 41 at position 0;
            // otherwise it is 0 and the comparison fails.
            lua.DoString(
                "function GetTaskQuestData(data) local reply = Client.DataPacket()"
                    + " for i = 0, 8 do reply:SetInt(0) end"
                    + " return reply:SetInt(data:GetInt(0) == 41 and 19 or 0):SetInt(0):SetInt(15) end"
            );
            var reply = LuaTaskMediator.GetTaskQuestData(41)!;
            Assert.Equal(
                (LuaTaskMediator.CollectQuestKind, 15),
                (reply.GetInt(LuaTaskMediator.QuestKindIndex), reply.GetInt(LuaTaskMediator.QuestLevelIndex))
            );
        });
}
