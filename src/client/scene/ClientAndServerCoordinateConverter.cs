using System.Numerics;

namespace Longroad.Scene;

/// <summary>
/// Converts between the server's grid of four units per world unit and world positions, with the
/// ground height from the map's height grid. Both directions apply the map's logic offsets: the
/// x offset is subtracted going to the server and added coming back, the y offset is added both
/// ways, which is what the server expects.
/// </summary>
public sealed class ClientAndServerCoordinateConverter
{
    /// <summary>The height given where the grid holds no ground (-1 or less).</summary>
    public const float NoGroundHeight = 125;

    // A sampled height above this is ground; the grid holds -1 or less where there is none.
    const float GroundAbove = -1;

    // Before the map manager exists (and after it is gone) a position converts as on a map with
    // no offsets and no height grid, whose ground is at 0.
    static int SubX => GameMapManager.Instance?.mLogicSubX ?? 0;

    static int SubY => GameMapManager.Instance?.mLogicSubY ?? 0;

    static float GroundOfCell(float sx, float sy) =>
        GameMapManager.Instance?.SampleHeightbyGrid((int)sx, (int)sy, false) ?? 0;

    public static Vector3 ServerToClient(float sx, float sy) => ServerToClient(sx, sy, out _);

    /// <summary>The world point of a server point on its cell's ground; <paramref name="found"/> says whether the grid has ground there.</summary>
    public static Vector3 ServerToClient(float sx, float sy, out bool found)
    {
        var h = GroundOfCell(sx, sy);
        found = h > GroundAbove;
        return new Vector3(
            (sx + SubX) * GameMapManager.fBlockSize,
            found ? h : NoGroundHeight,
            (sy + SubY) * GameMapManager.fBlockSize
        );
    }

    /// <summary>The server point of a world point, not rounded; the height is not used.</summary>
    public static Vector2 ClientToServer(Vector3 world)
    {
        return new Vector2(
            world.X * HeightGrid.ServerUnitsPerWorldUnit - SubX,
            world.Z * HeightGrid.ServerUnitsPerWorldUnit + SubY
        );
    }

    /// <summary>The same point with its height replaced by the ground height of its grid cell.</summary>
    public static Vector3 UpdateHeight(Vector3 world)
    {
        var server = ClientToServer(world);
        return world with { Y = GroundOfCell(server.X, server.Y) };
    }
}
