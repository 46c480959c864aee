namespace Longroad.Engine.Assets;

/// <summary>
/// Bad asset input: a truncated or corrupt bundle, a file that does not parse, an unknown type or
/// field, a dangling reference. It names the file and the place inside it (a JSON path such as
/// <c>$.children[0].components[1].fields.target</c>, or a part of a bundle such as <c>index</c>).
/// </summary>
public sealed class AssetException : Exception
{
    public AssetException(string file, string place, string problem, Exception? inner = null)
        : base(Format(file, place, problem), inner)
    {
        File = file;
        Place = place;
        Problem = problem;
    }

    /// <summary>The file, bundle entry or URL the input came from.</summary>
    public string File { get; }

    /// <summary>Where in it the problem lies; empty when it concerns the whole file.</summary>
    public string Place { get; }

    /// <summary>The problem alone, without file and place.</summary>
    public string Problem { get; }

    static string Format(string file, string place, string problem) =>
        place.Length == 0 ? $"{file}: {problem}" : $"{file}: {place}: {problem}";
}
