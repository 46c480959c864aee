/*
 * Draws terrain, water and the walk grid off screen and judges them by the colour of single
 * pixels. Each test starts a rig, builds its scene, renders with rig.Frame and uses At to pick the
 * pixel where a world point lands in the camera's picture. Checks compare colour channels with
 * wide margins instead of exact values, so they tell which surface was drawn and not its precise
 * shade. PixelLightsSeen adds what pixels can't show: the point-light count in force when the
 * water's mirror and the viewer each draw the wall.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Scene;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Scene.Terrain.TerrainRig;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>What the terrain and water shaders draw, read from the pixels.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class TerrainShaderTests
{
    /// <summary>
    /// The hundredth of a unit along z keeps the view from being exactly parallel to the Y axis,
    /// which would leave the picture without a definite up side.
    /// </summary>
    static Camera Above(Vector3 centre) => Camera(centre + new Vector3(0, 40, -0.01f), centre);

    [Fact]
    public void A_splat_layer_shows_where_its_weight_is_and_a_lightmap_darkens_it() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            Sun(new Vector3(0, -1, 0)).Intensity = 1;
            var red = new Splat
            {
                key = "red",
                texture = Solid(new Color32(255, 0, 0)),
                tilingOffset = new Vector4(1, 1, 0, 0),
            };
            var green = new Splat
            {
                key = "green",
                texture = Solid(new Color32(0, 255, 0)),
                tilingOffset = new Vector4(1, 1, 0, 0),
            };
            // The terrain asks for its control texture by path. Only "control" gets one; other
            // paths get null, since the two layers already carry their textures.
            TerrainEnvironment.LoadTexture = static (path, _) => path == "control" ? HalfAndHalf() : null;
            var terrain = LODTerrain.CreateTerrainGameObject(FlatData(0, red, green));
            // The path is set before the first step, so the staged build finds it when it gets to
            // the textures.
            terrain.splatsMapPath = "control";
            for (var i = 0; i < 6; i++)
                rig.Host.Step();
            Assert.True(terrain.terrainRenderer!.Enabled, "shown on its sixth update");
            var camera = Above(Vector3.Zero);

            var pixels = rig.Frame(camera);
            // The flat tile spans -16 to 16, so x = -8 and x = 8 are the middles of its two
            // halves, far from the line where the weights change over.
            var west = At(pixels, camera, new Vector3(-8, 0, 0));
            var east = At(pixels, camera, new Vector3(8, 0, 0));
            Assert.True(west.R > 150 && west.G < 40, $"layer 0 (red) on the west half, got {west}");
            Assert.True(east.G > 150 && east.R < 40, $"layer 1 (green) on the east half, got {east}");

            // A grey of 64 is about a quarter of full light (64 / 255 = 0.25). Full red scaled by
            // it gives about 64, inside the 40 to 90 allowed below.
            Lightmaps.Maps = [new LightmapData { LightmapColor = Solid(new Color32(64, 64, 64)) }];
            // The index selects an entry of Lightmaps.Maps, here the only one. The earlier frame
            // was drawn without it and serves as the comparison.
            terrain.terrainRenderer.LightmapIndex = 0;
            var lit = At(rig.Frame(camera), camera, new Vector3(-8, 0, 0));
            Assert.InRange(lit.R, 40, 90);
            Assert.True(lit.R < west.R - 60, $"the lightmap darkens the ground: {lit} against {west}");
        });

    [Fact]
    public void Reflective_water_shows_what_stands_above_it_mirrored_and_the_sky_elsewhere() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            // With a wave scale of 0 the wave offsets stay at zero, so the reflection doesn't
            // drift with time.
            var water = Water.CreateWaterGameObject(new WaterData { height = 0, waveScale = 0 });
            var pro = water.SceneObject.AddComponent<BrastovelWaterPro>();
            pro.waterMode = WaterMode.Reflective;
            var camera = Camera(new Vector3(0, 3, -10), new Vector3(0, 0, 0));
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Color(0, 0, 1);
            // A red wall beyond the water, standing on it, facing the viewer.
            var wall = Add(
                Shapes.Square(6, -Vector3.UnitZ, Vector3.UnitY),
                Material("Unlit", Color.Red),
                new Vector3(0, 3, 8),
                "wall"
            );
            // The recorder has to know the viewer before the first frame, because it counts a draw
            // by any other camera as the mirror's.
            var lights = wall.SceneObject.AddComponent<PixelLightsSeen>();
            lights.Viewer = camera;
            wall.AddNotices(lights);

            rig.Frame(camera);
            var pixels = rig.Frame(camera);
            // The mirror draws without point lights, and the viewer's own draw has them back; a
            // surface that keeps them passes them to its mirror.
            Assert.Equal((0, Light.MaxPointLights), (lights.InMirror, lights.InView));
            // The mirror's camera and image are the water's own: out of sight and never a scene's.
            var mirror = pro.m_ReflectionCameras[camera];
            Assert.Equal(Longroad.Engine.HideFlags.HideAndDontSave, mirror.SceneObject.HideFlags);
            Assert.NotNull(mirror.SceneObject.GetComponent<FlareLayer>());
            // Looking the mirror up by its own name finds nothing, so scene code that searches by
            // name can't pick it up.
            Assert.Null(Longroad.Engine.Scene.SceneObject.Find(mirror.SceneObject.Name));
            Assert.Equal(Longroad.Engine.HideFlags.DontSave, pro.m_ReflectionTexture!.HideFlags);
            // With the switch off the mirror must record the full count as well, which shows that
            // the 0 above came from this setting.
            pro.disablePixelLights = false;
            rig.Frame(camera);
            Assert.Equal((Light.MaxPointLights, Light.MaxPointLights), (lights.InMirror, lights.InView));
            Assert.NotNull(pro.m_ReflectionTexture);
            // The material receives the reflection image under the name _RefractionTex; the shader
            // property and the field have to stay paired this way.
            Assert.Same(pro.m_ReflectionTexture, water.matrial!.GetTexture("_RefractionTex"));
            Assert.True(Shader.IsGlobalKeywordEnabled("WATER_REFLECTIVE"));
            // Where the wall's mirror image falls on the water: below the wall's foot, between it and the eye.
            var mirrored = At(pixels, camera, new Vector3(0, 0, 5));
            // The sight line from (0, 3, -10) to (0, 0, 5) falls 0.2 a unit, so its reflection
            // rises to 0.6 at the wall's z of 8 and meets red. The line to (9, 0, 3) is at x =
            // 12.5 by then, well past the wall's side, and meets the blue background.
            var beside = At(pixels, camera, new Vector3(9, 0, 3));
            Assert.True(
                mirrored.R > 120 && mirrored.R > mirrored.B,
                $"the wall's reflection is red, got {mirrored}"
            );
            Assert.True(
                beside.B > 120 && beside.B > beside.R,
                $"beside it the sky's blue is reflected, got {beside}"
            );
        });

    [Fact]
    public void Water_under_a_camera_that_clears_to_the_sky_mirrors_the_sky() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var water = Water.CreateWaterGameObject(
                new WaterData { height = 0, horizonColor = new Color(0.3f, 0.3f, 0.3f, 1) }
            );
            water.SceneObject.AddComponent<BrastovelWaterPro>().waterMode = WaterMode.Reflective;
            var camera = Camera(new Vector3(0, 3, -12), new Vector3(0, 1, 4));
            camera.ClearFlags = CameraClearFlags.Sky;
            rig.Frame(camera);
            // Below the horizon the sky's ground colour is grey; the mirrored sky is blue.
            var p = At(rig.Frame(camera), camera, new Vector3(5, 0, 6));
            // A grey has equal channels, so neither the ground colour nor the grey horizon colour
            // could give blue a lead of 40 over red.
            Assert.True(p.B > p.R + 40, $"the sky's blue in the water, got {p}");
        });

    [Fact]
    public void The_walk_grid_view_shows_each_cell_in_its_colour_over_the_ground_with_a_darker_rim() =>
        Isolated.Run(static () =>
        {
            // The cells cover x from 0 to 4 and from 4 to 8, with z from 0 to 4, and the camera
            // looks down on their common edge. The white background plays the ground.
            using var rig = Start();
            // Two cells of four units: a blocked one (red) and a free one (green), over white.
            var mesh = WalkGridMesh.Build(
                2,
                1,
                4,
                0,
                static (_, _) => 0,
                static (j, _) => j == 0 ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1)
            );
            var chunk = WalkGridMesh.Chunk([], 0, "GridData_0_FloorKey_0");
            chunk.GetComponent<MeshFilter>()!.Mesh = mesh;
            Assert.Equal(
                WalkGridMesh.ShaderName,
                chunk.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.Name
            );
            var camera = Camera(new Vector3(4, 20, 2 - 0.01f), new Vector3(4, 0, 2), 128);
            camera.BackgroundColor = Color.White;

            var pixels = rig.Frame(camera);
            // x = 2 and x = 6 are the middles of the cells, while x = 0.1 lies just inside the red
            // cell's outer edge.
            var red = At(pixels, camera, new Vector3(2, 0.2f, 2));
            var green = At(pixels, camera, new Vector3(6, 0.2f, 2));
            var rim = At(pixels, camera, new Vector3(0.1f, 0.2f, 2));
            // Over white, an opaque red would have a green channel of 0 and a missing cell 255; a
            // value between 60 and 160 proves the colour is blended.
            Assert.True(
                red.R > 200 && red.G is > 60 and < 160,
                $"red, with the white below showing through: {red}"
            );
            Assert.True(green.G > 200 && green.R is > 60 and < 160, $"green over white: {green}");
            Assert.True(rim.R < red.R - 50, $"the cell's rim is darker than its middle: {rim} against {red}");
        });

    /// <summary>The pixel-light count each kind of camera drew the wall with, last.</summary>
    sealed class PixelLightsSeen : Longroad.Engine.Scene.Behaviour, IRenderNotices
    {
        /// <summary>
        /// Starts at -1 because 0 is a real result, the one expected of the mirror; a camera that
        /// never drew the wall stays distinguishable.
        /// </summary>
        public int InMirror = -1,
            InView = -1;
        public Longroad.Engine.Rendering.Camera? Viewer;

        public void BecameVisible() { }

        public void BecameInvisible() { }

        /// <summary>
        /// Reads the setting at the moment of the draw, since the water changes it for its mirror
        /// and puts it back before the viewer draws. Later draws overwrite earlier ones.
        /// </summary>
        public void WillDraw(Longroad.Engine.Rendering.Camera camera)
        {
            if (camera == Viewer)
                InView = RenderSettings.PixelLightCount;
            else
                InMirror = RenderSettings.PixelLightCount;
        }
    }
}
