using System.Text;
using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Launch;

/// <summary>
/// Whole text files for the scripts, written and read off the main thread; the callback runs
/// on the main thread. A relative path lies below the persistent-data folder, and a path that
/// leaves that folder is refused, since whatever the client writes stays there.
/// </summary>
public static class FileSystemMediator
{
    static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file's place below the persistent-data folder; an error for a path outside it.</summary>
    public static string Resolve(string path)
    {
        var root = Path.GetFullPath(Host.Current.Folders.PersistentData);
        var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(root, path));
        return SafePath.Inside(root, Path.GetRelativePath(root, full))
            ?? throw new UnauthorizedAccessException(
                "the file '" + path + "' lies outside the persistent-data folder " + root
            );
    }

    /// <summary>Replaces the file with the text, then calls back; a failure is logged and calls nothing.</summary>
    public static void WriteFile(string path, string text, Action? callback) =>
        Report(WriteAsync(path, text, callback), path);

    /// <summary>Calls back with the file's text, or at once with the empty text when there is no file.</summary>
    public static void LoadFile(string path, Action<string>? callback)
    {
        string full;
        try
        {
            full = Resolve(path);
        }
        catch (UnauthorizedAccessException e)
        {
            Debuger.LogError(e.Message);
            return;
        }
        if (!File.Exists(full))
        {
            callback?.Invoke("");
            return;
        }
        Report(LoadAsync(full, callback), path);
    }

    static async Task WriteAsync(string path, string text, Action? callback)
    {
        var full = Resolve(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Written beside the file and moved over it, so a failure leaves the old content whole.
        var temporary = full + ".tmp-" + Guid.NewGuid().ToString("N");
        try
        {
            await using (
                var stream = new FileStream(
                    temporary,
                    FileMode.CreateNew,
                    FileAccess.Write,
                    FileShare.None,
                    4096,
                    true
                )
            )
            await using (var writer = new StreamWriter(stream, s_utf8))
                await writer.WriteAsync(text);
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
        callback?.Invoke();
    }

    static async Task LoadAsync(string full, Action<string>? callback)
    {
        string text;
        await using (
            var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, true)
        )
        using (var reader = new StreamReader(stream, s_utf8, detectEncodingFromByteOrderMarks: true))
            text = await reader.ReadToEndAsync();
        callback?.Invoke(text);
    }

    // The continuation after the file work runs on the calling (main) thread's context; a failure is logged there.
    static async void Report(Task work, string path)
    {
        try
        {
            await work;
        }
        catch (Exception e)
        {
            Debuger.LogError("file access of '" + path + "' failed: " + e.Message);
        }
    }
}
