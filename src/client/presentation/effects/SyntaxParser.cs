namespace Longroad.Presentation;

/// <summary>
/// The one reader of effect descriptors: a short text that lists one or more effects, each with
/// option tokens that say when it is created, where it sits and how it follows its owner.
/// Stateless; scripts call it as well as the effect manager and the projectile code.
/// </summary>
public static partial class SyntaxParser
{
    /// <summary>One record per entry of <paramref name="str"/>, in the order of the text; a present text gives at least one.</summary>
    public static List<EffectDetails> ParseEffect(string? str)
    {
        // skeleton: FX1
        return new List<EffectDetails>();
    }
}
