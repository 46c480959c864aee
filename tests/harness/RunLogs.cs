using System.Text;

namespace Longroad.Tests.Harness;

/// <summary>
/// The log files that runs of the real game write below a data folder, one a run: which are
/// there before a start, and the text of those that came after, read while the game still writes.
/// </summary>
public sealed class RunLogs(string dataFolder)
{
    readonly string _folder = Path.Combine(dataFolder, Longroad.Core.Debuger.LogFolderName);
    readonly HashSet<string> _seen = [];

    /// <summary>Marks every log file there now as an earlier run's; <see cref="Latest"/> then reads only later ones.</summary>
    public void Mark()
    {
        if (Directory.Exists(_folder))
            _seen.UnionWith(Directory.EnumerateFiles(_folder));
    }

    /// <summary>The text of the log files made since the last <see cref="Mark"/>, joined; empty while there is none.</summary>
    public string Latest()
    {
        if (!Directory.Exists(_folder))
            return "";
        var text = new StringBuilder();
        foreach (var file in Directory.EnumerateFiles(_folder).Order(StringComparer.Ordinal))
        {
            if (_seen.Contains(file))
                continue;
            try
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                using var reader = new StreamReader(stream, Encoding.UTF8);
                text.Append(reader.ReadToEnd());
            }
            catch (IOException) { } // made a moment ago and not yet written: the next look reads it
        }
        return text.ToString();
    }
}
