using System.Globalization;

namespace Longroad.Presentation;

/// <summary>
/// The one reader of effect descriptors: a short text that lists one or more effects, each with
/// option tokens that say when it is created, where it sits and how it follows its owner.
/// Stateless; scripts call it as well as the effect manager and the projectile code.
/// </summary>
/// <remarks>
/// Entries are split at ",", fields at "#"; the first field is the name as written. Every token is
/// tested against every rule, in order, and each rule that matches applies, so a later token of a
/// kind overwrites an earlier one.
/// </remarks>
public static partial class SyntaxParser
{
    /// <summary>Option tokens read per entry; later ones are ignored.</summary>
    public const int MaxOptions = 254;

    /// <summary>A delay token counts in milliseconds.</summary>
    const float MillisecondsPerSecond = 1000;

    /// <summary>A "RandOff" suffix counts in quarters of a world unit.</summary>
    const float RandOffsetStep = 0.25f;

    const float DefaultRandOffset = 2.5f;

    const string RandOffPrefix = "RandOff";
    const string RandNamePrefix = "RandName";
    const string BoundingPrefix = "Bounding_";
    const string ShakePrefix = "Shake_";

    /// <summary>One record per entry of <paramref name="str"/>, in the order of the text; a present text gives at least one.</summary>
    /// <exception cref="ArgumentNullException">No text.</exception>
    /// <exception cref="FormatException">A "RandOff" or "RandName" suffix that is not a whole number.</exception>
    public static List<EffectDetails> ParseEffect(string? str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var entries = str.Split(',');
        var result = new List<EffectDetails>(entries.Length);
        foreach (var entry in entries)
            result.Add(ParseEntry(entry));
        return result;
    }

    static EffectDetails ParseEntry(string entry)
    {
        var fields = entry.Split('#');
        var details = new EffectDetails { name = fields[0] };
        var last = Math.Min(fields.Length - 1, MaxOptions);
        for (var i = 1; i <= last; i++)
            ApplyToken(details, fields[i]);
        return details;
    }

    static void ApplyToken(EffectDetails d, string token)
    {
        if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms))
            d.deltaTime = ms / MillisecondsPerSecond;
        if (token == "true")
        {
            d.isBounding = true;
            d.boundingBone = "";
        }
        if (token.StartsWith(RandOffPrefix, StringComparison.Ordinal))
        {
            d.isRandOff = true;
            var suffix = token[RandOffPrefix.Length..];
            d.randOffset = suffix.Length == 0 ? DefaultRandOffset : StrictInt(suffix) * RandOffsetStep;
        }
        if (token == "RandDir")
            d.isRandDir = true;
        if (token.StartsWith(RandNamePrefix, StringComparison.Ordinal))
        {
            d.isRandName = true;
            var suffix = token[RandNamePrefix.Length..];
            d.randRange = suffix.Length == 0 ? 1 : StrictInt(suffix);
        }
        if (token.StartsWith(BoundingPrefix, StringComparison.Ordinal))
        {
            d.isBounding = true;
            d.boundingBone = token[BoundingPrefix.Length..];
        }
        if (token == "Ind")
            d.isIndependant = true;
        if (token == "NoMove")
            d.isMove = false;
        if (token == "NoRot")
            d.isRot = false;
        if (token == "NoScale")
            d.isScale = false;
        if (token.StartsWith(ShakePrefix, StringComparison.Ordinal))
        {
            d.isShake = true;
            d.shakeName = token[ShakePrefix.Length..];
        }
    }

    /// <summary>The strict reader: a suffix that is not a whole number fails the whole parse.</summary>
    static int StrictInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
