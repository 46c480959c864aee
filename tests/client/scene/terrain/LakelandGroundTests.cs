/*
 * Streams the sample map through a GameScene and judges the picture it draws. Map files are held
 * as lazily made bytes keyed by path; Serve registers them in the AssetLibrary, with a Served
 * loader that reads them on demand. The ambient test needs only the scene file. The streaming test
 * repeats Serve, UpdateView and Step in that order, first to find a lake and then to settle the
 * view on it, and afterwards inspects tiles, lightmaps, meshes and pixels.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Sample.Art;
using Longroad.Scene;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>The sample's third map drawn as its tiles stream in: the ground from its own files, and the lake.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class LakelandGroundTests
{
    // An asset whose file is at hand: a region read when asked for, or a file's bytes.
    sealed class Served(Asset asset, Lazy<byte[]> file, bool isRegion) : LoaderBase(asset)
    {
        Region? _read;

        public override bool loaded => true;

        /// <summary>
        /// The region is parsed on the first read and kept, so later reads return the same object.
        /// Region.mainLayout must hold a value by then.
        /// </summary>
        public override Region? region =>
            isRegion ? _read ??= Region.Read(file.Value, asset.assetPath, Region.mainLayout!.Value) : null;

        public override byte[]? byteArray => file.Value;

        Texture2D? _decoded;

        public override Texture2D? texture =>
            asset.assetPath.Contains("/Lightmap/", StringComparison.Ordinal)
                ? _decoded ??= Texture2D.Decode(file.Value, asset.assetPath)
                : null;
    }

    // Files are made when first asked for: the scene streams only the regions round the eye.
    static void Serve(Dictionary<string, Lazy<byte[]>> files)
    {
        foreach (var (path, bytes) in files)
        {
            if (!path.StartsWith(StreamedMap.RegionsFolder, StringComparison.Ordinal))
                continue;
            var lightmap = path.Contains("/Lightmap/", StringComparison.Ordinal);
            // Pictures in .png form are left out here; the streaming test hands those over through
            // TerrainEnvironment.LoadTexture.
            if (!lightmap && !path.EndsWith(".bytes", StringComparison.Ordinal))
                continue;
            // Cuts the folder and its slash from the front and the extension from the end: a file
            // 2_3Region.bytes in the regions folder leaves 2_3Region and is named
            // Map/1003/2_3Region.
            var local = path[(StreamedMap.RegionsFolder.Length + 1)..^(lightmap ? ".exr" : ".bytes").Length];
            var region = local.EndsWith("Region", StringComparison.Ordinal);
            var name = (region || lightmap ? "Map/1003/" : "ResFile/Map/1003/") + local;
            // Serve runs once a frame, so an asset already registered keeps its loader and the
            // data cached in it.
            if (AssetLibrary.getBundle().GetAsset(name) != null)
                continue;
            var type =
                lightmap ? AssetType.Texture2D
                : region ? AssetType.Region
                : AssetType.Terrain;
            var asset = new Asset(name, LoadType.Type_Auto, type);
            // The loader is set before the asset is registered, so a lookup can't find the asset
            // without one.
            asset.loader = new Served(asset, bytes, region);
            AssetLibrary.AddAsset(name, asset);
        }
    }

    [Fact]
    public void The_lakeland_is_lit_from_its_sky_colours_and_a_flat_lit_scene_from_white() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var ground = MapSources.All().Single(g => g.MapId == StreamedMap.Id);
            var bytes = StreamedMap
                .Items(ground)
                .Single(i => i.Path.EndsWith("/Scene.bytes", StringComparison.Ordinal))
                .Make();
            var scene = new GameScene(false);
            scene.Read(bytes, "Scene.bytes");
            var c = scene.terrainConfig;
            Assert.NotEqual(GameScene.FlatAmbientMode, c.ambientMode);
            // SetData carries the scene's ambient settings into the static RenderSettings, so it
            // has to run again after the mode changes below.
            scene.SetData();
            // Full white from every side washed the lakeland's grass out to a glare.
            var a = RenderSettings.AmbientColor;
            // The expected light is the mean of the sky, equator and ground colours times the
            // intensity. Green is compared to three decimals, while red is only held to a middle
            // range.
            var expected =
                (c.ambientSkyColor.G + c.ambientEquatorColor.G + c.ambientGroundColor.G)
                / 3
                * c.ambientIntensity;
            Assert.Equal(expected, a.G, 3);
            Assert.InRange(a.R, 0.2f, 0.8f);

            c.ambientMode = GameScene.FlatAmbientMode;
            scene.SetData();
            Assert.Equal(Color.White, RenderSettings.AmbientColor);
            scene.OnDestroy();
        });

    [Fact]
    public void The_lakelands_ground_streams_in_without_cracks_and_its_lake_mirrors_the_banks() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            // Capturing starts before the scene exists, so that errors logged while it reads and
            // streams count too.
            var errors = LogCapture.Errors();
            Deployment.Current ??= new Deployment { BundleKey = "LongRoad" };
            GameStateMgr.gs = (int)GameState.InGame;
            GameMapManager.ResetLoadMapStep();
            var ground = MapSources.All().Single(g => g.MapId == StreamedMap.Id);
            // Lazy makes a file's bytes at first use and keeps them. If both sources name the same
            // path, the StreamedGround item wins, being written last.
            var files = new Dictionary<string, Lazy<byte[]>>();
            foreach (var item in StreamedMap.Items(ground).Concat(StreamedGround.Items(ground)))
                files[item.Path] = new Lazy<byte[]>(item.Make);
            TerrainEnvironment.LoadTexture = (path, _) =>
            {
                // Map/1003/x becomes x.png in the regions folder. Other paths are expected to
                // start with Textures/, which is cut off by length. A file that isn't in the
                // dictionary gives null.
                var file = path.StartsWith("Map/1003/", StringComparison.Ordinal)
                    ? StreamedMap.RegionsFolder + "/" + path["Map/1003/".Length..] + ".png"
                    : StreamedGround.TexturesFolder + "/" + path["Textures/".Length..] + ".png";
                return files.TryGetValue(file, out var png) ? Texture2D.Decode(png.Value, file) : null;
            };
            RenderRig.Sun(new Vector3(-0.4f, -0.8f, 0.45f));
            var scene = new GameScene(false);
            scene.Read(files[StreamedMap.Folder + "/Scene.bytes"].Value, "Scene.bytes");
            Assert.True(scene.readCompalte);
            scene.Accept();

            // Find the lake: a tile record with water, then look at it from its south-west bank.
            var eye = new Vector3(60, 0, 60);
            var o = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
            var camera = o.AddComponent<Camera>();
            camera.TargetTexture = new RenderTexture(320, 200);
            camera.ClearFlags = CameraClearFlags.Sky;
            camera.FarClip = 300;
            Water? lake = null;
            for (var frame = 0; frame < 40; frame++)
            {
                // Files are served before UpdateView so that what it asks for can be found, and
                // Step then runs the frame. The first water found stays in lake as more tiles
                // arrive.
                Serve(files);
                scene.UpdateView(eye);
                rig.Host.Step();
                lake ??= scene.tiles.Select(t => t.water).FirstOrDefault(w => w != null);
            }
            Assert.NotNull(lake);
            var target = lake!.Transform.Position;
            // Thirty units back along the diagonal is about 21.2 in x and in z. With 9 of height
            // the camera looks down at some 17 degrees, which puts the horizon above the middle
            // row.
            var viewpoint = target + Vector3.Normalize(new Vector3(-1, 0, -1)) * 30 + new Vector3(0, 9, 0);
            o.Transform.Position = viewpoint;
            o.Transform.LookAt(target);
            for (var frame = 0; frame < 60; frame++)
            {
                Serve(files);
                // The streaming centre moves to the camera's place with Y at 0, and further frames
                // let the tiles round it arrive before the picture is read.
                scene.UpdateView(viewpoint with { Y = 0 });
                rig.Host.Step();
            }
            var pixels = Offscreen.Read(rig.Device, camera.TargetTexture);
            Assert.Empty(errors);
            Assert.Null(scene.lighting.lightAssets);
            Assert.Equal(scene.lightmapCount, Lightmaps.Count);
            // Each region bakes one lightmap, and its tiles light from their region's.
            Assert.Equal(StreamedMap.LightmapCount, scene.lightmapCount);
            Assert.All(
                scene.tiles.Where(t => t.terrain?.terrainRenderer != null),
                t =>
                    Assert.Equal(
                        StreamedMap.LightmapIndex(t.region.regionX, t.region.regionY),
                        t.terrain!.terrainRenderer!.LightmapIndex
                    )
            );
            // The check above would pass on an empty list, so at least ten enabled renderers are
            // required here.
            Assert.True(scene.tiles.Count(t => t.terrain?.terrainRenderer?.Enabled == true) > 9);
            // The far tiles show coarser levels, each mapped: the crack count below covers their seams.
            var shown = scene
                .tiles.Select(t => t.terrain?.SceneObject.GetComponent<MeshFilter>()?.Mesh)
                .Where(m => m != null)
                .ToList();
            foreach (var level in new[] { "Mesh Lod 0", "Mesh Lod 1" })
                Assert.Contains(shown, m => m!.Name == level);
            Assert.All(shown, m => Assert.Equal(m!.VertexCount, m.Uv0.Length));
            // Below the horizon the sky shows grey ground: anywhere in the lower half that would be a crack.
            var grey = 0;
            // Row 0 is the bottom of the picture, so the first 100 rows of 320 pixels are the
            // lower half. A pixel is grey when red and green, and green and blue, differ by less
            // than 12; a single one fails the test.
            for (var i = 0; i < 100 * 320; i++)
            {
                var p = pixels[i];
                if (Math.Abs(p.R - p.G) < 12 && Math.Abs(p.G - p.B) < 12)
                    grey++;
            }
            Assert.Equal(0, grey);
            // The lake mirrors the blue sky: below the horizon, only the lake is blue.
            var mirrored = 0;
            for (var i = 0; i < 120 * 320; i++)
            {
                var p = pixels[i];
                // Blue has to beat red by more than 40 and also exceed green, which leaves out
                // green banks. The 1500 pixels wanted are about 4 percent of the 38400 looked at.
                if (p.B > p.R + 40 && p.B > p.G)
                    mirrored++;
            }
            Assert.True(mirrored > 1500, $"the sky mirrored in the lake over {mirrored} pixels");
            // Every surface of the lake mirrors, and they share the image that the first to draw in
            // a frame rendered: without sharing, each drawn surface would render its own.
            var surfaces = scene.tiles.Where(t => t.water != null).Select(t => t.water!).ToList();
            Assert.True(surfaces.Count > 1);
            Assert.All(surfaces, w => Assert.NotNull(w.SceneObject.GetComponent<BrastovelWaterPro>()));
            // Surfaces whose slot holds no RenderTexture drop out, so only those given a mirror
            // image are counted.
            var drawn = surfaces
                .Select(w => w.matrial!.GetTexture("_RefractionTex"))
                .Where(t => t is RenderTexture)
                .ToList();
            // At least four surfaces must share an image on average: with 8 drawn, 2 images pass
            // and 3 fail, as 3 * 4 is more than 8.
            var images = drawn.Distinct().Count();
            Assert.True(
                drawn.Count > 4 && images * 4 <= drawn.Count,
                $"{drawn.Count} surfaces show {images} images"
            );
            // The scene goes last because the checks above still read its tiles, materials and
            // lightmaps.
            scene.OnDestroy();
        });
}
