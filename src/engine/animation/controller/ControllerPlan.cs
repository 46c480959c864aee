namespace Longroad.Engine.Animation;

/// <summary>
/// A controller turned into index tables for running it: parameters and states by hash,
/// conditions by parameter index. Built once per version of the asset and shared by every
/// animator that runs it. State and transition settings (speed, exit time, duration) are read
/// live from the asset; only its shape is fixed here.
/// </summary>
sealed class ControllerPlan
{
    public required AnimationClip[] Clips { get; init; }
    public required ControllerParameter[] Parameters { get; init; }
    public required Dictionary<int, int> ParameterByHash { get; init; }
    public required LayerPlan[] Layers { get; init; }

    public static ControllerPlan Build(ControllerAsset asset)
    {
        var parameters = asset.Parameters.ToArray();
        var byHash = new Dictionary<int, int>();
        for (var i = 0; i < parameters.Length; i++)
            byHash.TryAdd(parameters[i].Hash, i);
        var clips = new List<AnimationClip>();
        var layers = new LayerPlan[asset.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = LayerPlan.Build(asset.Layers[i], byHash, clips);
        return new ControllerPlan
        {
            Clips = [.. clips],
            Parameters = parameters,
            ParameterByHash = byHash,
            Layers = layers,
        };
    }
}
