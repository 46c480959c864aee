namespace Longroad.Engine.Animation;

/// <summary>A named value of a controller that transitions test; its hash is <see cref="Animator.StringToHash"/> of its name.</summary>
public sealed record ControllerParameter(string Name, ParameterType Type, float DefaultValue = 0)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
