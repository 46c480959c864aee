using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Scene;

// The map tools' view of a tile: its height and block grids cast from what stands on it, and the
// block grid drawn over the ground.
public sealed partial class Tile
{
    /// <summary>The shader of the drawn block grid.</summary>
    public const string GridShader = "Brastovel/Grid";

    /// <summary>The texture of each drawn cell.</summary>
    public const string GridTexture = "Prefabs/" + "Textures/Shader/Grid";

    // Where the rays start above the ground and how far down they reach.
    const float RayTop = 500,
        RayLength = 2000;

    // Below this a drawn cell is free: its quad sinks out of sight.
    const float HiddenCellHeight = -1000;

    /// <summary>The five points of a cell that the rays start from, in world units from its corner.</summary>
    static readonly Vector2[] s_samples = [new(0, 0), new(1, 0), new(0, 1), new(1, 1), new(0.5f, 0.5f)];

    readonly RaycastHit[] _hits = new RaycastHit[32];

    /// <summary>The object that shows the block grid; made by <see cref="DrawGridData"/>.</summary>
    public SceneObject? gridDataGO;

    /// <summary>The block grid's mesh, rebuilt by each <see cref="DrawGridData"/>.</summary>
    public Mesh? gridDataMesh;

    /// <summary>The shader of the block grid's material.</summary>
    public Shader? gridDataShader;

    /// <summary>The block grid's material: the grid texture on <see cref="gridDataShader"/>.</summary>
    public Material? gridDataMat;

    TerrainConfig Config => scene?.terrainConfig ?? TerrainEnvironment.Config;

    /// <summary>
    /// Casts rays down over a <paramref name="resolution"/>-square grid of the tile: a cell is
    /// blocked when something on <paramref name="occlusionMask"/> stands on it, when what the
    /// rays on <paramref name="mask"/> hit spans more than the block height, or when the ground
    /// is out of reach; its height is the highest ground hit. Blocked cells that hit the selected
    /// unit's object become that unit's grid cells.
    /// </summary>
    public void ComputeHeights(int resolution, int mask, int occlusionMask, GameObjectUnit? selectObject)
    {
        if (resolution <= 0)
            return;
        var c = Config;
        heights = new float[resolution, resolution];
        grids = new int[resolution, resolution];
        var a = _tileSize / (float)resolution;
        var left = position.X - _tileSize / 2f;
        var bottom = position.Z - _tileSize / 2f;
        var selected = selectObject?.ins?.Name;
        for (var i = 0; i < resolution; i++)
        for (var j = 0; j < resolution; j++)
        {
            var occluded = false;
            var hitSelected = false;
            float lowest = 100000,
                highest = -100000;
            foreach (var s in s_samples)
            {
                var count = Cast(left + a * i + s.X, bottom + a * j + s.Y, mask);
                for (var h = 0; h < count; h++)
                {
                    var o = _hits[h].SceneObject;
                    occluded |= (occlusionMask & (1 << o.Layer)) != 0;
                    lowest = MathF.Min(lowest, _hits[h].Point.Y);
                    highest = MathF.Max(highest, _hits[h].Point.Y);
                    hitSelected |= selected != null && o.Name == selected;
                }
            }
            grids[i, j] = occluded || highest - lowest > c.blockHeight ? 1 : 0;
            var ground = -100000f;
            foreach (var s in s_samples)
            {
                var count = Cast(left + a * i + s.X, bottom + a * j + s.Y, GameLayer.Mask_Ground);
                for (var h = 0; h < count; h++)
                    ground = MathF.Max(ground, _hits[h].Point.Y);
            }
            if (ground > c.maxReachTerrainHeight)
                grids[i, j] = 1;
            heights[i, j] = ground;
            if (hitSelected && grids[i, j] == 1)
                selectObject!.AppendGrid(
                    (int)MathF.Floor((left + a * i + 0.5f) / c.gridSize),
                    (int)MathF.Floor((bottom + a * j + 0.5f) / c.gridSize)
                );
        }
    }

    int Cast(float x, float z, int mask) =>
        Physics.RaycastAll(new Vector3(x, RayTop, z), -Vector3.UnitY, _hits, RayLength, mask);

    /// <summary>
    /// Shows the block grid: a quad a little above the ground over each blocked cell, the free
    /// cells' quads sunk out of sight. The object is made on first use.
    /// </summary>
    public void DrawGridData()
    {
        var c = Config;
        var n = c.gridResolution;
        if (n <= 0)
            return;
        if (!gridDataGO.IsAlive())
        {
            gridDataGO = new SceneObject("GridData_" + key);
            gridDataGO.Transform.Position = new Vector3(position.X, 0, position.Z);
            gridDataMesh = new Mesh { Name = "GridData_" + key };
            gridDataGO.AddComponent<MeshFilter>().Mesh = gridDataMesh;
            gridDataShader = Shader.Find(GridShader)!;
            gridDataMat = new Material(gridDataShader, GridShader)
            {
                MainTexture = ResourceManager.Instance.LoadBundle(GridTexture) as Texture,
            };
            gridDataGO.AddComponent<MeshRenderer>().SharedMaterial = gridDataMat;
        }
        var a = _tileSize / (float)n;
        var vertices = new Vector3[n * n * 4];
        var uvs = new Vector2[vertices.Length];
        var triangles = new int[n * n * 6];
        for (var j = 0; j < n; j++)
        for (var k = 0; k < n; k++)
        {
            var q = (j * n + k) * 4;
            float x = a * j - _tileSize / 2f,
                z = a * k - _tileSize / 2f;
            var blocked =
                grids is not null && j < grids.GetLength(0) && k < grids.GetLength(1) && grids[j, k] >= 1;
            var corner = new Vector3(position.X + x, 100, position.Z + z);
            var y = blocked
                ? ((scene ?? GameScene.mainScene)?.SampleHeight(corner) ?? SampleHeightInterpolation(corner))
                    + 0.1f
                : HiddenCellHeight;
            vertices[q] = new Vector3(x, y, z);
            vertices[q + 1] = new Vector3(x + a, y, z);
            vertices[q + 2] = new Vector3(x, y, z + a);
            vertices[q + 3] = new Vector3(x + a, y, z + a);
            uvs[q] = new Vector2(0, 0);
            uvs[q + 1] = new Vector2(1, 0);
            uvs[q + 2] = new Vector2(0, 1);
            uvs[q + 3] = new Vector2(1, 1);
            var t = (j * n + k) * 6;
            triangles[t] = q;
            triangles[t + 1] = q + 2;
            triangles[t + 2] = q + 3;
            triangles[t + 3] = q;
            triangles[t + 4] = q + 3;
            triangles[t + 5] = q + 1;
        }
        var mesh = gridDataMesh!;
        mesh.SetPositions(vertices);
        mesh.SetUv0(uvs);
        mesh.SetTriangles(triangles);
        mesh.RecalculateBounds();
    }
}
