namespace Longroad.Entities;

/// <summary>The actions an entity can begin; the scripts know them by number.</summary>
// PENDING(GhostActionType): the other actions come with the entities.
public enum GhostActionType
{
    Revive = 10,
}
