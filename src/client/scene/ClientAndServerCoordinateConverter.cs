using System.Numerics;

namespace Longroad.Scene;

/// <summary>
/// Converts between the server's grid of four units per world unit and world positions, with the
/// ground height from the map's height grid.
/// </summary>
public sealed class ClientAndServerCoordinateConverter
{
    public static Vector3 ServerToClient(float sx, float sy) => ServerToClient(sx, sy, out _);

    public static Vector3 ServerToClient(float sx, float sy, out bool found)
    {
        // skeleton: N
        found = false;
        return Vector3.Zero;
    }

    public static Vector2 ClientToServer(Vector3 world)
    {
        // skeleton: N
        return Vector2.Zero;
    }

    public static Vector3 UpdateHeight(Vector3 world)
    {
        // skeleton: N
        return world;
    }
}
