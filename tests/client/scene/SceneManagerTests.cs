/*
 * Covers what happens around a change of map: GameSceneManager asks the scripts for the new map's
 * flags and type, and GlobalManager starts and drops a per-map script extension. Each test boots a
 * host, defines the script functions it needs, drives the singletons, and reads script globals
 * back to see which functions ran. Script state is therefore the witness for calls that leave no
 * trace on the C# side.
 */
using Longroad.Core;
using Longroad.Scene;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene;

public class SceneManagerTests
{
    /// <summary>
    /// Maps 7 and 8 share type 2 while 9 has type 5, so a change of map can be told from a change
    /// of type. The handler for 9011 counts type messages.
    /// </summary>
    const string Scripts = """
        types = { [7] = 2, [8] = 2, [9] = 5 }
        typeMsgs = 0
        function onIsCrossRankScene(data) asked = asked or {} asked[#asked + 1] = 'cross' return Client.DataPacket():SetBool(true) end
        function onGetMapType(data) return Client.DataPacket():SetInt(types[data:GetInt(0)] or 0) end
        Client.EventConnLua.Instance:RegistEvent(9011, 'Test', function(p) typeMsgs = typeMsgs + 1 end)
        """;

    /// <summary>
    /// The text is any script expression, such as "#asked", and must yield an integer, which
    /// arrives boxed as a long.
    /// </summary>
    static long Count(string global) => (long)TestScripts.Run("return " + global)[0]!;

    [Fact]
    public void A_change_of_map_reads_its_flags_and_tells_of_a_new_type_only() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            TestScripts.Run(Scripts);
            var scenes = GameSceneManager.Instance;
            scenes.SetSceneId(7);
            Assert.True(scenes.IsCrossRank);
            Assert.Equal((7, 2, 1L), (scenes.SceneId, scenes.SceneType, Count("typeMsgs")));
            scenes.SetSceneId(8);
            Assert.Equal(1L, Count("typeMsgs"));
            // Setting the id already held asks nothing again: the list still has two entries, one
            // for map 7 and one for map 8.
            scenes.SetSceneId(8);
            Assert.Equal(2L, Count("#asked"));
            scenes.SetSceneId(9);
            Assert.Equal((5, 2L), (scenes.SceneType, Count("typeMsgs")));
        });

    [Fact]
    public void A_full_build_enters_every_map_without_asking_and_a_missing_mediation_function_says_no() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            TestScripts.Run(
                "MapMediator = { CheckExistSceneRes = function(id) asked = true return false end }"
            );
            Assert.True(GameSceneManager.Instance.CheckExistSceneRes(7));
            // The script would have answered false, so a true result with asked still unset shows
            // it was not consulted.
            Assert.Null(TestScripts.Run("return asked")[0]);
            Assert.False(GameSceneManager.Instance.IsMediationMap(7));
            TestScripts.Run("MapMediator.IsMediationMap = function(id) return id == 7 end");
            Assert.True(GameSceneManager.Instance.IsMediationMap(7));
        });

    [Fact]
    public void A_maps_extension_starts_when_the_map_is_entered_and_goes_when_the_next_change_starts() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            TestScripts.Run(
                """
                started = -1
                function DoInstanceExt(id, flag) return { OnFunc = function(i) started = i end } end
                """
            );
            // The id is set before the load event because the extension's OnFunc receives it;
            // started moves from -1 to 7.
            GameSceneManager.Instance.SceneId = 7;
            var global = GlobalManager.Instance;
            global.Init();
            EventConnLua.Instance.SendEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_LOAD_COMPELTE
            );
            Assert.NotNull(global.onExtension);
            Assert.Equal(7L, Count("started"));
            EventConnLua.Instance.SendEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_START_CHANGE
            );
            Assert.Null(global.onExtension);
            global.Dispose();
            // After Dispose the load event must no longer reach the manager, or an extension would
            // be created again.
            EventConnLua.Instance.SendEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_LOAD_COMPELTE
            );
            Assert.Null(global.onExtension);
        });
}
