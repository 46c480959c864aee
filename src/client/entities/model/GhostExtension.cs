using Longroad.Core;
using Longroad.Data;

namespace Longroad.Entities;

/// <summary>Small questions about an entity that the scripts and the combat code ask.</summary>
public static class GhostExtension
{
    /// <summary>How many buff effects one effect word carries, at bits 1 to 50.</summary>
    public const int EffectsPerWord = 50;

    /// <summary>The number of effect words.</summary>
    public const int EffectWords = 4;

    public static GhostType GetGhostType(Ghost ghost) => ghost.GhostType;

    public static long GetProp(Ghost ghost, int type) => ghost.GetEntityProp(type);

    /// <summary>Whether the entity may not do the behaviour of that bit; false without an entity.</summary>
    public static bool IsForbiddenBehavior(Ghost? ghost, int bit) =>
        ghost is not null
        && BitOper.CheckBitState(ghost.GetEntityProp(FuncIdDefine.EP_attr_behaviorforbid_data), bit);

    public static void SetPkStateNameColor(Ghost? ghost) { }

    /// <summary>
    /// Whether buff effect <paramref name="effectId"/> is on: effect n lives in effect word k
    /// (50k &lt; n ≤ 50k + 50, the property after the first effect word by k) at bit n − 50k.
    /// Ids outside 1 to 200 are off.
    /// </summary>
    public static bool HasEffect(Ghost? ghost, int effectId)
    {
        if (ghost is null || effectId < 1 || effectId > EffectsPerWord * EffectWords)
            return false;
        var word = (effectId - 1) / EffectsPerWord;
        var value = ghost.GetEntityProp(FuncIdDefine.EP_attr_effect_data + word);
        return BitOper.CheckBitState(value, effectId - word * EffectsPerWord);
    }
}
