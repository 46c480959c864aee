namespace Longroad.Engine;

/// <summary>
/// The folders a host gives: persistent data (everything the game writes goes below it),
/// the installed package, and a cache.
/// </summary>
public sealed record Folders(string PersistentData, string Package, string Cache)
{
    /// <summary>Folders below one root, as tests and portable runs use them.</summary>
    public static Folders Under(string root, string package) =>
        new(Path.Combine(root, "data"), package, Path.Combine(root, "cache"));
}
