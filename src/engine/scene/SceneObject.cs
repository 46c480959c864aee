namespace Longroad.Engine.Scene;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform that places it in
/// the hierarchy, and its components. An object made outside any scene (a template's
/// prototype) is dormant: none of its hooks run until a copy of it enters a scene.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    readonly List<Component> _components = new();
    Transform _transform;
    bool _activeSelf = true;
    bool _activeInHierarchy;
    Scene? _scene;
    int _layer;

    /// <summary>Makes an active object at the root of the active scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, Scenes.Active) { }

    /// <summary>Makes an object with extra components, at the root of the active scene.</summary>
    public SceneObject(string name, params Type[] components)
        : this(name, (Scene?)null)
    {
        foreach (var type in components)
            AddComponent(type);
        _scene = Scenes.Active;
        _scene.AddRoot(this);
        RefreshActive();
    }

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        _transform = new Transform();
        AttachComponent(_transform);
        if (scene is not null)
        {
            _scene = scene;
            scene.AddRoot(this);
            RefreshActive();
        }
    }

    /// <summary>Makes a dormant object, outside every scene: a template's prototype.</summary>
    public static SceneObject CreateDormant(string name) => new(name, (Scene?)null);

    public Transform Transform => _transform;

    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's layer, 0 to 31; cameras and ray casts filter by it.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(
                    nameof(value),
                    value,
                    $"'{Name}': a layer lies in 0..31"
                );
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active and it is in a scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The scene whose hierarchy holds this object; null for a dormant object.</summary>
    public Scene? Scene => _scene;

    public bool IsDormant => _scene is null;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Re-derives the active-in-hierarchy state below this object and runs the hooks of every change.</summary>
    internal void RefreshActive()
    {
        var parent = _transform.Parent;
        var now =
            _scene is not null && _activeSelf && (parent is null || parent.SceneObject._activeInHierarchy);
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                c.OnHierarchyActiveChanged(now);
                if (c is Behaviour b)
                    Lifecycle.Refresh(b);
                if (IsDestroyed)
                    return;
            }
        }
        var children = _transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.RefreshActive();
    }

    internal void ParentChanged(SceneObject? parent)
    {
        if (parent is null)
        {
            var scene = _scene ?? (Scenes.Active);
            scene.AddRoot(this);
            SetSceneRecursive(scene);
        }
        else
        {
            SetSceneRecursive(parent._scene);
        }
        NotifyHierarchyChanged();
        RefreshActive();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        var children = _transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.SetSceneRecursive(scene);
    }

    /// <summary>Raised on the object after its parent or sibling order changed; the UI uses it to re-sort.</summary>
    public event Action<SceneObject>? HierarchyChanged;

    internal void NotifyHierarchyChanged() => HierarchyChanged?.Invoke(this);

    protected internal override void DestroyCore()
    {
        if (IsDestroyed)
            return;
        if (_activeSelf && _activeInHierarchy)
        {
            // Disable hooks run while the hierarchy is still whole.
            _activeSelf = false;
            RefreshActive();
        }
        var children = _transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            children[i].SceneObject.DestroyCore();
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            var c = _components[i];
            if (c != _transform)
                c.DestroyCore();
        }
        if (_transform.Parent is null)
            _scene?.RemoveRoot(this);
        _transform.DetachForDestroy();
        _scene = null;
        base.DestroyCore();
        _transform.MarkDestroyedWithOwner();
    }

    public override string ToString() => $"{Name} (SceneObject)";
}
