/*
 * Builds the grids for path finding: one wholly walkable, and a maze carved by a depth-first walk
 * that keeps its own stack. Both are flat arrays indexed x + z * Side and become flat, zero-height
 * graphs in Graph, while At turns a cell into the world point at its centre.
 */
using System.Numerics;
using Longroad.Engine.Navigation;

namespace Longroad.Bench.Navigation;

/// <summary>The two grounds the path benchmark walks: open ground and a maze, 480 x 480 cells of a quarter unit.</summary>
static class BenchGrounds
{
    public const int Side = 480;
    public const float Cell = 0.25f;

    public static GridGraph Open() => Graph(new bool[Side * Side], open: true);

    /// <summary>A perfect maze: corridors one cell wide between walls one cell thick, carved from a fixed seed.</summary>
    public static GridGraph Maze()
    {
        var walkable = new bool[Side * Side];
        // Rooms sit on the even cells, 240 to a side, and the odd cells between them stay walls
        // unless a passage is opened. Column and row 479 therefore remain solid.
        var rooms = Side / 2;
        var seen = new bool[rooms * rooms];
        var stack = new Stack<int>();
        var rng = new Random(480);
        stack.Push(0);
        seen[0] = true;
        Open(walkable, 0, 0);
        Span<int> options = stackalloc int[4];
        while (stack.Count > 0)
        {
            var room = stack.Peek();
            int rx = room % rooms,
                rz = room / rooms;
            var n = 0;
            foreach (var (dx, dz) in s_steps)
            {
                int nx = rx + dx,
                    nz = rz + dz;
                if (nx >= 0 && nx < rooms && nz >= 0 && nz < rooms && !seen[nx + nz * rooms])
                    options[n++] = nx + nz * rooms;
            }
            // A dead end: step back to the room before it, until the first room is popped and
            // every room has been reached.
            if (n == 0)
            {
                stack.Pop();
                continue;
            }
            var next = options[rng.Next(n)];
            int ox = next % rooms,
                oz = next / rooms;
            // Opens the wall cell between the two rooms, then the new room. Going from room (3, 5)
            // to (4, 5) opens cell (7, 10), then (8, 10).
            Open(walkable, rx * 2 + (ox - rx), rz * 2 + (oz - rz));
            Open(walkable, ox * 2, oz * 2);
            seen[next] = true;
            stack.Push(next);
        }
        return Graph(walkable, open: false);
    }

    static readonly (int, int)[] s_steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    static void Open(bool[] walkable, int x, int z) => walkable[x + z * Side] = true;

    static GridGraph Graph(bool[] walkable, bool open)
    {
        if (open)
            Array.Fill(walkable, true);
        return new GridGraph(Side, Side, Cell, Vector2.Zero, new float[Side * Side], walkable);
    }

    /// <summary>World points of the given cells' centres.</summary>
    public static Vector3 At(int x, int z) => new((x + 0.5f) * Cell, 0, (z + 0.5f) * Cell);
}
