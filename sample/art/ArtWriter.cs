using System.Text.Json;

namespace Longroad.Sample.Art;

/// <summary>
/// Writes the generated files below one output folder, each replaced atomically, and keeps the list of
/// what it wrote for art.json.
/// </summary>
public sealed class ArtWriter(string root)
{
    /// <summary>The name of the list file written at the root of the output folder.</summary>
    public const string ListFileName = "art.json";

    private readonly List<ArtEntry> _entries = [];

    public string Root { get; } = Path.GetFullPath(root);

    public IReadOnlyList<ArtEntry> Entries => _entries;

    /// <summary>Writes one file; <paramref name="path"/> is relative to the root with '/' separators.</summary>
    public void Write(string path, string kind, ReadOnlySpan<byte> bytes)
    {
        WriteFile(path, bytes);
        _entries.Add(new ArtEntry(path, kind, bytes.Length));
    }

    /// <summary>Writes art.json: the files in path order, so that the list is the same on every run.</summary>
    public void WriteList()
    {
        var sorted = _entries.OrderBy(e => e.Path, StringComparer.Ordinal).ToArray();
        var json = JsonSerializer.SerializeToUtf8Bytes(
            new ArtList(sorted),
            new JsonSerializerOptions
            {
                WriteIndented = true,
                PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            }
        );
        WriteFile(ListFileName, json);
    }

    private void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
        }
        File.Move(temp, full, overwrite: true);
    }
}

/// <summary>One written file as art.json lists it.</summary>
public sealed record ArtEntry(string Path, string Kind, long Size);

/// <summary>The shape of art.json.</summary>
public sealed record ArtList(IReadOnlyList<ArtEntry> Files);
