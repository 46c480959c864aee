/*
 * Follows a tile terrain from its data to a visible, lit and shaded object. In a running game
 * LODTerrain builds in stages, one host step at a time, and is shown on the sixth; tests that need
 * only the material call BuildMaterial directly. With IsPlaying false its vertices are there as
 * soon as it is created, and the tests edit them before building normals or copying heights.
 * Configuration, lighting switches and border normals are static state shared by the terrains, so
 * they have to be set or cleared before the tiles that depend on them are made.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Scene;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>A tile terrain's staged build, its lighting switches, shadows by distance and shared border normals.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class TerrainTileTests
{
    [Fact]
    public void A_running_game_terrain_builds_over_its_updates_and_takes_the_scenes_lighting_every_frame() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            // The file's 0.9 and the scene's 0.3 differ on purpose, so the value found in the
            // material tells which of them was applied last.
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
            // A grid of 17 x 17 vertices has 16 x 16 cells of two triangles, and 256 x 2 x 3 =
            // 1536 indices.
            Assert.Equal(1536, terrain.triangles!.Length);
            Assert.NotNull(terrain.matrial);
            rig.Host.Step();
            Assert.True(terrain.terrainRenderer!.Enabled);
            // The scene's value replaces the file's each frame.
            Assert.Equal(0.3f, terrain.matrial!.GetFloat("_Shininess"));
            // The keywords exclude each other. The material follows the static switches at its
            // next update, not when they are assigned, so a step comes before the next check.
            Assert.True(terrain.matrial.IsKeywordEnabled("REALTIME_LIGHTING_OFF"));
            (TerrainEnvironment.RealtimeLight, TerrainEnvironment.RealtimeOpen) = (true, true);
            rig.Host.Step();
            Assert.True(terrain.matrial.IsKeywordEnabled("REALTIME_LIGHTING_ON"));
            Assert.False(terrain.matrial.IsKeywordEnabled("REALTIME_LIGHTING_OFF"));

            // The argument is a squared distance: 30 x 30 = 900 is the limit and still counts as
            // near, while 900.5 is beyond it.
            terrain.UpdateShadow(900);
            Assert.True(terrain.terrainRenderer.ReceiveShadows, "exactly 30 units keeps shadows");
            terrain.UpdateShadow(900.5f);
            Assert.False(terrain.terrainRenderer.ReceiveShadows);
        });

    [Fact]
    public void A_missing_layer_draws_the_base_layer_at_the_first_layers_tiling_and_a_rebuilt_material_replaces_the_old() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var config = TerrainEnvironment.Config;
            config.terrainShininess = 0.3f;
            // Its tiling of 2 differs from the first layer's 5 and 6, so the checks can tell whose
            // tiling the missing layer was given.
            config.baseSplat = new Splat
            {
                texture = TerrainRig.Solid(new Color32(90, 90, 90, 255)),
                tilingOffset = new Vector4(2, 2, 0, 0),
            };
            var first = new Splat
            {
                texture = TerrainRig.Solid(new Color32(200, 40, 40, 255)),
                tilingOffset = new Vector4(5, 6, 0.5f, 0.25f),
            };
            var data = TerrainRig.FlatData(0, first);
            // Two layers are announced but only one is supplied, which leaves slot 1 empty.
            data.spaltsmapLayers = 2;
            data.shininess = 0.9f;
            var terrain = LODTerrain.CreateTerrainGameObject(data);
            terrain.BuildMaterial();
            var material = terrain.matrial!;
            Assert.Same(config.baseSplat.texture, material.GetTexture("_Splat1"));
            // Both values come from layer 0, not from the base layer: _Splat1_ST takes the tiling
            // 5 and 6 with the offset zeroed, while m_uv_Splat1 keeps the offset 0.5 and 0.25 as
            // well.
            Assert.Equal(new Vector4(5, 6, 0, 0), material.GetVector("_Splat1_ST"));
            Assert.Equal(first.tilingOffset, material.GetVector("m_uv_Splat1"));
            // No step has run yet, so the file's own shininess still stands; the per-frame update
            // is what replaces it.
            Assert.Equal(0.9f, material.GetFloat("_Shininess"));

            // The local variable still holds the first material, which makes it possible to see
            // that a rebuild destroys it and moves the renderer to the new one.
            terrain.BuildMaterial();
            Assert.False(material.IsAlive(), "the replaced material goes");
            Assert.Same(terrain.matrial, terrain.terrainRenderer!.SharedMaterial);

            // Data without layers set none of their own values; the scene's shininess still comes each frame.
            var bare = TerrainRig.FlatData();
            // With no layers announced, 0.9 from the data must not reach the material, yet the
            // step below still brings the scene's 0.3.
            bare.spaltsmapLayers = 0;
            bare.shininess = 0.9f;
            var plain = LODTerrain.CreateTerrainGameObject(bare);
            plain.BuildMaterial();
            Assert.NotEqual(0.9f, plain.matrial!.GetFloat("_Shininess"));
            rig.Host.Step();
            Assert.Equal(0.3f, plain.matrial.GetFloat("_Shininess"));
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
                    // v.X is local to the tile, so adding x gives the world position and both
                    // tiles lie on one slope: at size 32 the border is at x = 16 and has height 4
                    // from either side. The step lifts column 0 alone, the tile's west edge.
                    terrain.vertices[i] = v with { Y = 0.25f * (v.X + x) + (col == 0 ? step : 0) };
                }
                terrain.mesh!.SetPositions(terrain.vertices);
                terrain.BuildNormals();
                return terrain;
            }
            // The border lies where the configuration's tile size puts it.
            foreach (var size in new[] { 32, 16 })
            {
                // Border normals are kept statically across tiles, so the store is emptied to let
                // each size start without those of the one before.
                LODTerrain.ClearSideNormals();
                TerrainEnvironment.Config.tileSize = size;
                // The order matters: west is built first and its border normal is the one kept, so
                // east has to take it over although its own step would bend it.
                var west = Tile(0, 0);
                var east = Tile(size, 3);
                // Row 8 of the west tile's east edge is the same place as row 8 of the east tile's west edge.
                var shared = west.normals![8 * 17 + 16];
                Assert.Equal(shared, east.normals![8 * 17 + 0]);
                Assert.Equal(shared, LODTerrain.GetSideNormal(size / 2f, 0));
                Assert.True(
                    shared.X < 0 && shared.Y > 0.9f,
                    $"the slope's normal, not the step's: {shared} ({size})"
                );
                // Inside, the step does bend the east tile's normals.
                Assert.True(east.normals[8 * 17 + 1].X > shared.X + 0.05f);
            }
        });

    [Fact]
    public void A_tile_copies_its_heights_over_its_own_square_of_the_scene_height_map() =>
        Isolated.Run(static () =>
        {
            TerrainEnvironment.IsPlaying = false;
            using var host = TestHost.StartNew();
            var config = TerrainEnvironment.Config;
            (config.tileSize, config.heightmapResolution, config.sceneWidth, config.sceneHeight) = (
                16,
                16,
                48,
                48
            );
            // The height map here is 32 x 32 while the configured resolution is 16; the copy still
            // has to land one value in each of 16 x 16 cells.
            var data = new LODTerrainData { heightmap = new float[32, 32] };
            var terrain = LODTerrain.CreateTerrainGameObject(data);
            terrain.Transform.Position = new Vector3(8, 0, 8);
            // Heights rise by one a column, so each cell tells which vertex it took.
            for (var i = 0; i < terrain.vertices!.Length; i++)
                terrain.vertices[i] = terrain.vertices[i] with { Y = 1 + i % 17 };
            var map = new TerrainData(48, 0, 0, 100, -1);
            // A cell is one unit and the map's origin lies at cell 24, so world x = 0 goes to cell
            // 24 and x = 15 to cell 39. The 17th column, at x = 16, belongs to the next tile's
            // square and is not written.
            terrain.CopyTo(map);
            // The tile spans world 0..16, cells 24..39 of a map centred on the origin.
            Assert.Equal(-1, map.GetHeight(23, 30));
            Assert.Equal(-1, map.GetHeight(40, 30));
            Assert.Equal(-1, map.GetHeight(30, 40));
            Assert.Equal(1, map.GetHeight(24, 24));
            // Cell 32 is eight columns in, and column 8 was given the height 1 + 8 = 9.
            Assert.Equal(9, map.GetHeight(24 + 8, 39));
            Assert.Equal(16, map.GetHeight(39, 24));
        });
}
