/*
 * Reads script bytes in the background for the main thread's pass to unpack and require. Each
 * WorkerLoop takes a name from waitPreload, lets Read fill its entry in
 * LuaRequireManager.allLuaInfo, then lets Mark flag its waitRequire entry. Update stops at an
 * unflagged head, so scripts run in the order gathered, whatever order the reads finish in.
 */
using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Launch;

// The five readers, off the main thread.
public partial class ILaunchProcessLua
{
    public const string LooseFolder = "Assets/ResFile/Lua/";
    public const string LooseSuffix = ".txt";
    public const string ActivityMark = "ActivityScript";

    const int WorkerPauseMilliseconds = 1;

    async Task WorkerLoop()
    {
        while (!isCompAll)
        {
            string? name = null;
            lock (waitPreload)
                if (waitPreload.Count > 0)
                    name = waitPreload.Dequeue();
            if (name is not null)
            {
                try
                {
                    Read(name);
                    // Marking comes after the read because Update looks up the bytes of a flagged
                    // head.
                    Mark(name);
                }
                catch (Exception e)
                {
                    Fail(name + " " + e.Message);
                    return;
                }
            }
            // Keeps an idle worker from spinning while the queue is empty.
            await Task.Delay(WorkerPauseMilliseconds).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Flags one entry per call; a name gathered twice is also queued twice, so its second pass
    /// flags the second entry.
    /// </summary>
    void Mark(string name)
    {
        lock (waitRequire)
            foreach (var entry in waitRequire)
                if (entry.path == name && !entry.isPreload)
                {
                    entry.isPreload = true;
                    return;
                }
    }

    /// <summary>Reads one script into the shared table, under its lock, unless it is there already.</summary>
    void Read(string name)
    {
        lock (LuaRequireManager.allLuaInfo)
        {
            // The lock is held through the file read, so a name found here has had its read
            // finished or failed.
            if (LuaRequireManager.allLuaInfo.ContainsKey(name))
                return;
            var info = new PreLuaInfo { path = name };
            LuaRequireManager.allLuaInfo.Add(name, info);
            var suffixed = Suffixed(name);
            // "ui/Main" gives "Lua/ui/Main.lua" and "Main.lua"; a name without "/" gives empty
            // parts, which only the bundle branch refuses.
            var (bundlePart, filePart) = Split(suffixed);
            if (!Utility.AssetBundleMode || suffixed.Contains(ActivityMark, StringComparison.Ordinal))
            {
                info.bytes = ReadLoose(suffixed);
                info.isBunlde = false;
                return;
            }
            if (filePart.Length == 0 || bundlePart.Length == 0)
                throw new InvalidDataException(string.Format("{0}路径解析有误!", suffixed));
            info.fileName = filePart;
            info.bundlePath = bundlePart;
            var bytes = ReadByteFromPath(BundleFolder + suffixed);
            if (bytes.Length == 0)
                throw new FileNotFoundException(
                    "the script bundle "
                        + (BundleFolder + suffixed).ToLowerInvariant()
                        + " is in neither the update folder nor the package"
                );
            info.bytes = bytes;
            info.isBunlde = true;
        }
    }

    static byte[] ReadLoose(string suffixed)
    {
        var path = Path.Combine(Host.Current.Folders.Package, LooseFolder + suffixed + LooseSuffix);
        byte[] content;
        try
        {
            content = File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException(suffixed + " " + e.Message + "!", e);
        }
        // A missing file and an empty one both fail here.
        if (content.Length == 0)
            throw new FileNotFoundException("load lua failed " + suffixed);
        // Drops a UTF-8 byte-order mark, so the script's text then starts at the fourth byte.
        return content is [0xEF, 0xBB, 0xBF, ..] ? content[3..] : content;
    }
}
