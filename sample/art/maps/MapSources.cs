using System.Reflection;
using Longroad.Packer;

namespace Longroad.Sample.Art;

/// <summary>
/// The maps' ground sources, compiled into this program from the content folder, read by the same
/// reader the packer bakes them with: the ground the art draws is the ground the game walks.
/// </summary>
public static class MapSources
{
    const string Prefix = "maps/";

    /// <summary>Every map's ground source, by map id order.</summary>
    public static IReadOnlyList<MapGround> All()
    {
        var assembly = Assembly.GetExecutingAssembly();
        var names = assembly
            .GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        var maps = new List<MapGround>();
        foreach (var name in names)
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            maps.Add(MapGround.Parse(bytes.ToArray(), "sample/content/" + name));
        }
        return maps.OrderBy(m => m.MapId).ToArray();
    }
}
