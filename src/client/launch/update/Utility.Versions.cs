using System.Text;
using Longroad.Core;

namespace Longroad.Launch;

// The readers of Versions texts: line 1 the code, then "hash:name:length" lines.
public static partial class Utility
{
    /// <summary>
    /// Adds the text's bundles to the map and returns its code; 0 for no text. A line of fewer
    /// than three fields is skipped (so is the signature line), a length that is no number reads
    /// as 0, and of a name listed twice the first line wins.
    /// </summary>
    public static long LoadVersionsText(IDictionary<string, ResourceVersionInfo> map, string? text) =>
        Read(map, text, duplicateIsError: false, source: "Versions");

    /// <summary>The same for the file of that name in the hot-update folder: 0 when missing; a name listed twice is an error.</summary>
    public static long LoadVersionsFile(IDictionary<string, ResourceVersionInfo> map, string fileName)
    {
        var path = GetRelativePathForUpdate(fileName);
        if (!File.Exists(path))
            return 0;
        var text = File.ReadAllText(path, new UTF8Encoding(false));
        return text.Length == 0 ? 0 : Read(map, text, duplicateIsError: true, source: path);
    }

    /// <summary><see cref="LoadVersionsText"/>; without a map only the code is wanted.</summary>
    public static long LoadTextToMemory(IDictionary<string, ResourceVersionInfo>? map, string? text) =>
        LoadVersionsText(map ?? new Dictionary<string, ResourceVersionInfo>(), text);

    static long Read(
        IDictionary<string, ResourceVersionInfo> map,
        string? text,
        bool duplicateIsError,
        string source
    )
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        var lines = text.Split('\n');
        var first = lines[0].TrimEnd('\r');
        if (!long.TryParse(first, CodeStyle, Invariant, out var code))
            throw new InvalidDataException($"{source}: line 1 '{first}' is no version code");
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
                continue;
            var fields = line.Split(ResourceVersionControl._splitKey);
            if (fields.Length < 3)
                continue;
            var name = fields[1];
            if (map.ContainsKey(name))
            {
                if (duplicateIsError)
                    throw new InvalidDataException($"{source}: line {i + 1} lists {name} a second time");
                Debuger.LogError("path:" + name + " is contains");
                continue;
            }
            map.Add(
                name,
                new ResourceVersionInfo
                {
                    Name = name,
                    Hash = fields[0],
                    FileLength = long.TryParse(fields[2], CodeStyle, Invariant, out var length) ? length : 0,
                    Version = code,
                }
            );
        }
        return code;
    }
}
