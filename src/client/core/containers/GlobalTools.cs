using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>A recursive search for components below an object, deepest first.</summary>
public static class GlobalTools
{
    /// <summary>
    /// The components of type T below <paramref name="tra"/>: each child's descendants first,
    /// then the child itself. The object's own component is never included; the flag has no effect.
    /// </summary>
    public static List<T> Ex_GetComponentsInChildren<T>(SceneObject tra, bool con_self)
        where T : class
    {
        var found = new List<T>();
        Collect(tra.Transform, found);
        return found;
    }

    static void Collect<T>(Transform parent, List<T> found)
        where T : class
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.IsAlive())
                continue;
            Collect(child, found);
            if (child.SceneObject.GetComponent<T>() is { } component)
                found.Add(component);
        }
    }
}
