using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>
/// Turns cross-thread queue entries into plain callbacks: classes add a callback for an id,
/// the listener registers its own object for that id, and each "onEvent" it receives calls the
/// id's callbacks with the argument array. For scenes and the hotfix code.
/// </summary>
public sealed class GlobalEventListener : Behaviour
{
    public static GlobalEventListener? Instance;

    readonly Dictionary<int, Action<object?[]>?> m_dicEventData = new();
    readonly Dictionary<string, HashSet<int>> m_dicCheckData = new();

    protected override void OnCreate() => Instance = this;

    /// <summary>Adds a class's callback for an id; a class holds at most one per id.</summary>
    public void AddEventListener(int id, Action<object?[]> callback, string className)
    {
        if (!m_dicCheckData.TryGetValue(className, out var ids))
            m_dicCheckData[className] = ids = new HashSet<int>();
        if (!ids.Add(id))
            return;
        m_dicEventData.TryGetValue(id, out var list);
        m_dicEventData[id] = list + callback;
        EventMgr.Instance.RegistEventListener(id, SceneObject);
    }

    /// <summary>
    /// Removes a class's callback and unregisters this object for the id, also when other
    /// classes still have callbacks for it: they hear nothing until a callback is added again.
    /// </summary>
    public void DelEventListener(int id, Action<object?[]> callback, string className)
    {
        if (!m_dicCheckData.TryGetValue(className, out var ids) || !ids.Remove(id))
            return;
        if (m_dicEventData.TryGetValue(id, out var list) && list is not null)
            m_dicEventData[id] = list - callback;
        EventMgr.Instance.RemoveEventListener(id, SceneObject);
    }

    /// <summary>The receiver of the queue's by-name message.</summary>
    public void onEvent(object?[]? args)
    {
        if (args is null || args.Length == 0 || args[0] is not int id)
            return;
        if (!m_dicEventData.TryGetValue(id, out var callbacks) || callbacks is null)
            return;
        try
        {
            callbacks(args);
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format("[全局事件出错，请检查观察者对象是否被销毁\n{0}", e));
        }
    }
}
