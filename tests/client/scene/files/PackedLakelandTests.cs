using Longroad.Launch;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Files;

/// <summary>The packed sample's third map, loaded by path through the scene asset library as the game loads it.</summary>
public class PackedLakelandTests
{
    [Fact]
    public void The_lakeland_s_scene_regions_and_models_load_from_its_bundles() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            var bundles = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);
            SamplePackage.CopyBundlesTo(bundles);
            Longroad.Core.Deployment.Current = NetFixture.Deployment() with
            {
                BundleKey = SamplePackage.BundleKey,
            };
            Utility.AssetBundleMode = true;
            var ready = false;
            ResourceModule.Initialize(() => ready = true, _ => ready = true);
            host.StepUntil(() => ready, what: "the resource module's set-up");

            var scene = AssetLibrary
                .Load("Map/1003/Scene", AssetType.GameScene, LoadType.Type_Auto, null)
                .scene;
            Assert.Equal(1003, scene!.sceneID);
            Region.mainLayout = RegionLayout.Of(scene);
            var region = AssetLibrary
                .Load("Map/1003/2_-1/Region", AssetType.Region, LoadType.Type_Auto, null)
                .region;
            Assert.Equal((2, -1), (region!.regionX, region.regionY));
            // A region the map does not have leaves a gap: no region, and the map goes on.
            Assert.Null(
                AssetLibrary.Load("Map/1003/7_7/Region", AssetType.Region, LoadType.Type_Auto, null).region
            );

            // A tile's terrain comes from its terrain data file, asked for below the resources' root.
            var terrain = AssetLibrary.Load(
                "ResFile/Map/1003/0_-1/1_2_terrainData",
                AssetType.Terrain,
                LoadType.Type_Auto,
                null
            );
            Assert.NotNull(terrain.terrain);
            Assert.Equal(289, terrain.terrain.terrainData!.vertices!.Length);

            var streamed = new GameScene(true);
            var watcher = AssetLibrary.Load(
                "Map/1003/Models/watcher",
                AssetType.Model,
                LoadType.Type_Auto,
                null
            );
            Assert.Null(watcher.model); // starts the parse
            for (var i = 0; i < 100 && streamed.parsers.Count > 0; i++)
                streamed.UpdateParsers();
            Assert.Equal("Root", watcher.model!.Name);

            // A region's baked lightmap, asked for as the scene's lighting asks for it.
            var lightmap = AssetLibrary.Load(
                "Map/1003/Lightmap/Lightmap-12_comp_light",
                AssetType.Texture2D,
                LoadType.Type_Auto,
                null
            );
            host.StepUntil(
                () => lightmap.texture2D != null || lightmap.loader?.loaded == true,
                what: "the lightmap"
            );
            Assert.True(
                lightmap.texture2D != null,
                $"{lightmap.loader?.GetType().Name} {lightmap.loader?.loaded}"
            );
            Assert.Empty(errors);
        });
}
