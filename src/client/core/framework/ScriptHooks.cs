namespace Longroad.Core;

/// <summary>A data request to the scripts: arguments go into <see cref="Data"/>, then a function is asked by name.</summary>
public interface IScriptData
{
    /// <summary>The shared argument packet of the next request, emptied once the previous one completed.</summary>
    DataPacket Data { get; }

    /// <summary>The reply of the scripts' function, or null when it returns nothing or does not exist.</summary>
    DataPacket? GetDataForLua(string function);
}

/// <summary>
/// Where the scripting bridge plugs in the calls that the core and the connection make to the
/// scripts. Until it does, every call finds no scripts and the callers take their defaults.
/// </summary>
public static class ScriptHooks
{
    /// <summary>The game's data requests ("GetEncryptKey", "getNotification", "OnApplicationFocus", ...).</summary>
    public static IScriptData? GameData;

    /// <summary>The launch table's data requests ("GetBackgroundTimeoutCount").</summary>
    public static IScriptData? LaunchData;

    /// <summary>The scripts' receiver of server messages they subscribed, called with the message key.</summary>
    public static Action<int>? ReceiveMessage;

    /// <summary>An integer field of a global script table: null when the table is absent, 0 for a missing field.</summary>
    public static Func<string, string, long?>? ReadTableInteger;

    /// <summary>Asks the game scripts' function, or gives null when no scripts are running.</summary>
    public static DataPacket? AskGame(string function) => GameData?.GetDataForLua(function);
}
