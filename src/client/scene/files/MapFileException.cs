namespace Longroad.Scene;

/// <summary>
/// A map file that cannot be read: cut short, or holding a count, size or tag that its bytes
/// cannot bear. The message names the file and the byte at which reading stopped.
/// </summary>
public sealed class MapFileException(string file, long position, string problem)
    : FormatException($"{file}: {problem} (at byte {position})")
{
    /// <summary>The file's name as its reader was given it.</summary>
    public string File { get; } = file;

    /// <summary>The byte offset at which reading stopped.</summary>
    public long Position { get; } = position;

    /// <summary>What is wrong, without the file's name.</summary>
    public string Problem { get; } = problem;
}
