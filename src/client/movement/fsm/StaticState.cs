using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Movement;

/// <summary>Standing; the initial state. Path following starts after a short delay in normal scenes.</summary>
public sealed class StaticState : MovementState
{
    const string MoveDelayFunction = "onGetMoveCD";
    const string NormalSceneFunction = "onCheckNormalScene";

    /// <summary>Seconds of standing before a path is followed, in the scenes that ask for it.</summary>
    public float StaticToMoveCD = 0.7f;

    public float tickTime;

    public StaticState(Ghost? ghost, Movement? movement)
        : base(ghost, movement)
    {
        stateID = StateID.KeepStatic;
        StaticToMoveCD = GameDataLoad.Instance.GetDataForLua(MoveDelayFunction) is { } reply
            ? reply.GetFloat(0)
            : 0;
    }

    public override void Reason()
    {
        if (!GhostMayMove)
        {
            RaiseFindRoadOver();
            return;
        }
        if (ManualHeld)
        {
            Perform(Transition.Manual);
            RaiseFindRoadOver();
            return;
        }
        if (AutoBattleOn)
            RaiseFindRoadOver();
        if (!HasPath || StillWaiting())
            return;
        Perform(Transition.Seeker);
        if (AutoBattleOn)
            RaiseFindRoadOver();
        else
            RaiseScript(Core.EventNameDefine.EventNameDefineEnum.EVENT_OPEN_FIND_ROAD);
    }

    // In the scenes that ask for it the player stands a moment before walking a new path.
    bool StillWaiting()
    {
        if (GameDataLoad.Instance.GetDataForLua(NormalSceneFunction) is not { } reply || !reply.GetBool(0))
            return false;
        tickTime += Time.DeltaTime;
        if (tickTime < StaticToMoveCD)
            return true;
        tickTime = 0;
        return false;
    }

    public override void Act() { }
}
