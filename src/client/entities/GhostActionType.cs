namespace Longroad.Entities;

/// <summary>The actions an entity can begin; the scripts know them by number.</summary>
// PENDING(ActionControlMgr): the other actions come with the queue of action commands.
public enum GhostActionType
{
    Revive = 10,
}
