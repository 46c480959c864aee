/*
 * Keeps a scene's root objects in order and without duplicates; SceneObject adds and removes
 * itself as it is made, reparented or destroyed.
 */
namespace Longroad.Engine.Scene;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o))
            _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!_roots.Remove(o))
            return;
        // The index counts positions after the removal: of three roots two remain, so index 5
        // becomes 2, the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
        o.NotifyHierarchyChanged();
    }

    public override string ToString() => $"{Name} (Scene)";
}
