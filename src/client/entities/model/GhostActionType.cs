namespace Longroad.Entities;

/// <summary>The actions an entity can be in or begin; the scripts know them by number.</summary>
public enum GhostActionType
{
    Idle = 1,
    Run = 2,
    Attack = 3,
    Damage = 4,
    Die = 5,
    Hide = 6,
    Dize = 7,
    Appear = 8,
    Ride = 9,
    Revive = 10,
    Other = 20,
}
