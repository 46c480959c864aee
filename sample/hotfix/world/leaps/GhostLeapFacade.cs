using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scene;
using Longroad.Scripting;

namespace Hotfix;

/// <summary>
/// Leaps, which the client asks for by name with the entity first: along a leap of the map that
/// the scripts describe by id, or to any point. One leap per entity at a time; the flights move
/// on after each frame's movement, so the arc wins over the walk's ground height.
/// </summary>
public static class GhostLeapFacade
{
    /// <summary>The scripts' description of a leap: landing x and z, arc height and seconds.</summary>
    public const string LeapDataRequest = "onGetLeapData";

    static readonly List<Leap> s_flying = new();

    /// <summary>Leaps along the map's leap of that id; a leap the scripts do not describe is logged and the callback still runs.</summary>
    public static void GhostLeap(Ghost ghost, int jumpId, Action onComp)
    {
        GameDataLoad.Data.SetInt(jumpId);
        if (GameDataLoad.Instance.GetDataForLua(LeapDataRequest) is not { } data)
        {
            Debuger.LogError("no leap " + jumpId + " on this map");
            onComp?.Invoke();
            return;
        }
        CustomLeap(ghost, data.GetFloat(0), data.GetFloat(1), data.GetFloat(2), data.GetFloat(3), onComp);
    }

    /// <summary>Leaps to the world point (x, ground, y) with an arc that high, over that many seconds.</summary>
    public static void CustomLeap(Ghost ghost, float x, float y, float ordinate, float time, Action action)
    {
        if (!ghost.IsAlive())
            return;
        Drop(ghost, land: false);
        var ground = GameMapManager.Instance?.SampleHeight(x, y, false) ?? 0;
        var leap = new Leap(
            ghost,
            ghost.Transform.Position,
            new Vector3(x, ground, y),
            ordinate,
            time,
            action
        );
        s_flying.Add(leap);
        leap.Start();
    }

    /// <summary>The jump state on, as a leap's take-off, without moving.</summary>
    public static void GhostLeapStart(Ghost ghost)
    {
        if (ghost.IsAlive())
            ghost.SetGhostState((int)GhostStateType.Jumping, true);
    }

    /// <summary>Ends any leap of the entity where it is and clears its jump state.</summary>
    public static void CheckRandomState(Ghost ghost)
    {
        if (!Drop(ghost, land: true) && ghost.IsAlive())
            ghost.SetGhostState((int)GhostStateType.Jumping, false);
    }

    /// <summary>Moves every flight on; called after each frame.</summary>
    public static void Tick(float dt)
    {
        for (var i = s_flying.Count - 1; i >= 0; i--)
            if (s_flying[i].Step(dt))
                s_flying.RemoveAt(i);
    }

    /// <summary>Forgets every flight, as when the hotfix code leaves.</summary>
    public static void Clear() => s_flying.Clear();

    static bool Drop(Ghost ghost, bool land)
    {
        for (var i = s_flying.Count - 1; i >= 0; i--)
        {
            if (s_flying[i].Ghost != ghost)
                continue;
            var leap = s_flying[i];
            s_flying.RemoveAt(i);
            if (land)
                leap.Land();
            return true;
        }
        return false;
    }
}
