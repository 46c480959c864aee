using Longroad.Engine.Assets;

namespace Longroad.Packer;

/// <summary>The problems found in the content, each naming its file and place; the packer writes nothing while there are any.</summary>
sealed class Problems
{
    readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public bool Any => _lines.Count > 0;

    public void Add(AssetException e) => _lines.Add(e.Message);

    public void Add(string file, string place, string problem) =>
        Add(new AssetException(file, place, problem));

    public void WriteTo(TextWriter output)
    {
        foreach (var line in _lines)
            output.WriteLine(line);
        output.WriteLine(_lines.Count == 1 ? "1 problem" : $"{_lines.Count} problems");
    }
}
