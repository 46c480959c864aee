namespace Longroad.Entities;

/// <summary>The bit numbers of an entity's combat flags.</summary>
public enum CombatState
{
    Attacking = 0,
    Start = 1,
    Linked = 2,
}
