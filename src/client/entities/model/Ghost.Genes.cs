using System.Numerics;

namespace Longroad.Entities;

// Genes are timed states that only the local player's entity keeps; other entities have none.
public abstract partial class Ghost
{
    public virtual bool HasGene(int gid) => false;

    public virtual void AddGene(int gid, long duration) { }

    public virtual void AddGeneData(int gid, int x, int y, int z) { }

    public virtual void RemoveGene(int gid) { }

    public virtual void RemoveGeneData(int gid) { }

    public virtual Vector3 GetGeneData(int gid) => Vector3.Zero;

    /// <summary>The movement state; 0 for an entity without a movement state machine.</summary>
    public virtual int GetMovementType() => 0;
}
