namespace Longroad.Packer;

/// <summary>A map ground source that cannot be read: names the file, the place in it and what is wrong.</summary>
public sealed class MapSourceException(string file, string place, string problem)
    : Exception($"{file}: {place}: {problem}")
{
    public string File { get; } = file;
    public string Place { get; } = place;
    public string Problem { get; } = problem;
}
