/*
 * Adds, swaps and looks up the components of an object, all kept in one list in the order they
 * were added. A new component is attached first and only then told of the active state, through
 * Lifecycle if it is a behaviour. A transform type replaces the existing transform, so an object
 * has just one. Lookups return the first match in list order and pass over destroyed components;
 * the searches through children go depth first.
 */
namespace Longroad.Engine.Scene;

public sealed partial class SceneObject
{
    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; a behaviour's creation and enable hooks run inside this call when the object is active.</summary>
    public Component AddComponent(Type type)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed: cannot add {type.Name}");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{Name}': {type.FullName} is not a component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            return ReplaceTransform(type);
        // A non-public constructor will do, but it must take no parameters.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        // Needs the attachment above, since Refresh reads the behaviour's object. On an inactive
        // or dormant object no hook runs yet; RefreshActive catches up later.
        if (component is Behaviour b)
            Lifecycle.Refresh(b);
        else if (_activeInHierarchy)
            component.OnHierarchyActiveChanged(true);
        return component;
    }

    /// <summary>
    /// The component is in the list before OnAttached runs, so a lookup from there already finds
    /// it.
    /// </summary>
    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
    }

    /// <summary>Swaps the object's transform for one of a derived type (such as a UI rectangle) in place.</summary>
    Transform ReplaceTransform(Type type)
    {
        if (_transform.GetType() == type)
            return _transform;
        // Only a plain Transform can be swapped. Once a derived type is in place, asking for any
        // other type throws, even for Transform itself.
        if (_transform.GetType() != typeof(Transform))
            throw new InvalidOperationException($"'{Name}' already has a {_transform.GetType().Name}");
        var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        replacement.Attach(this);
        replacement.AdoptFrom(_transform);
        var old = _transform;
        // Takes over the old transform's index, which is why AttachComponent, which appends, is
        // not used here.
        _components[_components.IndexOf(old)] = replacement;
        _transform = replacement;
        old.MarkDestroyedWithOwner();
        replacement.OnAttached();
        for (var i = 0; i < replacement.ChildCount; i++)
            replacement.GetChild(i).ReplaceParent(replacement);
        return replacement;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed)
                return match;
        return null;
    }

    /// <summary>
    /// The component is null when this returns false, although its type does not say so.
    /// </summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed)
                return _components[i];
        return null;
    }

    /// <summary>Finds a component by its type's name or full name.</summary>
    public Component? GetComponent(string typeName)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed)
                continue;
            // Base class names match too, up to but not including Component: a Door derived from
            // Behaviour is found as "Door" or as "Behaviour".
            for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
                if (t.Name == typeName || t.FullName == typeName)
                    return c;
        }
        return null;
    }

    /// <summary>
    /// An abstract T works only when a match is already present, since AddComponent refuses
    /// abstract types.
    /// </summary>
    public T GetOrAddComponent<T>()
        where T : Component => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>
    /// Appends to the list without clearing it, so a caller that reuses a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> into)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed)
                into.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // A dormant object is never active in a hierarchy, so it is let through here; otherwise a
        // template could not be searched.
        if (!includeInactive && !_activeInHierarchy && !IsDormant)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = _transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // The child's own flag is enough, as the objects above it have been checked, and it
            // also works in a dormant tree.
            if (!includeInactive && !child._activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        // Looks at the object's own flag only, so a search begun below an inactive parent still
        // collects.
        if (!includeInactive && !_activeSelf)
            return;
        GetComponents(into);
        var children = _transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>
    /// Begins with the object itself and climbs to the root, whether or not the objects are active.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = _transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }
}
