using System.Numerics;
using Longroad.Scene;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>A tile terrain's staged build, its lighting switches, shadows by distance and shared border normals.</summary>
[Collection(Offscreen.Collection)]
public class TerrainTileTests
{
    [Fact]
    public void A_running_game_terrain_builds_over_its_updates_and_takes_the_scenes_lighting_every_frame() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            TerrainEnvironment.Config.terrainShininess = 0.3f;
            var data = TerrainRig.FlatData();
            data.shininess = 0.9f;
            var terrain = LODTerrain.CreateTerrainGameObject(data);
            for (var update = 1; update <= 5; update++)
            {
                rig.Host.Step();
                Assert.False(terrain.terrainRenderer!.Enabled, $"hidden after update {update}");
            }
            Assert.NotNull(terrain.uvs);
            Assert.Equal(1536, terrain.triangles!.Length);
            Assert.NotNull(terrain.matrial);
            rig.Host.Step();
            Assert.True(terrain.terrainRenderer!.Enabled);
            // The scene's value replaces the file's each frame.
            Assert.Equal(0.3f, terrain.matrial!.GetFloat("_Shininess"));
            Assert.True(terrain.matrial.IsKeywordEnabled("REALTIME_LIGHTING_OFF"));
            (TerrainEnvironment.RealtimeLight, TerrainEnvironment.RealtimeOpen) = (true, true);
            rig.Host.Step();
            Assert.True(terrain.matrial.IsKeywordEnabled("REALTIME_LIGHTING_ON"));
            Assert.False(terrain.matrial.IsKeywordEnabled("REALTIME_LIGHTING_OFF"));

            terrain.UpdateShadow(900);
            Assert.True(terrain.terrainRenderer.ReceiveShadows, "exactly 30 units keeps shadows");
            terrain.UpdateShadow(900.5f);
            Assert.False(terrain.terrainRenderer.ReceiveShadows);
        });

    [Fact]
    public void Neighbouring_tiles_share_their_border_normals_and_shade_without_a_seam() =>
        Isolated.Run(static () =>
        {
            TerrainEnvironment.IsPlaying = false;
            using var host = TestHost.StartNew();
            // Two tiles of one slope rising to the east, the second ending in a step that bends its own border normals.
            LODTerrain Tile(float x, float step)
            {
                var data = new LODTerrainData();
                var terrain = LODTerrain.CreateTerrainGameObject(data);
                terrain.Transform.Position = new Vector3(x, 0, 0);
                for (var i = 0; i < terrain.vertices!.Length; i++)
                {
                    var v = terrain.vertices[i];
                    var col = i % 17;
                    terrain.vertices[i] = v with { Y = 0.25f * (v.X + x) + (col == 0 ? step : 0) };
                }
                terrain.mesh!.SetPositions(terrain.vertices);
                terrain.BuildNormals();
                return terrain;
            }
            var west = Tile(0, 0);
            var east = Tile(32, 3);
            // Row 8 of the west tile's east edge is the same place as row 8 of the east tile's west edge.
            var shared = west.normals![8 * 17 + 16];
            Assert.Equal(shared, east.normals![8 * 17 + 0]);
            Assert.Equal(shared, LODTerrain.GetSideNormal(16, 0));
            Assert.True(shared.X < 0 && shared.Y > 0.9f, $"the slope's normal, not the step's: {shared}");
            // Inside, the step does bend the east tile's normals.
            Assert.True(east.normals[8 * 17 + 1].X > shared.X + 0.05f);
        });
}
