namespace Longroad.Engine.Animation;

/// <summary>Where one animator layer is: its current state and time, and the state it is cross-fading to.</summary>
sealed class LayerRun(LayerPlan plan)
{
    public LayerPlan Plan { get; } = plan;

    public float Weight = plan.Layer.Weight;

    public int Current = plan.DefaultState;

    /// <summary>Seconds of clip time since the state started; keeps growing across loops.</summary>
    public double CurrentTime;

    // The first step of a state also fires the events at its very start.
    public bool CurrentFresh = true;

    /// <summary>The state being faded in, or -1 outside a transition.</summary>
    public int Next = -1;

    public double NextTime;

    public bool NextFresh;

    public float Elapsed;

    public float Duration;

    public bool InTransition => Next >= 0;

    public void Begin(int state, float duration, float normalizedOffset)
    {
        Next = state;
        NextTime = normalizedOffset * Plan.States[state].Span;
        NextFresh = true;
        Elapsed = 0;
        Duration = duration;
        if (duration <= 0)
            Finish();
    }

    public void Finish()
    {
        if (Next < 0)
            return;
        Current = Next;
        CurrentTime = NextTime;
        CurrentFresh = NextFresh;
        Next = -1;
    }

    public void Jump(int state, float normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime * Plan.States[state].Span;
        CurrentFresh = true;
        Next = -1;
    }

    /// <summary>How far the cross-fade has come, 0 to 1.</summary>
    public float FadeWeight => Duration > 0 ? Math.Clamp(Elapsed / Duration, 0, 1) : 1;
}
