using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Ui;

/// <summary>A registry of panel objects by child flag and panel id; every newly loaded panel is stored under (false, its id).</summary>
public sealed class GetUIWinwods : Singleton<GetUIWinwods>
{
    public readonly Dictionary<bool, Dictionary<int, object?>> AllWindows = new()
    {
        [false] = new(),
        [true] = new(),
    };

    /// <summary>Stores the object under (child flag, id), replacing, and returns it.</summary>
    public object? SetUIObj(int id, object? obj, bool isChild)
    {
        AllWindows[isChild][id] = obj;
        return obj;
    }

    /// <summary>Removes the object stored under (child flag, id) and returns it; null when there is none.</summary>
    public object? SetUIObj(int id, bool isChild) => AllWindows[isChild].Remove(id, out var obj) ? obj : null;

    /// <summary>The object stored under (child flag, id), or null.</summary>
    public object? GetObsj(int id, bool isChild) =>
        AllWindows[isChild].TryGetValue(id, out var obj) && (obj is not EngineObject e || e.IsAlive())
            ? obj
            : null;
}
