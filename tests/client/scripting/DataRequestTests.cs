/*
 * Follows a data request from C# to the scripts and back. Arguments are written to the static Data
 * packet, GetDataForLua passes them to the named script function, and the packet it returns is the
 * reply. The packet is reused: it is emptied by the first read of Data after a request, so
 * arguments must be written before each request that needs its own. LaunchGameDataLoad works the
 * same way with a packet and script of its own.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

public class DataRequestTests
{
    // Echoes the arguments it was given: the count, then each integer.
    const string Echo =
        "local r = Client.DataPacket() local n = data and data.nNonius or -1 r:SetInt(n) "
        + "for i = 0, n - 1 do r:SetInt(data:GetInt(i)) end return r";

    [Fact]
    public void The_first_read_after_a_request_empties_the_arguments_and_a_request_that_skips_it_gets_the_last_ones() =>
        Isolated.Run(static () =>
        {
            TestScripts.DataFunction("Echo", Echo);
            var scripts = GameDataLoad.Instance;
            GameDataLoad.Data.SetInt(1);
            GameDataLoad.Data.SetInt(2);
            GameDataLoad.Data.SetInt(3);
            Assert.Equal([3, 1, 2, 3], Ints(scripts.GetDataForLua("Echo")!, 4));
            // Data was not read since the last request, so the same three arguments go out again.
            Assert.Equal([3, 1, 2, 3], Ints(scripts.GetDataForLua("Echo")!, 4));
            // This read empties the packet before the 9 goes in; the reply therefore counts one
            // argument and not four.
            GameDataLoad.Data.SetInt(9);
            Assert.Equal([1, 9], Ints(scripts.GetDataForLua("Echo")!, 2));
        });

    [Fact]
    public void A_request_before_the_packet_was_ever_read_hands_the_scripts_nil() =>
        Isolated.Run(static () =>
        {
            TestScripts.DataFunction("Echo", Echo);
            // With no packet made yet, the script's data is nil, and Echo answers -1 in place of a
            // count.
            Assert.Equal(-1, GameDataLoad.Instance.GetDataForLua("Echo")!.GetInt(0));
        });

    [Fact]
    public void A_missing_function_is_logged_each_time_and_found_once_the_scripts_define_it() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var scripts = GameDataLoad.Instance;
            Assert.Null(scripts.GetDataForLua("onGetLater"));
            Assert.Null(scripts.GetDataForLua("onGetLater"));
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.Contains("调用的GameDataLoad函数不存在:onGetLater", log);
            // A failed lookup is not remembered, so the function is found as soon as it exists and
            // from then on is kept in the cache.
            TestScripts.AnswerInt("onGetLater", 7);
            Assert.Equal(7, scripts.GetDataForLua("onGetLater")!.GetInt(0));
            Assert.True(scripts.mCacheFunc.ContainsKey("onGetLater"));
        });

    [Fact]
    public void A_table_given_with_the_request_is_searched_and_an_answer_that_is_no_packet_is_logged() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var tab = (LuaTable)
                TestScripts.Run(
                    "return { Packet = function() return Client.DataPacket():SetInt(5) end, "
                        + "Number = function() return 5 end, Nothing = function() end }"
                )[0]!;
            var scripts = GameDataLoad.Instance;
            Assert.Equal(5, scripts.GetDataForLua("Packet", tab)!.GetInt(0));
            // Number returns a plain 5, which is logged and becomes null. Nothing returns no value
            // and also gives null, but without a log line.
            Assert.Null(scripts.GetDataForLua("Number", tab));
            Assert.Null(scripts.GetDataForLua("Nothing", tab));
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.Contains("参数不是数据包形式", log);
            // Splitting at the message gives one piece more than it has occurrences; with the
            // first piece dropped, a single one left means it was logged once.
            Assert.Single(log.Split("参数不是数据包形式")[1..]);
            // The table's functions are not bound: only the data table's are.
            Assert.Empty(scripts.mCacheFunc);
        });

    [Fact]
    public void A_failing_data_function_reaches_the_caller_and_the_next_request_starts_afresh() =>
        Isolated.Run(static () =>
        {
            TestScripts.DataFunction("Broken", "error('no such skill')");
            TestScripts.DataFunction("Echo", Echo);
            GameDataLoad.Data.SetInt(4);
            var e = Assert.Throws<LuaScriptException>(() => GameDataLoad.Instance.GetDataForLua("Broken"));
            Assert.Contains("no such skill", e.Message);
            // The failed request still counts as a request, so this read empties the 4 and the
            // reply is [1, 8], not [2, 4, 8].
            GameDataLoad.Data.SetInt(8);
            Assert.Equal([1, 8], Ints(GameDataLoad.Instance.GetDataForLua("Echo")!, 2));
        });

    [Fact]
    public void The_data_script_runs_from_the_bundles_once_and_the_launch_twin_keeps_its_own_arguments() =>
        Isolated.Run(static () =>
        {
            ScriptPackage.Start(
                (
                    GameDataLoad.LUA_FILE_PATH,
                    "runs = (runs or 0) + 1 function Twice(data) return Client.DataPacket():SetInt(data:GetInt(0) * 2) end"
                ),
                (
                    LaunchGameDataLoad.LUA_FILE_PATH,
                    "function Path(data) return Client.DataPacket():SetString('UI/Main') end"
                )
            );
            // Written before the launch request and read after it, so the 42 below shows that the
            // other loader's request and arguments did not touch this packet.
            GameDataLoad.Data.SetInt(21);
            Assert.Equal("UI/Main", LaunchGameDataLoad.Instance.GetDataForLua("Path")!.GetString(0));
            LaunchGameDataLoad.Data.SetInt(1);
            Assert.Equal(42, GameDataLoad.Instance.GetDataForLua("Twice")!.GetInt(0));
            GameDataLoad.Data.SetInt(5);
            Assert.Equal(10, GameDataLoad.Instance.GetDataForLua("Twice")!.GetInt(0));
            // Two requests were made, but the script counted a single run, so it is loaded once
            // and its functions are kept.
            Assert.Equal(1, GameDataLoad.Instance.mGameDataLoadTab!.Get<int>("runs"));
            // What the script defines lands in its own table, so it is neither visible as a global
            // nor to the launch loader.
            Assert.Null(LuaComponent.luaEnv.Get<object>("Twice"));
            Assert.Null(LaunchGameDataLoad.Instance.GetDataForLua("Twice"));
            Assert.Contains(
                "调用的LaunchGameDataLoad函数不存在:Twice",
                File.ReadAllText(Debuger.LogFilePath)
            );
        });

    /// <summary>
    /// Reads the first count integers of a reply. Further values would go unnoticed, which is why
    /// Echo puts the number of arguments in front.
    /// </summary>
    static int[] Ints(DataPacket reply, int count)
    {
        var values = new int[count];
        for (short i = 0; i < count; i++)
            values[i] = reply.GetInt(i);
        return values;
    }
}
