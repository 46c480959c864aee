using System.Text.Json;
using Longroad.Engine;

namespace Longroad.Sample.Art;

/// <summary>
/// Writes the generated files below one output folder, each replaced atomically, and keeps the list of
/// what it wrote for art.json. Files are written in batches, side by side: each is flushed to disk
/// before it replaces the old one, and one after another those flushes took longer than making the
/// art. <see cref="Flush"/> (and <see cref="WriteList"/>) waits for what is still queued.
/// </summary>
public sealed class ArtWriter(string root)
{
    /// <summary>The name of the list file written at the root of the output folder.</summary>
    public const string ListFileName = "art.json";

    private readonly List<ArtEntry> _entries = [];

    // Written once this many wait, so that the art's bytes are not all held at once.
    private const int BatchSize = 256;
    private const int WritersAtOnce = 16;
    private readonly List<(string File, byte[] Bytes)> _queued = [];
    private int _written;

    public string Root { get; } = Path.GetFullPath(root);

    public IReadOnlyList<ArtEntry> Entries => _entries;

    /// <summary>Writes one file; <paramref name="path"/> is relative to the root with '/' separators.</summary>
    public void Write(string path, string kind, ReadOnlySpan<byte> bytes)
    {
        _queued.Add((FileOf(path), bytes.ToArray()));
        _entries.Add(new ArtEntry(path, kind, bytes.Length));
        if (_queued.Count >= BatchSize)
            Flush();
    }

    /// <summary>Writes every queued file; a file of the same path queued twice gets the later bytes.</summary>
    public void Flush()
    {
        if (_queued.Count == 0)
            return;
        // The last bytes queued for a path are the ones that count.
        var latest = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (file, bytes) in _queued)
            latest[file] = bytes;
        _queued.Clear();
        try
        {
            Parallel.ForEach(
                latest,
                new ParallelOptions { MaxDegreeOfParallelism = WritersAtOnce },
                item => WriteFile(item.Key, item.Value)
            );
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
        }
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
        Flush();
        WriteFile(FileOf(ListFileName), json);
    }

    /// <summary>
    /// Deletes the files below the root that this run did not write, so that a file the generator
    /// no longer makes (a renamed one) is not packed beside its successor. The list file and other
    /// writers' temporary files stay.
    /// </summary>
    public void RemoveUnlisted()
    {
        // Files still queued are this run's: they go to disk before the folder is swept.
        Flush();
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
    public int Written => _written;

    private string FileOf(string path) => Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));

    // A file whose bytes are the same is left alone, so that its time tells the packer it has not
    // changed. Each other file goes through the engine's stored-file writer: a temporary file of its
    // own, then one rename, so that two generators writing one folder at once never share a
    // half-written file.
    private void WriteFile(string file, ReadOnlySpan<byte> bytes)
    {
        if (Holds(file, bytes))
            return;
        StoredFile.WriteAllBytes(file, bytes);
        Interlocked.Increment(ref _written);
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
