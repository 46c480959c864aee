using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Navigation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

/// <summary>
/// A streamed map on the test host without files: a scene with the default sizes (regions of
/// 160 with 5 x 5 tiles of 32), its nine regions made empty and handed over as loaded, a main
/// camera, and the game in play so that culling applies.
/// </summary>
sealed class StreamFixture
{
    public readonly TestHost Host;
    public readonly GameScene Scene;

    public StreamFixture(bool regions = true)
    {
        Host = TestHost.StartNew();
        Deployment.Current ??= new Deployment { BundleKey = "LongRoad" };
        new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        GameStateMgr.gs = (int)GameState.InGame;
        GameMapManager.ResetLoadMapStep();
        Scene = new GameScene(true);
        var c = Scene.terrainConfig;
        c.tileCountPerSide = c.regionSize / c.tileSize;
        c.tileCountPerRegion = c.tileCountPerSide * c.tileCountPerSide;
        Region.mainLayout = Scene.Layout;
        if (!regions)
            return;
        foreach (var x in (int[])[-1, 0, 1])
        foreach (var y in (int[])[-1, 0, 1])
            Scene.regionCallback(Scene.sceneID, Region.Create(Scene.Layout, x, y));
    }

    /// <summary>A path grid of 1-unit cells centred on the origin; '#' blocks every size. Row 0 is the first string.</summary>
    public static MapPath Grid(params string[] rows)
    {
        var map = new MapPath(1, rows[0].Length, rows.Length);
        for (var y = 0; y < rows.Length; y++)
        for (var x = 0; x < rows[y].Length; x++)
            map.grids[x, y] = rows[y][x] == '#' ? 3 : 0;
        GameScene.mapPath = map;
        return map;
    }

    /// <summary>The world centre of a grid cell.</summary>
    public static Vector3 Cell(MapPath map, int x, int y) =>
        new(x - map.halfWidth + 0.5f, 0, y - map.halfHeight + 0.5f);

    public void View(Vector3 eye, int updates = 1)
    {
        for (var i = 0; i < updates; i++)
            Scene.UpdateView(eye);
    }
}
