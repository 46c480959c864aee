using System.Diagnostics;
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

    /// <summary>
    /// Waits until the text since the last <see cref="Mark"/> satisfies the condition, or the game
    /// ends, or the patience runs out; true when the condition holds. The text is read again each
    /// time the game writes to its log folder and once as the game ends, never on a timer.
    /// </summary>
    public bool WaitFor(Func<string, bool> condition, Process game, TimeSpan patience)
    {
        Directory.CreateDirectory(_folder);
        using var changed = new AutoResetEvent(false);
        using var watcher = new FileSystemWatcher(_folder)
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        void Changed(object? sender, EventArgs e) => changed.Set();
        watcher.Changed += Changed;
        watcher.Created += Changed;
        // A lost batch of events says only that something changed: a look at the text answers it.
        watcher.Error += Changed;
        watcher.EnableRaisingEvents = true;
        game.EnableRaisingEvents = true;
        game.Exited += Changed;
        try
        {
            var watch = Stopwatch.StartNew();
            // The watcher is on before the first look, so a line written after the look wakes the next.
            while (true)
            {
                if (condition(Latest()))
                    return true;
                if (game.HasExited)
                    return condition(Latest());
                var left = patience - watch.Elapsed;
                if (left <= TimeSpan.Zero || !changed.WaitOne(left))
                    return condition(Latest());
            }
        }
        finally
        {
            game.Exited -= Changed;
            watcher.EnableRaisingEvents = false;
        }
    }

    /// <summary>Waits, as <see cref="WaitFor(Func{string, bool}, Process, TimeSpan)"/>, for a line that contains the text.</summary>
    public bool WaitFor(string line, Process game, TimeSpan patience) =>
        WaitFor(text => text.Contains(line, StringComparison.Ordinal), game, patience);
}
