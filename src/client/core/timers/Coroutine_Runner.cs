using System.Collections;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>A persistent behaviour on which the scripts run routines that wait and then call back.</summary>
public sealed class Coroutine_Runner : Behaviour
{
    /// <summary>The last runner created.</summary>
    public static Coroutine_Runner? Instance;

    /// <summary>
    /// Turns a script function into an action to call, or answers null for anything that is not
    /// one: the scripts' environment sets it when it is made.
    /// </summary>
    public static Func<object, Action?>? ScriptFunction { get; set; }

    protected override void OnCreate()
    {
        Instance = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>Waits for <paramref name="wait"/> (a routine runs nested; anything else is a wait, nothing is one frame), then calls back.</summary>
    public Routine YieldAndCallback(object? wait, Action? callback) =>
        StartRoutine(WaitThenCall(wait, callback));

    static IEnumerator WaitThenCall(object? wait, Action? callback)
    {
        yield return wait;
        callback?.Invoke();
    }

    /// <summary>Calls a function without arguments (a delegate or a Lua function) after <paramref name="seconds"/> of game time; anything else is ignored.</summary>
    public Routine? WaitToInvokeToLua(object? function, float seconds)
    {
        var action = function switch
        {
            Action a => a,
            null => null,
            _ => ScriptFunction?.Invoke(function),
        };
        if (action is null)
            return null;
        // Each wait gets its own object: the engine's waits keep their due time, so one shared
        // object would move the deadline of every routine waiting on it.
        return StartRoutine(WaitThenCall(new WaitSeconds(seconds), action));
    }
}
