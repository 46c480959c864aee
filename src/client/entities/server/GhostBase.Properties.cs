using Longroad.Core;
using Longroad.Data;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Entities;

// The server's numeric and text properties of the entity, and the buff effects they carry.
public partial class GhostBase
{
    /// <summary>The effects each effect-state word carries, at bits 1 to 50.</summary>
    public const int EffectsPerWord = 50;

    internal const int EffectWords = 4;

    /// <summary>Server speed units per world unit.</summary>
    public const float ServerUnit = 0.25f;

    public override long GetEntityProp(int id) => EntityProp.GetValueOrDefault(id);

    public override string GetEntityStringProp(int type) => EntityStringProp.GetValueOrDefault(type) ?? "";

    /// <summary>
    /// Stores the value and tells the buff visuals, the move speed, the event bus and the scripts.
    /// The old value the listeners hear is the stored one (0 for a new property), whatever the caller passed.
    /// </summary>
    public override void SetEntityProp(int id, long data, long olddata)
    {
        var old = EntityProp.GetValueOrDefault(id);
        EntityProp[id] = data;
        var word = EffectWordOf(id);
        if (word >= 0)
        {
            if (!isDie)
                UpdateEffect(word * EffectsPerWord, data);
        }
        else if (id == FuncIdDefine.EP_attr_move_speed)
            MoveSpeed = data * ServerUnit;
        EventManager.Instance.SendEvent((int)EventNameDefineEnum.EVENT_ENTITY_EX_DATA_NOTIFY, EID, id, data);
        base.SetEntityProp(id, data, old);
    }

    public override void SetEntityStringProp(int id, string data)
    {
        EntityStringProp[id] = data;
        EventManager.Instance.SendEvent(
            (int)EventNameDefineEnum.EVENT_MEET_ENTITY_EX_DATA_NOTIFY_STR,
            EID,
            id,
            data
        );
        base.SetEntityStringProp(id, data);
    }

    /// <summary>
    /// Whether effect n is on: word k (0 to 3) holds effects 50k + 1 to 50k + 50 at bits 1 to 50,
    /// so effect n is bit n - 50k of its word. Ids outside 1 to 200 are off.
    /// </summary>
    public override bool hasEffect(int effectId) => HasEffectIn(this, effectId);

    /// <summary>The effect rule over any entity's effect-state words; the local player's entity reads its own the same way.</summary>
    public static bool HasEffectIn(Ghost ghost, int effectId)
    {
        if (effectId < 1 || effectId > EffectWords * EffectsPerWord)
            return false;
        var word = (effectId - 1) / EffectsPerWord;
        var bit = effectId - word * EffectsPerWord;
        return ((ghost.GetEntityProp(EffectWordId(word)) >> bit) & 1) != 0;
    }

    /// <summary>The property id of effect-state word k.</summary>
    internal static int EffectWordId(int word) =>
        word switch
        {
            0 => FuncIdDefine.EP_attr_effect_data,
            1 => FuncIdDefine.EP_attr_effect_data2,
            2 => FuncIdDefine.EP_attr_effect_data3,
            _ => FuncIdDefine.EP_attr_effect_data4,
        };

    /// <summary>Which effect-state word the property is, or -1.</summary>
    internal static int EffectWordOf(int id)
    {
        for (var k = 0; k < EffectWords; k++)
            if (EffectWordId(k) == id)
                return k;
        return -1;
    }

    public bool HasBuff(int buffId) => m_BuffEffectMgr?.HasBuff() ?? false;

    public void UpdateEffect(int startId, long value)
    {
        if (!isDie)
            m_BuffEffectMgr?.UpdateEx(startId, value);
    }
}
