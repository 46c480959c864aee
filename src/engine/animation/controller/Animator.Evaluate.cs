/*
 * Moves the layers by one time step, then samples bones and sends events. Advance adds the scaled
 * step to a layer's clocks, queues the clip events passed in PendingEvents and may start a
 * transition. Pose reads those clocks afterwards, so it shows the state after the step. With pose
 * false, clocks, transitions and events still run and only the sampling is skipped.
 */
namespace Longroad.Engine.Animation;

public sealed partial class Animator
{
    void Evaluate(float delta, bool pose = true)
    {
        var step = delta * Speed;
        for (var i = 0; i < _layers.Length; i++)
            Advance(_layers[i], step);
        if (pose)
            Pose();
        SendPendingEvents();
    }

    void Advance(LayerRun layer, float step)
    {
        if (layer.Current < 0)
            return;
        var state = layer.Plan.States[layer.Current];
        var before = layer.CurrentTime;
        layer.CurrentTime += step * StateSpeed(state);
        CollectEvents(state, before, layer.CurrentTime, layer.CurrentFresh);
        layer.CurrentFresh = false;

        if (layer.InTransition)
        {
            var next = layer.Plan.States[layer.Next];
            var nextBefore = layer.NextTime;
            layer.NextTime += step * StateSpeed(next);
            CollectEvents(next, nextBefore, layer.NextTime, layer.NextFresh);
            layer.NextFresh = false;
            // The absolute step lets a fade finish under negative Speed. State speeds do not
            // affect it.
            layer.Elapsed += MathF.Abs(step);
            if (layer.Elapsed >= layer.Duration)
                layer.Finish();
            return;
        }

        // Exit times count passes over the state: with a span of 2, moving from 1.4 to 1.6 gives
        // 0.7 to 0.8, which crosses an exit time of 0.75.
        var span = state.Span;
        var chosen = Choose(layer, state, before / span, layer.CurrentTime / span);
        if (chosen is null)
            return;
        // Layers share the parameter values, so a trigger used here already reads as unset for the
        // layers after this one.
        ConsumeTriggers(chosen);
        layer.Begin(chosen.To, chosen.Transition.Duration, chosen.Transition.Offset);
    }

    float StateSpeed(StatePlan state)
    {
        var speed = state.State.Speed;
        if (state.SpeedParameter >= 0)
            speed *= _values[state.SpeedParameter];
        return speed;
    }

    void CollectEvents(StatePlan state, double from, double to, bool fresh)
    {
        // EventScan adds nothing when time runs backwards, so a negative speed queues no events.
        var clip = state.State.Clip;
        if (clip is not null)
            EventScan.Collect(clip, from, to, fresh, state.State.Loop, false, PendingEvents);
    }

    void Pose()
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            // The first layer is posed at full weight whatever its Weight holds.
            var weight = i == 0 ? 1 : layer.Weight;
            if (layer.Current < 0 || weight <= 0)
                continue;
            SampleState(layer.Plan.States[layer.Current], layer.CurrentTime, weight);
            if (layer.InTransition)
                SampleState(layer.Plan.States[layer.Next], layer.NextTime, weight * layer.FadeWeight);
        }
    }

    void SampleState(StatePlan state, double time, float weight)
    {
        var clip = state.State.Clip;
        if (clip is null)
            return;
        var local = ClipTime.Local(time, clip.Length, state.State.Loop ? LoopMode.Loop : LoopMode.Once);
        Binding(clip).Sample(local, weight);
    }
}
