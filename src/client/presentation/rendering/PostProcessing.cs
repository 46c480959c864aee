using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// A camera's post effects as a profile gives them: while it is on, each effect the profile names
/// is on the camera (added when missing) with the profile's settings written through its
/// parameter store; switched off, it switches those effects off. A value that does not read as
/// its parameter's kind, or a name the effect does not have, is logged and leaves that setting
/// as it was.
/// </summary>
public sealed class PostProcessing : Behaviour
{
    /// <summary>The effects a profile may name, by class name.</summary>
    static readonly Dictionary<string, Type> s_effects = new(StringComparer.Ordinal)
    {
        [nameof(AdvanceBloom)] = typeof(AdvanceBloom),
        [nameof(Bloom)] = typeof(Bloom),
        [nameof(AdvanceDepthOfField)] = typeof(AdvanceDepthOfField),
        [nameof(GlobalFog)] = typeof(GlobalFog),
        [nameof(Fog)] = typeof(Fog),
    };

    public PostProcessingProfile? profile;

    readonly List<PEBase> _applied = [];

    /// <summary>Takes a profile (or none) and applies it at once when on.</summary>
    public void SetProfile(PostProcessingProfile? value)
    {
        SwitchOff();
        profile = value;
        if (IsActiveAndEnabled)
            Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable() => SwitchOff();

    void SwitchOff()
    {
        foreach (var effect in _applied)
            if (effect.IsAlive())
                effect.Enabled = false;
        _applied.Clear();
    }

    void Apply()
    {
        if (profile is null)
            return;
        foreach (var entry in profile.effects)
        {
            if (!s_effects.TryGetValue(entry.effect, out var type))
            {
                Debuger.LogError(
                    $"Post-processing profile '{profile.Name}': no post effect '{entry.effect}'."
                );
                continue;
            }
            var effect = (PEBase)(SceneObject.GetComponent(type) ?? SceneObject.AddComponent(type));
            SetParameters(effect, entry);
            effect.Enabled = entry.enabled;
            if (entry.enabled)
                _applied.Add(effect);
        }
    }

    void SetParameters(PEBase effect, PostEffectSettings entry)
    {
        var kinds = effect.matParams;
        if (kinds is null)
            return;
        // What the profile leaves out keeps the effect's own value, not the store's empty default.
        effect.StoreParams();
        foreach (var p in entry.parameters)
        {
            if (!kinds.TryGetValue(p.name, out var kind))
            {
                Debuger.LogError(
                    $"Post-processing profile '{profile!.Name}': {entry.effect} has no parameter '{p.name}'."
                );
                continue;
            }
            if (!VarData.TryParse(p.value, kind, out var value))
            {
                Debuger.LogError(
                    $"Post-processing profile '{profile!.Name}': {entry.effect}.{p.name} = '{p.value}' is not {Describe(kind)}; the default stays."
                );
                continue;
            }
            effect.varData.Set(p.name, value);
        }
        effect.LoadParams();
    }

    static string Describe(MatParamType kind) =>
        kind switch
        {
            MatParamType.Type_Int => "an integer",
            MatParamType.Type_Float => "a number",
            MatParamType.Type_Color => "a colour of four numbers",
            _ => "a vector of four numbers",
        };
}
