using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Files;

/// <summary>The map tools' height and block grids of a tile, cast from what stands on it, and the block grid drawn.</summary>
public class TileAuthoringTests
{
    static SceneObject Box(string name, Vector3 centre, Vector3 size, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    [Fact]
    public void Heights_come_from_the_ground_and_cells_block_under_a_wall_a_step_or_an_occluder() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            ProjectLayers.Define();
            var layout = new RegionLayout(1, 80, 16, 128, 75, 50);
            var tile = Tile.Create(Region.Create(layout, 0, 0), 0, 0, layout);
            const int wallLayer = 20,
                occluderLayer = 21;
            // Ground at 12 over the whole tile; 4 x 4 cells of 4 units from (-8, -8).
            Box("ground", new Vector3(0, 11.5f, 0), new Vector3(40, 1, 40), GameLayer.Layer_Ground);
            // A wall 3 high over the cell (0, 0), a flat plate over (3, 3), an occluder over (3, 0).
            var wall = Box("wall", new Vector3(-6, 13.5f, -6), new Vector3(3, 3, 3), wallLayer);
            Box("plate", new Vector3(6, 12.2f, 6), new Vector3(3, 0.4f, 3), wallLayer);
            Box("bush", new Vector3(6, 12.5f, -6), new Vector3(3, 1, 3), occluderLayer);
            var unit = new GameObjectUnit(3) { ins = wall };
            var mask = (1 << wallLayer) | (1 << occluderLayer) | (1 << GameLayer.Layer_Ground);

            tile.ComputeHeights(4, mask, 1 << occluderLayer, unit);

            Assert.Equal(12, tile.heights![1, 1], 3);
            Assert.Equal(1, tile.grids![0, 0]); // the wall stands 3 above the ground: more than the block height
            Assert.Equal(0, tile.grids[3, 3]); // the plate is a step of 0.4
            Assert.Equal(1, tile.grids[3, 0]); // the occluder blocks however low it is
            Assert.Equal(0, tile.grids[1, 2]);
            // The wall's blocked cell is the unit's: one grid cell of size 1 at its corner.
            Assert.Equal(1, unit.gridCount);
            Assert.Equal((-8, -8), (unit.grids![0, 0], unit.grids[0, 1]));

            TerrainEnvironment.Config.gridResolution = 4;
            tile.DrawGridData();
            var mesh = tile.gridDataGO!.GetComponent<MeshFilter>()!.Mesh!;
            Assert.Equal("GridData_" + tile.key, tile.gridDataGO.Name);
            Assert.Same(tile.gridDataMesh, mesh);
            Assert.Same(tile.gridDataMat, tile.gridDataGO.GetComponent<MeshRenderer>()!.SharedMaterial);
            // Drawing again rebuilds the same object's mesh.
            tile.DrawGridData();
            Assert.Same(mesh, tile.gridDataGO.GetComponent<MeshFilter>()!.Mesh);
            Assert.Equal(4 * 4 * 4, mesh.VertexCount);
            Assert.Equal(4 * 4 * 6, mesh.GetTriangles(0).Length);
            // Cell (0, 0) lies at the ground's height and a little over it; the free cell (0, 1) sinks away.
            var heights = mesh.Positions.ToArray();
            Assert.Equal(12.1f, heights[0].Y, 3);
            Assert.Equal(-1000, heights[4].Y);
        });
}
