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
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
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
