using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Resources;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Scripting;

// Turning a script read ahead as its packed bundle into the script's text.
public sealed partial class LuaRequireManager
{
    /// <summary>
    /// Replaces a read-ahead entry's bundle bytes by its script's text, on the main thread; nothing for an entry
    /// that holds text already. The reason on failure, else null.
    /// </summary>
    public static string? Unpack(PreLuaInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!info.isBunlde || info.bytes is null)
            return null;
        try
        {
            var bundle = EngineBundle.LoadFromBytes(
                FileDecrypt.DecryptForABBytes(info.bytes)!,
                info.bundlePath
            );
            try
            {
                if (bundle.LoadAsset<TextAsset>(info.fileName) is not { } text)
                    return "load ab "
                        + info.fileName
                        + " failed: the bundle of "
                        + info.path
                        + " holds no "
                        + info.fileName;
                info.bytes = text.Bytes;
                info.isBunlde = false;
            }
            finally
            {
                bundle.Unload(true);
            }
            return null;
        }
        catch (Exception e)
        {
            return "load ab " + info.fileName + " failed: " + info.path + " " + e.Message;
        }
    }

    /// <summary>
    /// The read-ahead text of a module; null when the name is not there or not read yet. A module that another
    /// requires before the launch has reached it in its list is still its packed bundle: it is unpacked here, so
    /// that the module's own text runs, never the bundle's bytes.
    /// </summary>
    public static byte[]? GetContent(string path)
    {
        lock (allLuaInfo)
        {
            if (!allLuaInfo.TryGetValue(path, out var info))
                return null;
            // A bundle that cannot be unpacked is served as it is: its require then fails, naming the module.
            if (Unpack(info) is { } failure)
                Debuger.LogError(failure);
            return info.bytes;
        }
    }
}
