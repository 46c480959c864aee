namespace Longroad.Engine.Scene;

/// <summary>
/// The loaded scenes. Loading a scene singly unloads the others (but not the objects kept
/// across loads); loading it added keeps them. Either can happen at once or over frames.
/// </summary>
public static class Scenes
{
    static readonly List<Scene> s_loaded = new();
    static readonly List<ISceneSource> s_sources = new();
    static readonly Dictionary<string, Template> s_registered = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<SceneLoad> s_loads = new();
    static Scene? s_active;
    static Scene? s_kept;

    /// <summary>Raised after a scene has loaded and its objects are awake.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>The scene new objects go into.</summary>
    public static Scene Active
    {
        get
        {
            if (s_active is null)
            {
                s_active = new Scene("Main") { IsLoaded = true };
                s_loaded.Add(s_active);
            }
            return s_active;
        }
        set
        {
            if (!value.IsLoaded)
                throw new InvalidOperationException($"scene '{value.Name}' is not loaded");
            s_active = value;
        }
    }

    public static IReadOnlyList<Scene> Loaded
    {
        get
        {
            _ = Active;
            return s_loaded;
        }
    }

    /// <summary>The scene that holds objects kept across loads.</summary>
    public static Scene Kept
    {
        get
        {
            if (s_kept is null)
            {
                s_kept = new Scene("KeptAcrossLoads") { IsLoaded = true };
                s_loaded.Add(s_kept);
            }
            return s_kept;
        }
    }

    /// <summary>Keeps a root object (and everything below it) alive when other scenes unload.</summary>
    public static void KeepAcrossLoads(SceneObject o)
    {
        if (!o.IsAlive())
            return;
        var root = o.Transform.Root.SceneObject;
        if (root.Scene == Kept)
            return;
        root.Scene?.RemoveRoot(root);
        Kept.AddRoot(root);
        root.SetSceneRecursive(Kept);
        root.RefreshActive();
    }

    public static void AddSource(ISceneSource source)
    {
        if (!s_sources.Contains(source))
            s_sources.Add(source);
    }

    public static void RemoveSource(ISceneSource source) => s_sources.Remove(source);

    /// <summary>Makes a scene built by code loadable by name.</summary>
    public static void Register(string name, Template scene) => s_registered[name] = scene;

    public static Scene? FindLoaded(string name)
    {
        foreach (var s in s_loaded)
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase))
                return s;
        return null;
    }

    /// <summary>Loads a scene inside this call: its objects are awake when it returns.</summary>
    public static Scene Load(string name, bool additive = false)
    {
        var template = Resolve(name);
        var scene = new Scene(name);
        var roots = new List<SceneObject>();
        var container = template.Root.Transform;
        var batch = new Cloner.Batch();
        for (var i = 0; i < container.ChildCount; i++)
            roots.Add(batch.Add(container.GetChild(i).SceneObject));
        batch.CopyMembers();
        Activate(scene, roots, additive);
        return scene;
    }

    /// <summary>Loads a scene a few objects per frame; it becomes loaded (and awake) on its last step.</summary>
    public static SceneLoad LoadOverFrames(string name, bool additive = false)
    {
        var load = new SceneLoad(name, additive);
        s_loads.Add(load);
        return load;
    }

    /// <summary>Unloads a scene: its objects are destroyed now.</summary>
    public static void Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == s_kept)
            return;
        var roots = new List<SceneObject>(scene.Roots);
        foreach (var root in roots)
            EngineObject.DestroyNow(root);
        scene.IsLoaded = false;
        s_loaded.Remove(scene);
        if (s_active == scene)
            s_active = null;
        SceneUnloaded?.Invoke(scene);
    }

    internal static Template Resolve(string name)
    {
        if (s_registered.TryGetValue(name, out var registered))
            return registered;
        for (var i = s_sources.Count - 1; i >= 0; i--)
        {
            var found = s_sources[i].FindScene(name);
            if (found is not null)
                return found;
        }
        throw new KeyNotFoundException($"no scene named '{name}' is in a loaded bundle or registered");
    }

    internal static void Activate(Scene scene, List<SceneObject> roots, bool additive)
    {
        if (!additive)
        {
            var old = new List<Scene>(s_loaded);
            foreach (var s in old)
                if (s != s_kept)
                    Unload(s);
        }
        scene.IsLoaded = true;
        s_loaded.Add(scene);
        if (!additive || s_active is null)
            s_active = scene;
        foreach (var root in roots)
        {
            scene.AddRoot(root);
            root.SetSceneRecursive(scene);
        }
        foreach (var root in roots)
            if (root.IsAlive())
                root.RefreshActive();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Steps the loads that run over frames; called once per frame.</summary>
    internal static void StepLoads()
    {
        for (var i = 0; i < s_loads.Count; i++)
        {
            if (s_loads[i].Step())
            {
                s_loads.RemoveAt(i);
                i--;
            }
        }
    }
}

/// <summary>Something that can hand out scene templates by name, such as a loaded bundle.</summary>
public interface ISceneSource
{
    Template? FindScene(string name);
}
