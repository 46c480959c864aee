namespace Longroad.Combat;

/// <summary>The target choice of a pet: the scripts find a target from the pet.</summary>
public sealed class PetAutoSelectTarget : AutoSelectTarget
{
    public override void SetNearestTarget() =>
        SetTarget(ObjectOf(LuaFindTargetMediator.FindGhostByGhost(Ghost)));
}
