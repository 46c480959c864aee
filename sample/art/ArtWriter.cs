using System.Text.Json;
using Longroad.Engine;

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

    /// <summary>
    /// Deletes the files below the root that this run did not write, so that a file the generator
    /// no longer makes (a renamed one) is not packed beside its successor. The list file and other
    /// writers' temporary files stay.
    /// </summary>
    public void RemoveUnlisted()
    {
        if (!Directory.Exists(Root))
            return;
        var listed = new HashSet<string>(StringComparer.Ordinal) { ListFileName };
        foreach (var e in _entries)
            listed.Add(e.Path);
        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (!listed.Contains(path) && !path.EndsWith(".tmp", StringComparison.Ordinal))
                File.Delete(file);
        }
    }

    /// <summary>How many files were written because their bytes were new or changed; the others kept their file and its time.</summary>
    public int Written { get; private set; }

    // A file whose bytes are the same is left alone, so that its time tells the packer it has not
    // changed. Each other file goes through the engine's stored-file writer: a temporary file of its
    // own, then one rename, so that two generators writing one folder at once never share a
    // half-written file.
    private void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        var file = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));
        if (Holds(file, bytes))
            return;
        StoredFile.WriteAllBytes(file, bytes);
        Written++;
    }

    private static bool Holds(string file, ReadOnlySpan<byte> bytes)
    {
        var info = new FileInfo(file);
        return info.Exists
            && info.Length == bytes.Length
            && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
    }
}

/// <summary>One written file as art.json lists it.</summary>
public sealed record ArtEntry(string Path, string Kind, long Size);

/// <summary>The shape of art.json.</summary>
public sealed record ArtList(IReadOnlyList<ArtEntry> Files);
