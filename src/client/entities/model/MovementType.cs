namespace Longroad.Entities;

/// <summary>The movement states an entity reacts to, as the movement state machine numbers them.</summary>
public enum MovementType
{
    None = 0,
    IDLE = 1,
    STATIC = 2,
    SEEKER = 3,
    MANUAL = 4,
}
