using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Scene;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene;

/// <summary>
/// Maps on the test host: a package of map folders packed by the real packer (an engine scene, a
/// navigation graph and a hit layer each), the scripts' map data, and the map manager on "MapRoot".
/// The scripts' answers come from the Lua table "maps" by scene id; each portal is {x, y}, and
/// every portal of a map with a "look" wears it.
/// </summary>
static class MapFixture
{
    // A bundle for each map folder: the folders' files share their names.
    static string Description(IEnumerable<string> folders) =>
        "{ \"bundles\": ["
        + string.Join(
            ", ",
            folders.Select(f =>
                $$"""{ "name": "map{{f}}", "include": ["content/Map/{{f}}"], "resources": "Map/{{f}}" }"""
            )
        )
        + "] }";

    const string Scripts = """
        maps = maps or {}
        nine = 9003
        started = 0
        local function map() return maps[Client.GameSceneManager.Instance.SceneId] or {} end
        function onGetLogLoadNav(data) return Client.DataPacket():SetBool(false) end
        function onGetMapData(data)
            local m = maps[data:GetInt(0)]
            if not m then return nil end
            return Client.DataPacket():SetInt(64):SetInt(48):SetString(m.res or ''):SetString('')
                :SetInt(5):SetInt(6):SetString('map'):SetFloat(12):SetFloat(9):SetInt(0):SetInt(0)
                :SetString(m.angle or ''):SetString(''):SetInt(0):SetInt(0):SetInt(0)
        end
        function onGetInstanceDisabledSceneEffect(data) return Client.DataPacket():SetString(''):SetString('') end
        function onGetIsEngineScene(data) return Client.DataPacket():SetBool(true) end
        function GetDefalutScene(data) return Client.DataPacket():SetInt(0):SetString(fallback or '') end
        function getMapPortalsSize(data) return Client.DataPacket():SetInt(#(map().portals or {})) end
        function getMapPortalsPosData(data)
            local p = map().portals[data:GetInt(0)]
            return Client.DataPacket():SetFloat(p[1]):SetFloat(p[2])
        end
        function GetMapPortalShowEffect(data) return Client.DataPacket():SetString(map().look or '') end
        function CheckTargetMapIdIsSame(data) return Client.DataPacket():SetBool(true) end
        function onIsCrossRankScene(data) return Client.DataPacket():SetBool(false) end
        function onGetMapType(data) return Client.DataPacket():SetInt(2) end
        function GetPostProcessingPath(data) return Client.DataPacket():SetString('') end
        function onGetMapCameraEffectsData(data) return Client.DataPacket():SetInt(0) end
        Client.EventConnLua.Instance:RegistEvent(9003, 'MapFixture', function(p) started = started + 1 end)
        """;

    /// <summary>A map folder: its scene, its graph (a corrupt one when asked), its hit layer and a portal look.</summary>
    public static (string Path, byte[] Bytes)[] Folder(string res, bool corruptGraph = false)
    {
        var graph = Graph().Write();
        if (corruptGraph)
            graph[^1] ^= 0xFF;
        var scene = $$"""{ "objects": [ { "name": "Ground{{res}}", "components": [] } ] }""";
        var hit = $$"""{ "name": "hit{{res}}", "components": [] }""";
        var look = $$"""
            { "name": "look{{res}}", "components": [],
              "children": [ { "name": "sparkles{{res}}", "components": [ { "type": "ParticleSystem", "fields": {} } ] } ] }
            """;
        return
        [
            ($"content/Map/{res}/{res}.scene.json", System.Text.Encoding.UTF8.GetBytes(scene)),
            ($"content/Map/{res}/AStar.bytes", graph),
            ($"content/Map/{res}/hit.template.json", System.Text.Encoding.UTF8.GetBytes(hit)),
            ($"content/Map/{res}/look.template.json", System.Text.Encoding.UTF8.GetBytes(look)),
        ];
    }

    static GridGraph Graph()
    {
        const int side = 8;
        var heights = new float[side * side];
        var walkable = Enumerable.Repeat(true, side * side).ToArray();
        return new GridGraph(side, side, 1, Vector2.Zero, heights, walkable);
    }

    /// <summary>Packs the folders, starts the resource module and the scripts, and puts the manager on "MapRoot".</summary>
    public static (TestHost Host, GameMapManager Map) Start(
        string maps,
        params (string Path, byte[] Bytes)[][] folders
    )
    {
        var host = TestHost.StartNew();
        _ = Main.Instance;
        AppConst.ExtName = ".bundle";
        var names = folders.Select(f => f[0].Path.Split('/')[2]).Distinct();
        ResourcePackage.Pack(host, Description(names), [], [.. folders.SelectMany(f => f)]);
        ResourcePackage.Start(host);
        Errors = LogCapture.Errors();
        TestScripts.Run(maps);
        TestScripts.Run("fallback = 'Map/none/AStar'");
        TestScripts.Run(Scripts);
        var root = new SceneObject(Global.MapRootName);
        var map = root.AddComponent<GameMapManager>();
        host.Step();
        return (host, map);
    }

    /// <summary>Switches to a map as the scene-entry handler does: the id, then the load.</summary>
    public static void Enter(GameMapManager map, int sceneId)
    {
        GameSceneManager.Instance.SetSceneId(sceneId);
        map.LoadMap();
    }

    /// <summary>The steps that no step of this map sets: the height grid comes from its own worker.</summary>
    /// <summary>
    /// Steps frames until the condition holds; while the navigation worker reads a graph on its
    /// pool thread, each frame first waits for its result, as frames here take no real time.
    /// </summary>
    public static void StepUntil(TestHost host, Func<bool> condition, string what, int maxFrames = 600)
    {
        var worker = ThreadLoadAstarEventHelper.Instance;
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            if (worker.IsExecuting)
                worker.WaitForOutInfo(TimeSpan.FromSeconds(5));
            host.Step();
        }
        Assert.True(condition(), what + ": " + Steps());
    }

    /// <summary>Every error logged since the start.</summary>
    public static List<string> Errors = [];

    public static string Steps() =>
        string.Join(
            " ",
            Enumerable.Range(0, 13).Select(s => $"{(LoadStep)s}:{GameMapManager.GetLoadMapStep((LoadStep)s)}")
        )
        + "\n"
        + string.Join("\n", Errors);

    public static bool AllDoneButHeight() =>
        Enumerable
            .Range(0, 13)
            .All(s => s == (int)LoadStep.LoadHeight || GameMapManager.GetLoadMapStep((LoadStep)s));

    public static int Started() =>
        Convert.ToInt32(
            TestScripts.Run("return started")[0],
            System.Globalization.CultureInfo.InvariantCulture
        );
}
