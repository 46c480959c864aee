using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// What an entity does when something about it changes. The script bridge calls these before it
/// tells the scripts, so the entity's own look follows a change first.
/// </summary>
public interface IGhostReaction
{
    void MovementReaction(int movetype);

    void RiderShowReaction(SceneObject? horse);

    void CombatReaction(int combatType, bool state);

    void GhostActionReaction(GhostActionType action);

    void GhostStateReaction(int type, bool state);

    void GhostBasicInfoReaction(BasicInfo.HealthInfoType type, long olddata, long newdata);
}
