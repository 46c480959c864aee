using System.Globalization;
using System.Runtime.Loader;

namespace Longroad.Tests.Harness;

/// <summary>
/// Temporary folders for the test that asks, below one parent of the test process's own in the
/// machine's temporary folder; those made in an isolated test go when it ends, passed or failed,
/// as its hosts' folders do. A test outside the isolated runner takes one with <see cref="Make"/>
/// and a using declaration. The parent goes when the process ends.
/// </summary>
public static class TempFolders
{
    const int RemovePasses = 3;

    // The folders made in this load context and not yet removed, for the isolated test's end.
    static readonly List<string> s_made = [];

    static bool s_parentGoesAtExit;

    /// <summary>The parent of this process's folders; no other process uses it, so it can go whole.</summary>
    public static string Parent { get; } =
        Path.Combine(
            Path.GetTempPath(),
            "longroad-tests-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
        );

    /// <summary>A new folder's path, not yet made on disk.</summary>
    public static string New()
    {
        RemoveParentAtExit();
        var path = Path.Combine(Parent, Guid.NewGuid().ToString("N"));
        lock (s_made)
            s_made.Add(path);
        return path;
    }

    /// <summary>
    /// Has the parent removed when the process ends, once the test runner has finished. Only the
    /// process's own load context takes the hook: an isolated test's context must be free to unload.
    /// </summary>
    internal static void RemoveParentAtExit()
    {
        if (AssemblyLoadContext.GetLoadContext(typeof(TempFolders).Assembly) != AssemblyLoadContext.Default)
            return;
        lock (s_made)
        {
            if (s_parentGoesAtExit)
                return;
            s_parentGoesAtExit = true;
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(Parent);
    }

    /// <summary>A new folder, made on disk, that goes with all it holds when the returned scope is disposed.</summary>
    public static Made Make()
    {
        var made = new Made(New());
        Directory.CreateDirectory(made.Path);
        return made;
    }

    /// <summary>A folder that <see cref="Make"/> made; disposing it removes the folder.</summary>
    public sealed class Made(string path) : IDisposable
    {
        public string Path { get; } = path;

        public void Dispose() => Remove(Path);
    }

    /// <summary>Removes a folder with all it holds; a missing one is already gone.</summary>
    /// <remarks>
    /// A thread that the test left may still be writing a file there, so a second pass takes what
    /// it added. A folder that still cannot go is named on standard error, not raised: its test's
    /// own result is what counts.
    /// </remarks>
    public static void Remove(string folder)
    {
        lock (s_made)
            s_made.Remove(folder);
        for (var pass = 1; Directory.Exists(folder); pass++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (pass == RemovePasses)
                {
                    Console.Error.WriteLine($"could not remove the test folder {folder}: {e.Message}");
                    return;
                }
            }
        }
    }

    /// <summary>Removes every folder of this load context that is still there; the isolated runner calls it by name.</summary>
    internal static void RemoveLeftOver()
    {
        string[] left;
        lock (s_made)
            left = [.. s_made];
        foreach (var folder in left)
            Remove(folder);
    }
}
