using System.Numerics;
using Longroad.Scene;

namespace Longroad.Tests.Client.Scene.Files;

public class TileFloorComputationTests
{
    // A box whose top lies at (x, top, z), on a layer of its own choosing.
    static void Surface(float x, float top, float z, int layer)
    {
        var o = new Longroad.Engine.Scene.SceneObject("surface") { Layer = layer };
        o.Transform.LocalPosition = new Vector3(x, top - 0.1f, z);
        o.Transform.LocalScale = new Vector3(0.2f);
        o.AddComponent<Longroad.Engine.Physics.BoxCollider>();
    }

    [Fact]
    public void A_cell_s_five_rays_give_its_floor_s_height_head_room_and_block() =>
        Longroad.Tests.Harness.Isolated.Run(static () =>
        {
            using var host = Longroad.Tests.Harness.TestHost.StartNew();
            const int ground = 8,
                shelf = 9;
            // A one-cell tile whose rays fall at its corners and centre.
            (float X, float Z, float Top)[] rays =
            [
                (0, 0, 10),
                (1, 0, 10.2f),
                (0, 1, 10.1f),
                (1, 1, 10.9f),
                (0.5f, 0.5f, 10.3f),
            ];
            foreach (var (x, z, top) in rays)
                Surface(x, top, z, ground);
            Surface(0.5f, 5, 0.5f, shelf);
            var mask = (1 << ground) | (1 << shelf);

            // The scene's settings decide the block, not the walk data's own.
            var config = new TerrainConfig { blockHeight = 0.5f, maxReachTerrainHeight = 200 };
            var tile = new TileWalkableData("0_0_0_0", new Vector3(0.5f, 0, 0.5f), 1, 1, config);
            tile.ComputeHeights(mask, 0);
            Assert.Equal(10.9f, tile.GetFloorHeightDic()[ground][0, 0], 4);
            Assert.Equal(1, tile.GetWalkMarkerDic()[ground][0, 0]); // 0.9 apart is more than 0.5
            Assert.Equal(0, tile.GetWalkMarkerDic()[shelf][0, 0]);
            Assert.Equal(TileWalkableData.DefSpace, tile.GetFloorSpaceDic()[ground][0, 0]);
            Assert.Equal(5.1f, tile.GetFloorSpaceDic()[shelf][0, 0], 2); // up to the underside above it

            config.blockHeight = 1;
            tile.ComputeHeights(mask, 1 << shelf);
            Assert.Equal(0, tile.GetWalkMarkerDic()[ground][0, 0]);
            Assert.Equal(1, tile.GetWalkMarkerDic()[shelf][0, 0]); // an occluding layer blocks wherever it is hit

            config.maxReachTerrainHeight = 10.5f;
            tile.ComputeHeights(mask, 0);
            Assert.Equal(1, tile.GetWalkMarkerDic()[ground][0, 0]); // out of reach at 10.9
            Assert.Equal(0, tile.GetWalkMarkerDic()[shelf][0, 0]);
        });
}
