using System.Globalization;
using System.Runtime;

namespace Longroad.Engine;

/// <summary>
/// The runtime's record of the methods that start-up compiles, kept beside the program. A start
/// that finds the record has those methods compiled on other cores while its main thread opens
/// the window and runs the launch, so the main thread seldom waits for the compiler. The first
/// start after a build or an install that reaches the end of its launch records anew, so the
/// record follows the program.
/// </summary>
/// <remarks>
/// Several games may start at once from one folder: each records into a file of its own, named
/// after its process, and puts it in place with a rename when its recording ends, so a start
/// reads a whole record or none. A folder the program may not write to leaves the start without one.
/// Starts that were killed before their end leave their own files; the next start removes those
/// older than <see cref="LeftOverAge"/>.
/// </remarks>
public static class StartUpProfile
{
    /// <summary>The record's name in the program's folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>How old a start's own record must be before a later start takes it for left over.</summary>
    public static readonly TimeSpan LeftOverAge = TimeSpan.FromMinutes(10);

    static string? s_folder;
    static string? s_own;
    static bool s_current;
    static Thread? s_beginning;

    /// <summary>Whether this process is recording, between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public static bool Recording => s_own is not null;

    /// <summary>
    /// <see cref="Begin"/> on a thread of its own, so that the main thread goes on at once: the
    /// copy and the runtime's reading of the last record take some 20 ms. <see cref="End"/> waits for it.
    /// </summary>
    public static void BeginAside(string folder)
    {
        if (s_beginning is not null)
            return;
        s_beginning = new Thread(() =>
        {
            try
            {
                Begin(folder);
            }
            catch (Exception e)
            {
                // The start goes on without a record; a thread's failure must not end the process.
                EngineLog.Warning($"the start-up record in {folder} could not begin: {e.Message}");
            }
        })
        {
            IsBackground = true,
            Name = "start-up record",
        };
        s_beginning.Start();
    }

    /// <summary>
    /// Starts compiling the recorded methods in the background and recording this start's. Called
    /// first thing by the executable; a folder that cannot be written leaves it at nothing.
    /// </summary>
    public static void Begin(string folder)
    {
        if (s_own is not null)
            return;
#pragma warning disable RS0030 // no host runs yet: the files' ages are on the file system's clock
        var own = Prepare(folder, Environment.ProcessId, DateTime.UtcNow);
#pragma warning restore RS0030
        if (own is null)
            return;
        s_current = IsCurrent(folder);
        s_folder = folder;
        s_own = own;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(own);
    }

    /// <summary>
    /// Start-up is over. A start without a current record (the first after a build or an install)
    /// ends its recording and puts it in place. A start that played a current one leaves it as it
    /// is and goes on recording, to let the recording go when the program ends: ending a recording
    /// holds the calling thread, and every thread that meets a method for the first time, for the
    /// better part of a tenth of a second while the runtime writes it, and a record of more than
    /// start-up makes later starts slower.
    /// </summary>
    public static void EndOfStartUp()
    {
        s_beginning?.Join();
        if (!s_current)
            Stop(publish: true);
    }

    /// <summary>
    /// Whether the folder holds a record made since any of the program's assemblies beside it was
    /// last written: one that a rebuild or an install has not left behind.
    /// </summary>
    public static bool IsCurrent(string folder)
    {
        try
        {
            var record = new FileInfo(Path.Combine(folder, FileName));
            if (!record.Exists || record.Length == 0)
                return false;
            var made = record.LastWriteTimeUtc;
            foreach (var assembly in Directory.EnumerateFiles(folder, "*.dll"))
                if (File.GetLastWriteTimeUtc(assembly) > made)
                    return false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The program ends: a recording still under way is ended and let go, so that only a start
    /// that reached the end of its launch puts a record in place, never one that failed early or
    /// opened a tool. Nothing when this process is not recording.
    /// </summary>
    public static void End()
    {
        s_beginning?.Join();
        Stop(publish: false);
    }

    static void Stop(bool publish)
    {
        if (s_own is not { } own || s_folder is not { } folder)
            return;
        s_own = null;
        // The runtime writes the recording at once, into this start's own file.
        ProfileOptimization.StartProfile(null);
        if (publish)
            Publish(folder, own);
        else
            Discard(folder, own);
    }

    /// <summary>Removes this start's own record, leaving the last one as it is.</summary>
    public static void Discard(string folder, string own)
    {
        try
        {
            File.Delete(Path.Combine(folder, own));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning(
                $"the start-up record {Path.Combine(folder, own)} could not be removed: {e.Message}"
            );
        }
    }

    /// <summary>
    /// Removes left-over records of earlier starts and gives the name this start records under,
    /// holding a copy of the last record when there is one; null when the folder cannot be written.
    /// </summary>
    public static string? Prepare(string folder, int processId, DateTime nowUtc)
    {
        try
        {
            RemoveLeftOvers(folder, nowUtc);
            var own = OwnName(processId);
            var path = Path.Combine(folder, own);
            var shared = Path.Combine(folder, FileName);
            if (File.Exists(shared))
                File.Copy(shared, path, overwrite: true);
            else
                // The rename at the end needs a folder it may write to; find out now.
                File.Create(path).Dispose();
            // A copy keeps the last record's age, and another start would take it for left over.
            File.SetLastWriteTimeUtc(path, nowUtc);
            return own;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Puts this start's record in place of the last one; an empty or missing record changes nothing.</summary>
    public static void Publish(string folder, string own)
    {
        var path = Path.Combine(folder, own);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > 0)
                File.Move(path, Path.Combine(folder, FileName), overwrite: true);
            else
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"the start-up record {path} could not be put in place: {e.Message}");
        }
    }

    static string OwnName(int processId) => FileName + "." + processId.ToString(CultureInfo.InvariantCulture);

    static void RemoveLeftOvers(string folder, DateTime nowUtc)
    {
        foreach (var file in Directory.EnumerateFiles(folder, FileName + ".*"))
        {
            // The pattern also matches the last record's own name.
            if (
                Path.GetFileName(file).Length <= FileName.Length + 1
                || nowUtc - File.GetLastWriteTimeUtc(file) < LeftOverAge
            )
                continue;
            try
            {
                File.Delete(file);
            }
            catch (IOException)
            {
                // Another start removed it first.
            }
        }
    }
}
