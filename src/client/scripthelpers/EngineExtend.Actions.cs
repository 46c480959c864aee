using System.Collections;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.ScriptHelpers;

// Actions after a number of frames or seconds, run as routines on an object's host behaviour, so
// that they end with the object and stop with its host.
public static partial class EngineExtend
{
    /// <summary>Keeps a repeating invoke going while on; whoever holds it turns it off to stop the repetition.</summary>
    public sealed class EX_StartInvokeSwitch
    {
        public bool Switch = true;
    }

    /// <summary>A routine (not started) that runs the action <paramref name="nCirNum"/> times, <paramref name="nFrameNum"/> frames apart, then the end callback.</summary>
    public static IEnumerator EX_WaitFrame(int nCirNum, Action? action, Action? endBackCall, int nFrameNum)
    {
        if (action is not null)
            for (var i = 0; i < nCirNum; i++)
            {
                action();
                for (var f = 0; f < nFrameNum; f++)
                    yield return null;
            }
        endBackCall?.Invoke();
        yield return null;
    }

    /// <summary>A routine (not started) that runs the action at once and the end callback <paramref name="nFrameNum"/> frames later.</summary>
    public static IEnumerator EX_WaitFrame(Action? action, Action? endBackCall, int nFrameNum)
    {
        action?.Invoke();
        for (var f = 0; f < nFrameNum; f++)
            yield return null;
        endBackCall?.Invoke();
    }

    /// <summary>Starts the single frame action on the object's host when that is active and enabled; the routine either way.</summary>
    public static IEnumerator EX_FrameAction(
        this EngineObject? obj,
        Action? action,
        Action? endBackCall,
        int nFrameNum
    )
    {
        var routine = EX_WaitFrame(action, endBackCall, nFrameNum);
        if (HostOf(obj) is { IsActiveAndEnabled: true } host && host.SceneObject.ActiveInHierarchy)
            host.StartRoutine(routine);
        return routine;
    }

    public static void EX_FrameAction(
        this EngineObject? obj,
        int nCirNum,
        Action? actionCirFunc,
        Action? endBackCall,
        int nFrameNum
    )
    {
        var host =
            HostOf(obj)
            ?? throw new ArgumentNullException(nameof(obj), "a frame action needs an object to run on");
        host.StartRoutine(EX_WaitFrame(nCirNum, actionCirFunc, endBackCall, nFrameNum));
    }

    /// <summary>A routine (not started) that waits seconds of game time, then runs the action.</summary>
    public static IEnumerator EX_DelayAction(float time, Action? action)
    {
        yield return new WaitSeconds(time);
        action?.Invoke();
    }

    public static IEnumerator EX_DelayAction(float time, object? obj, Action<object?>? action)
    {
        yield return new WaitSeconds(time);
        action?.Invoke(obj);
    }

    public static Routine? EX_StartDelayAction(this Behaviour? host, float time, Action? action)
    {
        if (!host.IsAlive() || !host.SceneObject.ActiveInHierarchy)
            return null;
        return host.StartRoutine(EX_DelayAction(time, action));
    }

    public static Routine? EX_StartDelayAction(this SceneObject? obj, float time, Action? action) =>
        EX_StartDelayAction(StartDelayAction.Get(obj), time, action);

    public static Routine? EX_StartDelayAction(
        this Behaviour? host,
        float time,
        object? obj,
        Action<object?>? action
    )
    {
        if (!host.IsAlive() || !host.SceneObject.ActiveSelf)
            return null;
        return host.StartRoutine(EX_DelayAction(time, obj, action));
    }

    public static void EX_StopAllDelayAction(this EngineObject? obj) => HostOf(obj)?.StopAllRoutines();

    /// <summary>Runs the action every <paramref name="time"/> seconds for as long as the switch stays on.</summary>
    public static void EX_StartInvoke(
        this Behaviour host,
        float time,
        Action? action,
        EX_StartInvokeSwitch? Swich
    )
    {
        ArgumentNullException.ThrowIfNull(host);
        if (Swich is null || !host.SceneObject.ActiveSelf || !Swich.Switch)
            return;
        EX_StartDelayAction(
            host,
            time,
            Swich,
            _ =>
            {
                if (!Swich.Switch)
                    return;
                action?.Invoke();
                EX_StartInvoke(host, time, action, Swich);
            }
        );
    }

    public static void Ex_AddTimeInterval(
        this TimeMgr timer,
        string name,
        float time,
        TimerStruct.TimeInterval call_func,
        bool frame,
        float sec
    )
    {
        ArgumentNullException.ThrowIfNull(timer);
        timer.AddTimeInterval(name, new TimerStruct(time, frame, call_func, sec));
    }

    static StartDelayAction? HostOf(EngineObject? obj) =>
        obj switch
        {
            SceneObject o => StartDelayAction.Get(o),
            Component c when c.IsAlive() => StartDelayAction.Get(c.SceneObject),
            _ => null,
        };
}
