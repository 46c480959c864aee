namespace Longroad.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>For <see cref="Play(string, int, float)"/>: keep the state's time when it is already playing.</summary>
    public const float KeepTime = float.NegativeInfinity;

    /// <summary>
    /// Switches a layer to a state at once (layer -1: the first layer that has it), from a
    /// normalised time. The pose follows at the next step; call <see cref="Update"/> with 0 to see it now.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0)
    {
        if (!FindState(stateHash, layer, out var run, out var state))
            return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (run.Current == state && !run.InTransition)
                return;
            normalizedTime = 0;
        }
        run.Jump(state, normalizedTime);
    }

    /// <summary>Cross-fades a layer into a state over the given seconds, starting it at a normalised time.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = 0) =>
        CrossFade(StringToHash(stateName), seconds, layer, normalizedTime);

    public void CrossFade(int stateHash, float seconds, int layer = -1, float normalizedTime = 0)
    {
        if (!FindState(stateHash, layer, out var run, out var state))
            return;
        run.Finish();
        run.Begin(state, seconds, float.IsNegativeInfinity(normalizedTime) ? 0 : normalizedTime);
    }

    public bool HasState(int layer, int stateHash) =>
        Plan() is { } plan
        && (uint)layer < (uint)plan.Layers.Length
        && plan.Layers[layer].StateByHash.ContainsKey(stateHash);

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var run = Layer(layer);
        return run is null || run.Current < 0 ? default : Info(run.Plan.States[run.Current], run.CurrentTime);
    }

    /// <summary>The state being faded in; all zeros outside a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        var run = Layer(layer);
        return run is null || !run.InTransition ? default : Info(run.Plan.States[run.Next], run.NextTime);
    }

    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    public float GetLayerWeight(int layer) => layer == 0 ? 1 : Layer(layer)?.Weight ?? 0;

    /// <summary>Sets how strongly a layer above the first overrides the layers below it.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var run = Layer(layer);
        if (run is not null)
            run.Weight = Math.Clamp(weight, 0, 1);
    }

    /// <summary>The index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        var plan = Plan();
        if (plan is not null)
            for (var i = 0; i < plan.Layers.Length; i++)
                if (plan.Layers[i].Layer.Name == name)
                    return i;
        return -1;
    }

    LayerRun? Layer(int layer) =>
        Plan() is not null && (uint)layer < (uint)_layers.Length ? _layers[layer] : null;

    AnimatorStateInfo Info(StatePlan state, double time) =>
        new(
            state.FullHash,
            state.ShortHash,
            (float)(time / state.Span),
            state.Length,
            StateSpeed(state) * Speed,
            state.State.Loop
        );

    bool FindState(int hash, int layer, out LayerRun run, out int state)
    {
        run = null!;
        state = -1;
        if (Plan() is null)
            return false;
        for (var i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
                continue;
            if (_layers[i].Plan.StateByHash.TryGetValue(hash, out state))
            {
                run = _layers[i];
                return true;
            }
        }
        if (FirstMiss(hash))
            Warn(layer >= 0 ? $"state of that name or hash on layer {layer}" : "state of that name or hash");
        return false;
    }
}
