using System.Text;
using Longroad.Engine;
using Longroad.Services;

namespace Longroad.Launch;

// Reading the package copy and writing the local copy.
public static partial class ResourceVersionControl
{
    static readonly UTF8Encoding s_utf8 = new(false);

    /// <summary>The package copy's text; empty when the package has none, "0" when it cannot be read.</summary>
    public static string ReadInnerVersions()
    {
        try
        {
            return s_utf8.GetString(SdkManager.GetBundleBytes(Utility.GetAssetPath(_versionFile)));
        }
        catch (Exception)
        {
            // Whatever keeps the package copy from being read, the package counts as version 0.
            return "0";
        }
    }

    /// <summary>
    /// The code on line 1: the text up to its first line break, "\r\n" or "\n"; 0 for a text
    /// without a line break. A line 1 that is no integer is an error naming it.
    /// </summary>
    public static long ReadVersionCode(string? text)
    {
        var end = text?.IndexOf('\n') ?? -1;
        if (end < 0)
            return 0;
        var line = FirstLine(text!);
        return long.TryParse(line, Utility.CodeStyle, Utility.Invariant, out var code)
            ? code
            : throw new InvalidDataException($"Versions: line 1 '{line}' is no version code");
    }

    /// <summary>Line 1 of a text without its line end; the whole text when it has no line break.</summary>
    internal static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        if (end < 0)
            return text;
        return end > 0 && text[end - 1] == '\r' ? text[..(end - 1)] : text[..end];
    }

    /// <summary>Replaces the local copy with the text, the folder made when missing; an empty text writes nothing.</summary>
    public static void WriteVersionToData(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        StoredFile.WriteAllText(LocalPath, text);
    }

    /// <summary>
    /// Replaces the local copy with <see cref="VersionData"/> under a new code, in one rename: a
    /// failure or a kill leaves the old copy whole.
    /// </summary>
    public static void Save(long code)
    {
        var text = new StringBuilder();
        text.Append(code.ToString(Utility.Invariant)).Append('\n');
        foreach (var entry in VersionData.Values)
            AppendLine(text, entry.Hash, entry.Name, entry.FileLength);
        StoredFile.WriteAllText(LocalPath, text.ToString());
        VersionCode = code;
    }

    /// <summary>
    /// Appends one bundle line to the local copy, made with the current code as line 1 when
    /// missing. A line that a kill cut short is ended first, so that it cannot swallow this one.
    /// </summary>
    public static void SaveOne(string hash, string name, long length)
    {
        var path = LocalPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var line = new StringBuilder();
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (file.Length == 0)
            line.Append(VersionCode.ToString(Utility.Invariant)).Append('\n');
        else
        {
            file.Seek(-1, SeekOrigin.End);
            if (file.ReadByte() != '\n')
                line.Append('\n');
        }
        AppendLine(line, hash, name, length);
        file.Seek(0, SeekOrigin.End);
        file.Write(s_utf8.GetBytes(line.ToString()));
        file.Flush(flushToDisk: true);
    }

    static void AppendLine(StringBuilder text, string hash, string name, long length) =>
        text.Append(hash)
            .Append(_splitKey)
            .Append(name)
            .Append(_splitKey)
            .Append(length.ToString(Utility.Invariant))
            .Append('\n');
}
