namespace Longroad.Scene;

/// <summary>The parser of scene effects, which carry no data of their own.</summary>
public sealed class EffectParser : UnitParser
{
    public override UnitParser Clone() => new EffectParser();
}
