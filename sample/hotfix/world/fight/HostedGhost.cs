using Longroad.Core;
using Longroad.Entities;

namespace Hotfix;

/// <summary>
/// The hotfix half of an entity that the client's bridge hosts (NPCs, items on the ground, skill
/// and flying objects, hotfix pets). The bridge hands over three ways back into its base: the
/// base initialisation from the creation packet, the base removal and the base clean-up; this
/// class runs each at its turn, sets the entity's own kind and reads the kind's further slots.
/// </summary>
public abstract class HostedGhost
{
    /// <summary>The creation packet's slots that every kind shares; a kind's own begin here.</summary>
    public const short FirstKindSlot = 9;

    const short StaticIdSlot = 1;

    Delegate? _initializeBase;
    Delegate? _destroyBase;
    Delegate? _cleanBase;

    /// <summary>The hosting entity; null until the bridge has handed itself over.</summary>
    public ILGhostBaseBridge? Bridge { get; private set; }

    public int Eid => Bridge?.EID ?? 0;

    public int StaticId { get; private set; }

    /// <summary>True from the base removal on: the entity is going and acts no more.</summary>
    public bool Removed { get; private set; }

    /// <summary>The kind the entity reports to the client.</summary>
    protected abstract GhostType Kind { get; }

    public void SetGhostBase(
        ILGhostBaseBridge bridge,
        Action<int> initialize,
        Action<float> destroy,
        Action clean
    )
    {
        Bridge = bridge;
        _initializeBase = initialize;
        _destroyBase = destroy;
        _cleanBase = clean;
    }

    /// <summary>The base takes the common slots first, so that the kind's reading finds the entity placed.</summary>
    public void Initialize(int packet)
    {
        if (Bridge is null)
            throw new InvalidOperationException("SetGhostBase must come before Initialize");
        Call(_initializeBase, packet);
        Bridge.ResetGhostType(Kind);
        StaticId = DataPacketPool.GetInt(packet, StaticIdSlot);
        ReadKindSlots(packet);
    }

    /// <summary>Reads the slots from <see cref="FirstKindSlot"/> on.</summary>
    protected virtual void ReadKindSlots(int packet) { }

    /// <summary>The registry removes the entity: the base removal runs after the delay.</summary>
    public virtual void BeforeDispose(float delay)
    {
        Removed = true;
        Flights.Stop(this);
        Call(_destroyBase, delay);
    }

    public virtual void Dispose()
    {
        Removed = true;
        Flights.Stop(this);
    }

    public void Destroy()
    {
        if (_cleanBase is Action clean)
            clean();
        else
            _cleanBase?.DynamicInvoke();
    }

    // The usual delegate types are called directly; others through their parameter list.
    static void Call<T>(Delegate? callback, T value)
    {
        if (callback is Action<T> typed)
            typed(value);
        else
            callback?.DynamicInvoke(value);
    }

    /// <summary>Asks the registry to remove this entity at once, as a client-made entity does itself.</summary>
    protected void RemoveSelf()
    {
        if (Removed || Bridge is null)
            return;
        if (Bridge.fun_remove is { } remove)
            remove(Eid, 0);
        else
            BeforeDispose(0);
    }
}
