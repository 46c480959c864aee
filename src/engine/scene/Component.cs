namespace Longroad.Engine.Scene;

/// <summary>A part of a scene object: its transform, a renderer, a behaviour and so on.</summary>
public abstract class Component : EngineObject
{
    SceneObject? _owner;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject =>
        _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _owner?.Name ?? "";
        set
        {
            if (_owner is not null)
                _owner.Name = value;
        }
    }

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Called once the component sits on its object, before any hook; built-in components set up here.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Copies the serialized state of a component of the same type; inner references go through <paramref name="map"/>.</summary>
    protected internal virtual void CopyFrom(Component source, CloneMap map) =>
        MemberCopier.Copy(source, this, map);

    /// <summary>Called when the object's active-in-hierarchy state changes; built-in components react here.</summary>
    protected internal virtual void OnHierarchyActiveChanged(bool active) { }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    protected internal override void DestroyCore()
    {
        if (IsDestroyed)
            return;
        if (this is Transform && _owner is not null && !_owner.IsDestroyed)
        {
            EngineLog.Error(
                $"'{_owner.Name}': a transform goes only with its object; destroy the object instead"
            );
            return;
        }
        _owner?.RemoveComponent(this);
        base.DestroyCore();
    }
}
