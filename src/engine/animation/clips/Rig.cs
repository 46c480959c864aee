using Longroad.Engine.Assets;

namespace Longroad.Engine.Animation;

/// <summary>
/// A skeleton's map from bone names to their paths below the model's root. A player that has a
/// rig finds a clip's bone by its name when the clip's own path does not exist in the model, so
/// clips made for one model of a skeleton play on another whose hierarchy differs around the bones.
/// </summary>
public sealed class Rig : Asset
{
    readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    readonly List<string> _bonePaths = new();

    public Rig(string name, IEnumerable<string> bonePaths)
    {
        Name = name;
        foreach (var path in bonePaths)
        {
            _bonePaths.Add(path);
            _paths.TryAdd(BoneName(path), path);
        }
    }

    public IReadOnlyList<string> BonePaths => _bonePaths;

    public bool TryGetPath(string boneName, out string path) => _paths.TryGetValue(boneName, out path!);

    /// <summary>The last name of a path.</summary>
    public static string BoneName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    protected internal override EngineObject CloneAsset() =>
        new Rig(Name, _bonePaths) { SourcePath = SourcePath };
}
