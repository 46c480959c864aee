namespace Longroad.Engine.Scene;

/// <summary>A scene that loads over several frames; a routine can wait for it.</summary>
public sealed class SceneLoad : IWait
{
    /// <summary>How many root objects are copied per frame.</summary>
    public const int RootsPerFrame = 4;

    readonly string _name;
    readonly bool _additive;
    readonly List<SceneObject> _roots = new();
    readonly Cloner.Batch _batch = new();
    Template? _template;
    int _next;

    internal SceneLoad(string name, bool additive)
    {
        _name = name;
        _additive = additive;
    }

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1; it reaches 1 when the scene is awake.</summary>
    public float Progress { get; private set; }

    public Scene? Scene { get; private set; }

    /// <summary>The failure that ended the load, when it did not finish.</summary>
    public Exception? Error { get; private set; }

    public event Action<SceneLoad>? Completed;

    internal bool Step()
    {
        try
        {
            _template ??= Scenes.Resolve(_name);
            var container = _template.Root.Transform;
            for (var n = 0; n < RootsPerFrame && _next < container.ChildCount; n++, _next++)
                _roots.Add(_batch.Add(container.GetChild(_next).SceneObject));
            var total = Math.Max(1, container.ChildCount);
            Progress = 0.9f * _next / total;
            if (_next < container.ChildCount)
                return false;
            // References between roots are mapped once all of them are copied.
            _batch.CopyMembers();
            Scene = new Scene(_name);
            Scenes.Activate(Scene, _roots, _additive);
        }
        catch (Exception e)
        {
            Error = e;
            EngineLog.Error($"scene '{_name}' failed to load: {e.Message}", e);
            foreach (var root in _roots)
                EngineObject.DestroyNow(root);
        }
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
        return true;
    }
}
