using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>A pet that fights beside a player: a monster with a combat component and a target choice of its own.</summary>
public class GhostPet : GhostMonster
{
    public override void initialize(
        int eid,
        int staticId,
        string? name,
        int level,
        int monsterType,
        int dir,
        long maxHp,
        float x,
        float y,
        float z,
        long hp,
        RemoveFromList? removeCallback
    )
    {
        base.initialize(eid, staticId, name, level, monsterType, dir, maxHp, x, y, z, hp, removeCallback);
        // skeleton: EN (the combat component and the pet's target choice)
    }

    public void setTarget(SceneObject? obj)
    {
        // skeleton: EN
    }

    public void TargetChange() { }

    /// <summary>The registry bound the model: the animation component comes, and a dead pet lies dead.</summary>
    public void OnModelLoad(SceneObject? asset)
    {
        // skeleton: EN
    }

    /// <summary>Walks to a world point.</summary>
    public void SetTargetPos(float x, float y, float z)
    {
        // skeleton: EN
    }
}
