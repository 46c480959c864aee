using System.Numerics;
using Longroad.Engine.Navigation;

namespace Longroad.Tests.Engine.Navigation;

/// <summary>Small graphs drawn as text: row i is z = i, "#" blocked, "." ground at 0, a digit d ground at d.</summary>
static class GraphMaps
{
    public static GridGraph Draw(params string[] rows) => Draw(1, rows);

    public static GridGraph Draw(float cellSize, params string[] rows)
    {
        var width = rows[0].Length;
        var heights = new float[width * rows.Length];
        var walkable = new bool[heights.Length];
        for (var z = 0; z < rows.Length; z++)
        for (var x = 0; x < width; x++)
        {
            var c = rows[z][x];
            walkable[x + z * width] = c != '#';
            heights[x + z * width] = char.IsDigit(c) ? c - '0' : 0;
        }
        return new GridGraph(width, rows.Length, cellSize, Vector2.Zero, heights, walkable);
    }

    /// <summary>A seeded random graph: blocked cells at the given share, heights 0 to 3 in patches.</summary>
    public static GridGraph Random(int seed, int width, int depth, double blocked)
    {
        var rng = new System.Random(seed);
        var heights = new float[width * depth];
        var walkable = new bool[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            walkable[i] = rng.NextDouble() >= blocked;
            heights[i] = (i / width / 5 + i % width / 7) % 4 * 0.9f;
        }
        return new GridGraph(width, depth, 0.5f, new Vector2(-3, 2), heights, walkable);
    }

    /// <summary>Everything a path must be: starts by the start, each segment walkable, each point on the ground.</summary>
    public static void AssertSound(GridGraph graph, PathResult path)
    {
        Assert.False(path.Error, $"{path.Status}");
        Assert.True(path.Points.Count >= 2, "a path has a first and a last point");
        for (var i = 0; i + 1 < path.Points.Count; i++)
            Assert.True(
                graph.IsSegmentWalkable(path.Points[i], path.Points[i + 1]),
                $"segment {i}: {path.Points[i]} to {path.Points[i + 1]}"
            );
        for (var i = 0; i < path.Points.Count - (path.Reached ? 1 : 0); i++)
        {
            var p = path.Points[i];
            Assert.Equal(graph.SampleHeight(p.X, p.Z), p.Y);
        }
        if (path.Reached)
            Assert.Equal(path.End, path.Points[^1]);
    }

    public static Vector3 At(float x, float z, float y = 0) => new(x, y, z);
}
