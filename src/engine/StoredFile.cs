using System.Buffers;
using System.Collections.Concurrent;
using System.Text;

namespace Longroad.Engine;

/// <summary>
/// Writes stored files so that a crash or a full disk never leaves half a file behind: the new
/// content goes to a temporary file beside the old one, reaches the disk, and then replaces the
/// old file in one rename.
/// </summary>
public static class StoredFile
{
    static readonly UTF8Encoding s_utf8 = new(false);
    static readonly SearchValues<char> s_hexDigits = SearchValues.Create("0123456789abcdef");

    /// <summary>Replaces the file with this text in UTF-8 (no byte-order mark).</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, s_utf8.GetBytes(text));

    /// <summary>Replaces the file with these bytes; the folder is made when missing.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // A unique temporary name, so that two writers of one file never share a half-written file.
        var temp = $"{full}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (!string.IsNullOrEmpty(folder) && s_swept.TryAdd(folder, true))
                SweepStale(folder, File.GetLastWriteTimeUtc(temp));
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // Folders already swept by this process: a sweep is needed once, for what an earlier run left.
    static readonly ConcurrentDictionary<string, bool> s_swept = new(StringComparer.Ordinal);

    /// <summary>How much older than a fresh temporary file another one must be to count as left by a killed save.</summary>
    public static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Removes the temporary files that a save killed half-way left in the folder. Another
    /// writer's file may be in flight, so only those well older than the one just written go;
    /// both times come from the same disk's clock.
    /// </summary>
    static void SweepStale(string folder, DateTime now)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.tmp"))
                if (IsTemporaryName(file) && File.GetLastWriteTimeUtc(file) < now - StaleAge)
                    TryDelete(file);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Whether the name is one this class gives: the file's name, a dot, 32 hexadecimal digits and ".tmp".</summary>
    static bool IsTemporaryName(string file)
    {
        const int Digits = 32;
        var name = Path.GetFileName(file.AsSpan());
        if (!name.EndsWith(".tmp", StringComparison.Ordinal) || name.Length < Digits + 6)
            return false;
        var id = name[^(Digits + 4)..^4];
        return name[^(Digits + 5)] == '.' && !id.ContainsAnyExcept(s_hexDigits);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
