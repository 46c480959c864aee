/*
 * Times GameScene.UpdateView for a still eye against a bare distance test over the scene's units.
 * Setup saves the global deployment and game state, builds a scene of nine regions and 5,000
 * units, and runs it until it has settled. Both benchmarks then use that one scene, and the plain
 * loop writes its distances into the same unit objects. Cleanup destroys the scene and camera and
 * puts the saved globals back.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;

namespace Longroad.Bench.Scene;

/// <summary>
/// A streamed map's view update with its 225 tiles and 5,000 units (one in ten moving, as a
/// map's scenery outnumbers what walks on it),
/// against a plain loop that measures every unit's distance to the eye and tests it against
/// its reach. The eye stays, so the update is the steady cost of a frame.
/// </summary>
[BenchPair(
    "a view update with 225 tiles and 5,000 units",
    "a plain distance loop over the same units",
    3.0,
    NoAllocation = true
)]
public class ViewUpdateBench
{
    const int Units = 5000;

    GameScene _scene = null!;
    SceneObject _camera = null!;
    readonly Vector3 _eye = new(3, 0, 7);
    Deployment? _deployment;
    int _state;

    [GlobalSetup]
    public void Setup()
    {
        BenchHost.StartOnce();
        // Saved before the lines below change them, so that Cleanup can restore what other
        // benchmarks in the process may rely on.
        _deployment = Deployment.Current;
        _state = GameStateMgr.gs;
        Deployment.Current ??= new Deployment { BundleKey = "LongRoad" };
        GameStateMgr.gs = (int)GameState.InGame;
        _camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        _camera.AddComponent<Camera>();
        _scene = new GameScene(true);
        var c = _scene.terrainConfig;
        // The per-region count is the square of the per-side count: 225 tiles over nine regions is
        // 25 a region, or 5 a side.
        c.tileCountPerSide = c.regionSize / c.tileSize;
        c.tileCountPerRegion = c.tileCountPerSide * c.tileCountPerSide;
        c.enableTerrain = false;
        c.tileCullingDistance = 1000;
        // Hands over the three by three block of regions around the origin directly, without
        // waiting for any loading.
        foreach (var x in (int[])[-1, 0, 1])
        foreach (var y in (int[])[-1, 0, 1])
            _scene.regionCallback(_scene.sceneID, Region.Create(_scene.Layout, x, y));
        var rng = new Random(225);
        for (var i = 0; i < Units; i++)
        {
            // Each axis falls in -200 up to but not including 200: a draw of 0.75 gives 100. The
            // seed is fixed, so the layout repeats.
            var at = new Vector3(rng.NextSingle() * 400 - 200, 0, rng.NextSingle() * 400 - 200);
            // Multiples of ten become the 500 moving units; the other 4,500 are added as scenery.
            if (i % 10 != 0)
            {
                var unit = GameObjectUnit.Create(_scene, at, i + 1, "");
                unit.cullingFactor = rng.NextSingle();
                unit.UpdateViewRange();
                _scene.AddUnit(unit);
            }
            else
            {
                var moving = _scene.CreateDynamicUnit(at, "", 1, 0, 20);
                moving.position = at;
                moving.needSampleHeight = false;
            }
        }
        // Updates from the same eye as the benchmark, so that the work of first bringing things
        // into view is done before timing starts.
        for (var i = 0; i < 400; i++)
            _scene.UpdateView(_eye);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.OnDestroy();
        GameScene.mapPath = null;
        EngineObject.DestroyNow(_camera);
        Deployment.Current = _deployment;
        GameStateMgr.gs = _state;
    }

    [Benchmark(Baseline = true)]
    public int PlainDistanceLoop()
    {
        var near = 0;
        var units = _scene.units;
        for (var i = 0; i < units.Count; i++)
        {
            var u = units[i];
            var p = u.isStatic ? u.center : u.position;
            float dx = p.X - _eye.X,
                dz = p.Z - _eye.Z;
            // Stored squared and compared with the squared reach, which saves a square root;
            // height is ignored. From the eye at (3, 7), a unit at x = 6, z = 11 gets 9 + 16 = 25
            // and counts only if its reach is above 5.
            u.viewDistance = dx * dx + dz * dz;
            if (u.viewDistance < u.near * u.near)
                near++;
        }
        // Returning the count gives the benchmark a result to consume, so the loop cannot be
        // optimised away.
        return near;
    }

    [Benchmark]
    public int ViewUpdate()
    {
        _scene.UpdateView(_eye);
        return _scene.tick;
    }
}
