/*
 * Checks the terrain brush by painting on in-memory data and reading the samples back. Load fills
 * size and strength; the height tools turn strength into a change of height, and the splat tool
 * turns it into layer weights. Tests that need exact strengths write the two fields after Load,
 * because Load overwrites both. World position zero is sample 240, the middle of the 480-sample
 * map.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>The terrain brush's shape, its height tools and its splat painting.</summary>
public class BrushTests
{
    static Texture2D Radial(int side)
    {
        var t = new Texture2D(side, side, name: "brush");
        for (var y = 0; y < side; y++)
        for (var x = 0; x < side; x++)
        {
            // The added half measures from the pixel's middle, which keeps the shape symmetric.
            // With side 16, pixel (7, 7) lies 0.71 away and gets alpha 226; from 6.375 outwards
            // the clamp gives 0.
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(side / 2f));
            t.SetPixel(x, y, new Color32(255, 255, 255, (byte)Math.Clamp(255 - d * 40, 0, 255)));
        }
        return t;
    }

    [Fact]
    public void A_brush_takes_its_shape_from_the_alpha_except_when_small_or_missing()
    {
        var brush = new Brush();
        Assert.True(brush.Load(Radial(16), 8));
        Assert.Equal(64, brush.strength.Length);
        Assert.True(
            brush.GetStrengthInt(4, 4) > brush.GetStrengthInt(0, 0),
            "the centre is stronger than the corner"
        );
        // Coordinates outside the shape clamp to its nearest edge.
        Assert.Equal(brush.GetStrengthInt(100, -5), brush.GetStrengthInt(7, 0));
        Assert.True(brush.Load(Radial(16), 3));
        Assert.All(brush.strength, s => Assert.Equal(1f, s));
        // Without a texture Load returns false and falls back to a single full cell, although size
        // 8 was asked for.
        Assert.False(brush.Load(null, 8));
        Assert.Equal(1, brush.size);
        Assert.Equal([1f], brush.strength);
    }

    [Fact]
    public void A_brush_that_loaded_no_shape_dabs_its_whole_square_at_full_strength() =>
        Isolated.Run(static () =>
        {
            var map = new TerrainData(480, 32, 4, 200, 50);
            new Brush { tool = LODTerrainTool.PaintHeight }.PaintHeightmap(map, Vector3.Zero);
            // Samples 224 to 255 a side around the centre, each raised once.
            Assert.Equal(51f, map.GetHeight(224, 224));
            Assert.Equal(51f, map.GetHeight(255, 255));
            Assert.Equal(50f, map.GetHeight(256, 240));
        });

    [Fact]
    public void The_height_tools_move_samples_as_they_say() =>
        Isolated.Run(static () =>
        {
            var map = new TerrainData(480, 32, 4, 200, 50);
            var brush = new Brush { tool = LODTerrainTool.SetHeight, targetHeight = 52 };
            // strength holds size times size entries, so the two are replaced together. A strength
            // of 5 exceeds the 2 between 50 and the target, which puts the clamp to work.
            brush.Load(null, 1);
            (brush.size, brush.strength) = (3, Enumerable.Repeat(5f, 9).ToArray());
            // From below and from above a set dab stops at the target.
            map.SetHeight(240, 240, 50);
            brush.PaintHeightmap(map, new Vector3(-0.5f, 0, -0.5f));
            Assert.Equal(52f, map.GetHeight(240, 240));
            map.SetHeight(240, 240, 60);
            var heights = new List<float>();
            // From 60 the first dab takes off 5; another full step would reach 50, so the second
            // stops at 52 and the third changes nothing.
            for (var dab = 0; dab < 3; dab++)
            {
                brush.PaintHeightmap(map, new Vector3(-0.5f, 0, -0.5f));
                heights.Add(map.GetHeight(240, 240));
            }
            Assert.Equal([55f, 52f, 52f], heights);

            brush.tool = LODTerrainTool.SmoothHeight;
            map.SetHeight(240, 240, 60);
            var smoothed = brush.Smooth(240, 240);
            // A strength above 1 gives just the smoothed height and a negative one leaves the 60
            // alone, so smoothing overshoots neither end.
            Assert.Equal(smoothed, brush.ApplyBrush(60, 7, 240, 240));
            Assert.Equal(60f, brush.ApplyBrush(60, -1, 240, 240));

            // A ramp from (100, 100) at 50 to (110, 100) at 70.
            brush.tool = LODTerrainTool.Slop;
            map.SetHeight(110, 100, 70);
            (brush.minHeightPoint, brush.maxHeightPoint) = (
                new Vector3(100, 0, 100),
                new Vector3(110, 0, 100)
            );
            // The points carry Y 0, so the ramp's ends come from the map's samples. Outside the
            // two points the ramp stays flat; at x 105, halfway, it gives 50 + 20 * 0.5 = 60.
            Assert.Equal(50f, brush.Lerp(95, 100));
            Assert.Equal(60f, brush.Lerp(105, 100), 3);
            Assert.Equal(70f, brush.Lerp(130, 100));

            // A dab at the corner touches only what lies inside the map.
            brush.tool = LODTerrainTool.PaintHeight;
            brush.PaintHeightmap(map, new Vector3(-240, 0, -240));
            Assert.Equal(55f, map.GetHeight(0, 0));
            // A read outside the map gives 50 and isn't pulled to the raised sample beside it.
            Assert.Equal(50f, map.GetHeight(-1, 0));
        });

    [Fact]
    public void A_splat_dab_paints_its_layer_and_rebalances_each_cell() =>
        Isolated.Run(static () =>
        {
            TerrainEnvironment.IsPlaying = false;
            using var host = TestHost.StartNew();
            var tile = LODTerrain.CreateTerrainGameObject(new LODTerrainData());
            var grass = new Splat { key = "grass" };
            var brush = new Brush { targetAlpha = 0.5f };
            brush.Load(null, 1);
            (brush.size, brush.strength) = (4, Enumerable.Repeat(1f, 16).ToArray());
            brush.PaintSplatsmap(tile, Vector3.Zero, grass, -1);
            var data = tile.terrainData!;
            Assert.Same(grass, data.splats[1]);
            var painted = 0;
            for (var i = 0; i < 32; i++)
            for (var j = 0; j < 32; j++)
            {
                var sum = data.splatsmap![i, j, 0] + data.splatsmap[i, j, 1];
                Assert.Equal(1f, sum, 4);
                if (data.splatsmap[i, j, 1] > 0)
                    painted++;
            }
            // A 4 by 4 brush reaches at most 16 cells; the lower bound catches a dab that painted
            // nothing.
            Assert.InRange(painted, 1, 16);
            Assert.True(data.splatsmapDirty);

            // With the other layers nearly empty a cell goes wholly to the painted layer.
            var weights = new float[1, 1, 4];
            // Scaling the other layers up to the missing 0.7 would multiply a trace of 0.005 by
            // 140. Normalize clears them and gives layer 2 the whole cell.
            weights[0, 0, 0] = 0.005f;
            weights[0, 0, 2] = 0.3f;
            brush.Normalize(0, 0, 2, weights);
            Assert.Equal(
                new[] { 0f, 0f, 1f, 0f },
                new[] { weights[0, 0, 0], weights[0, 0, 1], weights[0, 0, 2], weights[0, 0, 3] }
            );
        });
}
