using Longroad.Engine.Scene;

namespace Longroad.Engine;

/// <summary>
/// The base of everything the engine owns: scene objects, their components and assets.
/// An engine object can be destroyed while references to it live on; such a reference then
/// counts as absent (see <see cref="EngineObjectExtensions.IsAlive"/>).
/// </summary>
public abstract class EngineObject
{
    static int s_nextInstanceId;

    public int InstanceId { get; } = Interlocked.Increment(ref s_nextInstanceId);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    /// <summary>How the object stands apart from its scene (see <see cref="Engine.HideFlags"/>).</summary>
    public HideFlags HideFlags
    {
        get => _hideFlags;
        set
        {
            _hideFlags = value;
            OnHideFlagsChanged();
        }
    }

    HideFlags _hideFlags;

    /// <summary>What a kind of object does when its hide flags change; nothing for assets.</summary>
    protected virtual void OnHideFlagsChanged() { }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? o)
    {
        if (o.IsAlive())
            DestroyQueue.Enqueue(o, 0);
    }

    /// <summary>Destroys the object once <paramref name="seconds"/> of scaled time have passed.</summary>
    public static void Destroy(EngineObject? o, float seconds)
    {
        if (o.IsAlive())
            DestroyQueue.Enqueue(o, seconds);
    }

    /// <summary>Destroys the object at once, running its hooks inside this call.</summary>
    public static void DestroyNow(EngineObject? o)
    {
        if (o.IsAlive())
            o.DestroyCore();
    }

    /// <summary>Copies an object: a scene object with its hierarchy, a component with its object, or an asset.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool keepWorldPose = false)
        where T : EngineObject => (T)Cloner.Instantiate(original, parent, keepWorldPose);

    /// <summary>Copies a scene object (or a component's object) and places its copy at a world pose.</summary>
    public static T Instantiate<T>(
        T original,
        System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation,
        Transform? parent = null
    )
        where T : EngineObject
    {
        var copy = (T)Cloner.Instantiate(original, parent, false, position, rotation);
        return copy;
    }

    /// <summary>Tears the object down; overrides call the base last.</summary>
    protected internal virtual void DestroyCore() => IsDestroyed = true;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>An asset's copy for <see cref="Instantiate{T}(T, Transform?, bool)"/>; scene objects are copied by the cloner.</summary>
    protected internal virtual EngineObject CloneAsset() =>
        throw new NotSupportedException($"{GetType().Name} '{Name}' cannot be copied");

    public override string ToString() => $"{Name} ({GetType().Name})";
}
