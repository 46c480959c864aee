using Longroad.Engine.Assets;

namespace Longroad.Presentation;

/// <summary>
/// A stored set of camera post effects and their settings by name: what a map or a showcase view
/// gives its camera's <see cref="PostProcessing"/>. Each value is text, read by the kind the
/// effect's parameter list gives it (an integer, a float, or four numbers for a colour or vector).
/// </summary>
public sealed class PostProcessingProfile : Asset
{
    public List<PostEffectSettings> effects = [];

    /// <summary>A copy that shares nothing with this one, for a camera to keep.</summary>
    public PostProcessingProfile Copy()
    {
        var copy = new PostProcessingProfile { Name = Name };
        foreach (var e in effects)
        {
            var entry = new PostEffectSettings { effect = e.effect, enabled = e.enabled };
            foreach (var p in e.parameters)
                entry.parameters.Add(new PostEffectParameter { name = p.name, value = p.value });
            copy.effects.Add(entry);
        }
        return copy;
    }
}

/// <summary>One effect of a profile: its class name, whether it is on, and the parameters to set.</summary>
public sealed class PostEffectSettings
{
    public string effect = "";
    public bool enabled = true;
    public List<PostEffectParameter> parameters = [];
}

/// <summary>A parameter by the effect's name for it, with its value as text.</summary>
public sealed class PostEffectParameter
{
    public string name = "";
    public string value = "";
}
