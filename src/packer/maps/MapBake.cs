using System.Numerics;
using System.Text;
using Longroad.Engine.Navigation;
using Longroad.Scene;

namespace Longroad.Packer;

/// <summary>
/// Bakes a map's ground source into the three files the game loads for a map: the height
/// grid, the navigation graph and the hit layer. The height grid has a point per world unit
/// (0 to the map's size, both ends included) with the ground's height, raised under obstacles
/// grown by the clearance, so that no walker steps into them, along the map's rim, so that
/// no walker steps off the ground's edge, and under a pond's water, so that walkers keep to its
/// shore. On a deck (a bridge) the grid holds the deck's height, so walkers cross it instead of
/// the ground below. The graph's cells take their height the way the
/// game samples the grid, so a path's heights are the ground a walker stands on; a cell is
/// blocked under an obstacle grown by the clearance, and wherever the grid is raised. The same
/// source always gives the same bytes.
/// </summary>
public static class MapBake
{
    public const string GraphName = "AStar.bytes";
    public const string HeightName = "height.bytes";
    public const string HitName = "hit.template.json";

    // A grid point is under an obstacle when the obstacle, grown by half a grid cell and the
    // clearance, covers it: a walker stops where the nearest point is raised, and that is half a
    // cell before it, so with the clearance added its body stays off the obstacle's outline.
    const float HalfGridCell = 0.5f;

    /// <summary>How far in from the map's edge the grid is raised, in world units.</summary>
    public const int RimWidth = 1;

    /// <summary>
    /// The least the grid is raised under an obstacle and along the rim. A walker going downhill
    /// into a raise meets less than its height, so a low one (a fence) on a slope would be climbed.
    /// </summary>
    public const float BlockHeight = 4;

    // A graph cell whose sample rises this much above the bare ground lies on a raised obstacle.
    const float RaisedBy = 1e-3f;

    public sealed record Baked(float[,] Heights, GridGraph Graph);

    public static Baked Bake(MapGround ground, string file)
    {
        CheckClearAreas(ground, file);
        var bare = Grid(ground, raised: false, file);
        var heights = Grid(ground, raised: true, file);
        return new Baked(heights, Graph(ground, bare, heights));
    }

    static float[,] Grid(MapGround ground, bool raised, string file)
    {
        var width = (int)MathF.Ceiling(ground.Size.X) + 1;
        var depth = (int)MathF.Ceiling(ground.Size.Y) + 1;
        var grid = new float[width, depth];
        for (var y = 0; y < depth; y++)
        for (var x = 0; x < width; x++)
        {
            var h = ground.WalkedHeight(x, y);
            if (!(h > 0))
                throw new MapSourceException(
                    file,
                    $"ground at ({x}, {y})",
                    $"the ground is at {h}; it must stay above 0, which means no ground"
                );
            if (raised && ground.ObstacleAt(x, y, HalfGridCell + ground.Clearance) is { } o)
                h += MathF.Max(o.Height, BlockHeight);
            else if (
                raised && (OnRim(x, y, width, depth) || (ground.UnderWater(x, y) && !ground.OnDeck(x, y)))
            )
                h += BlockHeight;
            grid[x, y] = h;
        }
        return grid;
    }

    static bool OnRim(int x, int y, int width, int depth) =>
        x < RimWidth + 1 || y < RimWidth + 1 || x >= width - 1 - RimWidth || y >= depth - 1 - RimWidth;

    static GridGraph Graph(MapGround ground, float[,] bare, float[,] heights)
    {
        var width = (int)MathF.Round(ground.Size.X / ground.CellSize);
        var depth = (int)MathF.Round(ground.Size.Y / ground.CellSize);
        var cellHeights = new float[width * depth];
        var walkable = new bool[width * depth];
        var none = default(HeightGrid.Offsets);
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            var cx = (x + 0.5f) * ground.CellSize;
            var cz = (z + 0.5f) * ground.CellSize;
            var h = HeightGrid.Interpolated(heights, cx, cz, none);
            var i = x + z * width;
            cellHeights[i] = h;
            walkable[i] =
                ground.ObstacleAt(cx, cz, ground.Clearance) is null
                && h - HeightGrid.Interpolated(bare, cx, cz, none) < RaisedBy;
        }
        return new GridGraph(width, depth, ground.CellSize, Vector2.Zero, cellHeights, walkable);
    }

    static void CheckClearAreas(MapGround ground, string file)
    {
        foreach (var area in ground.ClearAreas)
        foreach (var o in ground.Obstacles)
            if (o.DistanceTo(area.At) < area.Radius + ground.Clearance)
                throw new MapSourceException(
                    file,
                    $"clear area \"{area.Name}\"",
                    $"a {o.Kind.ToString().ToLowerInvariant()} at ({o.Centre.X}, {o.Centre.Y}) stands in it"
                );
    }

    /// <summary>The hit layer: one object whose surface is made from the height file at that asset path.</summary>
    public static byte[] HitTemplate(string heightAssetPath)
    {
        var json = $$"""
            {
              "name": "hit",
              "components": [
                {
                  "type": "HitSurface",
                  "fields": { "Heights": "{{heightAssetPath}}" }
                }
              ]
            }

            """;
        return Encoding.UTF8.GetBytes(json);
    }
}
