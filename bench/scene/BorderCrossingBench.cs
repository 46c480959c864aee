using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;

namespace Longroad.Bench.Scene;

/// <summary>
/// A walk east across ten region borders of a streamed map, one view update a frame, each timed
/// by the thread's own clock: the slowest frame of the walk against the median frame of the same
/// walk (each the median over the timed walks, as a shared machine now and then stalls a walk), so that a border (its region
/// pass, the three regions that arrive, the three released behind with their tiles) costs no
/// frame much more than walking does. The map holds 5,000 units along the way, one in ten
/// moving, as in the view update's benchmark. The regions are made beforehand and come whole from
/// the asset library, as the region worker hands them over, so what is timed is the main
/// thread's part. The bytes are how
/// far the managed memory grew from the second border to the last (taken between frames, out of
/// the timing), the most of any walk: memory stays level when the regions behind are let go.
/// </summary>
[BenchPair(
    "the slowest frame while crossing ten region borders",
    "the median frame of that run",
    3.0,
    MaxBytesPerCall = 256 * 1024
)]
public sealed class BorderCrossingBench : IMeasuredPair
{
    const int Borders = 10;
    const float StepPerFrame = 1;
    const int Walks = 9;

    const int Units = 5000;

    // The asset library's entry for a region, made beforehand as the worker would have read it.
    sealed class MadeRegion : LoaderBase
    {
        public MadeRegion(Asset asset, Region made)
            : base(asset) => _region = made;

        public override bool loaded => true;

        public override Region? region => _region;
    }

    public MeasuredResult Measure()
    {
        var deployment = Deployment.Current;
        var state = GameStateMgr.gs;
        Deployment.Current ??= new Deployment { BundleKey = "LongRoad" };
        GameStateMgr.gs = (int)GameState.InGame;
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        try
        {
            var slowest = new List<double>();
            var median = new List<double>();
            long grown = 0;
            // The first walk brings the code in; the others are timed.
            for (var walk = 0; walk <= Walks; walk++)
            {
                var (slow, mid, growth) = Walk();
                if (walk == 0)
                    continue;
                slowest.Add(slow);
                median.Add(mid);
                grown = Math.Max(grown, growth);
            }
            return new MeasuredResult(Middle(slowest), Middle(median), grown);
        }
        finally
        {
            EngineObject.DestroyNow(camera);
            GameScene.mapPath = null;
            Deployment.Current = deployment;
            GameStateMgr.gs = state;
        }
    }

    static double Middle(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    // One walk over a fresh scene: the slowest and the median frame, in nanoseconds, and the memory's growth.
    static (double Slowest, double Median, long Growth) Walk()
    {
        GameMapManager.ResetLoadMapStep();
        var scene = new GameScene(true);
        var c = scene.terrainConfig;
        c.tileCountPerSide = c.regionSize / c.tileSize;
        c.tileCountPerRegion = c.tileCountPerSide * c.tileCountPerSide;
        c.enableTerrain = false;
        Region.mainLayout = scene.Layout;
        for (var x = -1; x <= Borders + 1; x++)
        for (var y = -1; y <= 1; y++)
        {
            var path = $"Map/{scene.sceneID}/{x}_{y}/Region";
            var asset = new Asset(path, LoadType.Type_Auto, AssetType.Region);
            asset.loader = new MadeRegion(asset, Region.Create(scene.Layout, x, y));
            AssetLibrary.AddAsset(path, asset);
        }
        var length = Borders * (float)c.regionSize;
        var rng = new Random(Borders);
        for (var i = 0; i < Units; i++)
        {
            var at = new Vector3(rng.NextSingle() * (length + 400) - 200, 0, rng.NextSingle() * 400 - 200);
            if (i % 10 != 0)
            {
                var unit = GameObjectUnit.Create(scene, at, i + 1, "");
                unit.cullingFactor = rng.NextSingle();
                unit.UpdateViewRange();
                scene.AddUnit(unit);
            }
            else
            {
                var moving = scene.CreateDynamicUnit(at, "", 1, 0, 20);
                moving.position = at;
                moving.needSampleHeight = false;
            }
        }
        var frames = new List<double>((int)(length / StepPerFrame) + 1);
        long before,
            after;
        try
        {
            for (var i = 0; i < 400; i++)
                scene.UpdateView(Vector3.Zero);
            before = GC.GetTotalMemory(true);
            for (var x = 0f; x <= length; x += StepPerFrame)
            {
                var start = ThreadClock.Nanoseconds();
                scene.UpdateView(new Vector3(x, 0, 0));
                frames.Add(ThreadClock.Nanoseconds() - start);
            }
            after = GC.GetTotalMemory(true);
            if (scene.centreRegionX != Borders)
                throw new InvalidOperationException(
                    $"the walk ended in region {scene.centreRegionX}, not {Borders}"
                );
        }
        finally
        {
            scene.OnDestroy();
            AssetLibrary.RemoveAllAsset();
            Region.mainLayout = null;
        }
        var slowest = frames.Max();
        frames.Sort();
        return (slowest, frames[frames.Count / 2], Math.Max(0, after - before));
    }
}
