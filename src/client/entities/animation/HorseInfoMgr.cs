/*
 * Answers riding queries with fixed values and accepts riding commands with empty bodies. It keeps
 * no riding state, so the entity id changes nothing and the calls need no order.
 */
using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>The riding information; there is no riding in this game yet, so every answer is neutral.</summary>
public sealed class HorseInfoMgr : Singleton<HorseInfoMgr>
{
    public const float BackLength = 3.0f;
    public const string OnRide_Owner_Anim = "ridejump";
    public const string Ride_Owner_Anim = "ride";
    public const string Run_Horse_Anim = "run";
    public const string Idle_Horse_Anim = "idle";

    public void Init() { }

    public void clear() { }

    public void CheckHorseModelShow(int eid) { }

    public void PlayerHorseAnim(int eid, int act) { }

    public void OffHorseImmediate(int eid) { }

    public void InitHorseInfo(int eid) { }

    /// <summary>
    /// Zero comes back for any id, so it cannot tell an unknown entity from one without a horse.
    /// </summary>
    public long GetUseHorseId(int eid) => 0;

    public int GetRideState(int eid) => 0;

    public float GetRidePosLocalHeight(int eid) => 0;

    public int GetRiseModelShowState(int eid) => 0;

    /// <summary>
    /// Callers must handle null, the only result given.
    /// </summary>
    public SceneObject? GetRiseHorseModel(int eid) => null;
}
