/*
 * Runs one animation step: advances the enabled states, writes their blended pose, stops finished
 * clips and then sends events. Advancing sums the weights that Pose needs and queues passed events
 * in PendingEvents. Events go out last, so receivers that start or stop states do not disturb the
 * loops over _states.
 */
namespace Longroad.Engine.Animation;

public sealed partial class ClipPlayer
{
    internal override void Step(float delta)
    {
        var total = 0f;
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled)
                continue;
            Advance(s, delta);
            // Advance stops a state whose fade-out ends, so its weight must not count.
            if (s.Enabled)
                total += s.Weight;
        }
        if (total > 0)
            Pose(total);
        // Stopping rewinds to zero, so a Once clip must pose its end first.
        FinishOnceStates();
        SendPendingEvents();
    }

    void Advance(ClipState s, float delta)
    {
        var from = s.RawTime;
        var to = from + (double)delta * s.Speed * Speed;
        s.RawTime = to;
        if (to >= from)
        {
            var loop = s.Wrap is LoopMode.Loop or LoopMode.PingPong;
            EventScan.Collect(
                s.Clip,
                from,
                to,
                s.FreshStart,
                loop,
                s.Wrap == LoopMode.PingPong,
                PendingEvents
            );
        }
        s.FreshStart = false;
        if (s.FadeTarget < 0)
            return;
        var step = s.FadeRate * delta;
        s.Weight =
            s.Weight < s.FadeTarget
                ? MathF.Min(s.FadeTarget, s.Weight + step)
                : MathF.Max(s.FadeTarget, s.Weight - step);
        // Min and Max return the target itself on arrival, so exact comparison works.
        if (s.Weight != s.FadeTarget)
            return;
        s.FadeTarget = -1;
        if (s.Weight <= 0)
            StopState(s);
    }

    // Each state moves the pose by its share of the weight so far, so that the result is the
    // weighted mean of all playing states; the first one writes its pose outright.
    void Pose(float total)
    {
        var sum = 0f;
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled || s.Weight <= 0)
                continue;
            sum += s.Weight;
            var local = ClipTime.Local(s.RawTime, s.Length, s.Wrap);
            // Weights 1 and 3 give shares 1/1 and 3/4, a 25:75 mix; a total below 1 uses the raw
            // weights, so part of the existing pose remains.
            Binding(s.Clip).Sample(local, total < 1 ? s.Weight : s.Weight / sum);
        }
    }

    void FinishOnceStates()
    {
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s.Enabled && s.Wrap == LoopMode.Once && s.RawTime >= s.Length)
                StopState(s);
        }
    }
}
