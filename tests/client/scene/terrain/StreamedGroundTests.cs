/*
 * Builds a 5 by 5 field of terrain tiles and one lake from a height formula, renders them
 * offscreen and counts pixels by colour. Height feeds both the tile data and, through Control, the
 * splat pictures that the LoadTexture hook hands out, so ground and paint agree. Two pictures from
 * the same camera are compared: without the lake the clear colour betrays cracks, and with it the
 * changed pixels show what the water mirrors.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Sample.Art;
using Longroad.Scene;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>The sample's streamed ground as the client reads and draws it: tiles at three detail levels and a lake.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class StreamedGroundTests
{
    /// <summary>
    /// The water level has to stay between the basin's floor and the hills round it, or there is no
    /// lake to see.
    /// </summary>
    const float Shore = 46;

    // Hills round a basin at the centre, low enough there for the lake.
    static float Height(float x, float z)
    {
        // At the centre the waves and the rise are 0 and the hollow takes its full 8, giving 42,
        // which is 4 under the water. From 40 units out the rise is a full 6 and the hollow almost
        // gone, so the ground lies between about 53 and 59.
        var r = MathF.Sqrt(x * x + z * z);
        return 50
            + 3 * MathF.Sin(x * 0.09f) * MathF.Cos(z * 0.07f)
            + 6 * MathF.Min(1, r / 40)
            - 8 * MathF.Exp(-r * r / 300);
    }

    [Fact]
    public void Tiles_of_three_detail_levels_meet_without_cracks_and_the_lake_mirrors_the_hills_and_sky() =>
        Isolated.Run(static () =>
        {
            var magenta = new Color32(255, 0, 255);
            using var rig = RenderRig.Start();
            TerrainEnvironment.LoadTexture = static (path, _) =>
                Array.IndexOf(StreamedTerrain.LayerPaths, path) is var i and >= 0
                    ? Texture2D.Decode(StreamedTerrain.LayerTexture(i), path)
                : path.EndsWith("Splats", StringComparison.Ordinal) ? Control(path)
                : null;
            RenderRig.Sun(new Vector3(-0.4f, -0.8f, 0.45f));
            var tiles = new LODTerrain[5, 5];
            for (var tx = 0; tx < 5; tx++)
            for (var tz = 0; tz < 5; tz++)
            {
                // Centres run from -64 to 64 in steps of 32, with tile (2, 2) at the origin.
                var centre = new Vector2((tx - 2) * 32, (tz - 2) * 32);
                var data = new LODTerrainData();
                Assert.True(data.Read(StreamedTerrain.TerrainData(Height, centre), $"{tx}_{tz}_terrainData"));
                var tile = tiles[tx, tz] = LODTerrain.CreateTerrainGameObject(data);
                tile.Transform.Position = new Vector3(centre.X, 0, centre.Y);
                // The path carries the tile's centre, such as -64_32Splats, because Control gets
                // nothing else to draw the picture from.
                tile.splatsMapPath = $"{centre.X}_{centre.Y}Splats";
                tile.enableLOD = true;
                // Rings round the centre: each neighbour at most one level apart.
                tile.lodLevel = Math.Max(Math.Abs(tx - 2), Math.Abs(tz - 2));
            }
            // Linking needs a second pass, since a tile's right and top neighbours don't exist yet
            // during the first. Outer sides on the rim get null.
            for (var tx = 0; tx < 5; tx++)
            for (var tz = 0; tz < 5; tz++)
            {
                var t = tiles[tx, tz];
                t.left = tx > 0 ? tiles[tx - 1, tz] : null;
                t.right = tx < 4 ? tiles[tx + 1, tz] : null;
                t.bot = tz > 0 ? tiles[tx, tz - 1] : null;
                t.top = tz < 4 ? tiles[tx, tz + 1] : null;
            }
            var lake = Water.CreateWaterGameObject(
                new WaterData
                {
                    height = Shore,
                    waveScale = 0.02f,
                    horizonColor = new Color(0.2f, 0.35f, 0.45f, 1),
                }
            );
            lake.Transform.Position = new Vector3(0, Shore, 0);
            lake.SceneObject.AddComponent<BrastovelWaterPro>().waterMode = WaterMode.Reflective;
            var camera = RenderRig.Camera(new Vector3(0, 72, -70), new Vector3(0, 44, 10), 256);
            camera.TargetTexture = new RenderTexture(320, 200);
            camera.FarClip = 400;
            // This equals the magenta compared below, so a pixel that nothing covers matches
            // exactly.
            camera.BackgroundColor = new Color(1, 0, 1);
            for (var i = 0; i < 7; i++)
                rig.Host.Step();
            Assert.Equal("Mesh Lod 2", tiles[0, 0].SceneObject.GetComponent<MeshFilter>()!.Mesh!.Name);

            // The lake is hidden first because it mirrors the magenta sky, which could be taken
            // for cracks. This picture is also the baseline for finding the lake's pixels.
            lake.SceneObject.SetActive(false);
            var ground = rig.Frame(camera);
            // The ground fills the lower part of the view: a crack would show the clear colour there.
            var cracks = 0;
            for (var y = 0; y < 110; y++)
            for (var x = 0; x < 320; x++)
                if (ground[y * 320 + x] == magenta)
                    cracks++;
            Assert.Equal(0, cracks);

            // With the lake, the basin mirrors the clear sky and, nearer its far shore, the green hills beyond.
            lake.SceneObject.SetActive(true);
            rig.Frame(camera);
            var pixels = rig.Frame(camera);
            int sky = 0,
                hills = 0,
                changed = 0;
            for (var i = 0; i < pixels.Length; i++)
            {
                // Only pixels that the lake altered are sorted by colour; one that fits neither
                // colour still counts as changed.
                if (pixels[i] == ground[i])
                    continue;
                changed++;
                var p = pixels[i];
                if (p.R > 150 && p.B > 150 && p.G < 120)
                    sky++;
                else if (p.G > p.R + 20 && p.G > p.B + 20)
                    hills++;
            }
            Assert.True(changed > 200, $"the lake covers the basin: {changed} pixels");
            Assert.True(sky > 50 && hills > 20, $"mirrored sky {sky} and hills {hills} of {changed}");
            // The mirror image is bound under the name _RefractionTex, and it must be the very
            // texture the component holds, not a copy.
            Assert.Same(
                lake.SceneObject.GetComponent<BrastovelWaterPro>()!.m_ReflectionTexture,
                lake.matrial!.GetTexture("_RefractionTex")
            );
        });

    static Texture2D Control(string path)
    {
        var parts = path[..^"Splats".Length].Split('_');
        var centre = new Vector2(
            float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
            float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)
        );
        return Texture2D.Decode(StreamedTerrain.SplatControl(Height, centre, Shore), path);
    }
}
