namespace Longroad.Entities;

/// <summary>
/// A part of one entity that is not a scene behaviour: vital values, movement, animation and the
/// like. The entity holds its components in order of addition and steps them every frame.
/// </summary>
public abstract class GhostComp : IGhostComp
{
    /// <summary>The entity this component belongs to.</summary>
    public Ghost? Ghost { get; protected set; }

    /// <summary>The owner's entity id, read afresh each time; 0 without an owner.</summary>
    public int Eid => Ghost?.EID ?? 0;

    /// <summary>The kind this component reports.</summary>
    public abstract int CompType { get; }

    /// <summary>Releases what the component holds.</summary>
    public abstract void DisComp();

    /// <summary>Binds the component to its entity; subclasses call this first and then set themselves up.</summary>
    public virtual void InitComp(int eid, Ghost ghost) => Ghost = ghost;

    public virtual void OnUpdate() { }

    /// <summary>Offered to the scripts; no compiled code calls it.</summary>
    public void InitComplete() { }

    /// <summary>True for a component reference that is not null.</summary>
    public static implicit operator bool(GhostComp? comp) => comp is not null;
}
