namespace Longroad.Sample.Servers.Game;

/// <summary>One map of a running world: its plan and the characters on it, in the order they came.</summary>
public sealed class MapState(MapPlan plan)
{
    public MapPlan Plan { get; } = plan;

    public int Id => Plan.Id;

    public WalkMap Ground => Plan.Ground;

    /// <summary>The characters on the map, the server's wanderers included; changed under the world's lock.</summary>
    internal List<Avatar> Avatars { get; } = [];

    /// <summary>Its monsters, the dead ones waiting to come back included.</summary>
    internal List<Monster> Monsters { get; } = [];

    /// <summary>Items lying on the ground, in the order they dropped.</summary>
    internal List<GroundItem> Items { get; } = [];

    internal Portal? PortalOf(short number)
    {
        foreach (var portal in Plan.Portals)
            if (portal.Number == number)
                return portal;
        return null;
    }
}
