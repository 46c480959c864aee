namespace Longroad.Engine.Animation;

public sealed partial class Animator
{
    // Transitions from any state are tried first, then the state's own, each in the order the
    // controller lists them; the first whose exit time and conditions hold is taken.
    TransitionPlan? Choose(LayerRun layer, StatePlan state, double before, double now)
    {
        foreach (var t in layer.Plan.FromAny)
        {
            if (t.To == layer.Current && !t.Transition.CanTransitionToSelf)
                continue;
            if (Ready(t, state, before, now))
                return t;
        }
        foreach (var t in state.Transitions)
            if (Ready(t, state, before, now))
                return t;
        return null;
    }

    bool Ready(TransitionPlan t, StatePlan state, double before, double now)
    {
        if (t.Transition.ExitTime is float exit && !ExitReached(exit, state.State.Loop, before, now))
            return false;
        foreach (var c in t.Conditions)
            if (!Holds(c))
                return false;
        return true;
    }

    // A looping state passes an exit time below 1 once per loop, so the crossing is what counts;
    // otherwise the exit time, once reached, stays reached.
    static bool ExitReached(float exit, bool loop, double before, double now)
    {
        if (!loop || exit >= 1)
            return now >= exit;
        var nextCrossing = Math.Floor(before - exit) + 1 + exit;
        return nextCrossing <= now;
    }

    bool Holds(ConditionPlan c)
    {
        if (c.Parameter < 0)
            return false;
        var v = _values[c.Parameter];
        return c.Mode switch
        {
            ConditionMode.If => v != 0,
            ConditionMode.IfNot => v == 0,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    void ConsumeTriggers(TransitionPlan t)
    {
        var parameters = _plan!.Parameters;
        foreach (var c in t.Conditions)
            if (c.Parameter >= 0 && parameters[c.Parameter].Type == ParameterType.Trigger)
                _values[c.Parameter] = 0;
    }
}
