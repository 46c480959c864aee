using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>
/// Turns an entity's buff words into the buffs' looks: a looping effect on the body, another
/// animation clip, a model change, a stone grey-out or a body colour. One per entity.
/// </summary>
public sealed partial class BuffEffectMgr
{
    /// <summary>The buffs one word carries, at its bits 1 to 50.</summary>
    public const int EffectLength = 50;

    /// <summary>The highest buff index: four words of <see cref="EffectLength"/>.</summary>
    public const int MaxBuffIndex = 200;

    public const string BuffDataKey = "onGetBuffEffect";
    public const string RepeatPlayFunction = "onGetBuffEffectRepeatPlay";
    public const char PartSeparator = ',';
    public const string PlayEffectType = "BuffEffectType.BuffEffectType_PlayEffect";
    public const string PlayClipType = "BuffEffectType.BuffEffectType_PlayClip";
    public const string TransformType = "BuffEffectType.BuffEffectType_Transform";
    public const string SheepType = "BuffEffectType.BuffEffectType_Sheep";
    public const string StoneType = "BuffEffectType.BuffEffectType_Stone";
    public const string SetColorType = "BuffEffectType.BuffEffectType_SetColor";
    public const string BadDataFormat = "特效数据解析失败，特效ID是: {0}";

    /// <summary>Each active buff's record: the handle of a pooled argument packet.</summary>
    public Dictionary<int, int> m_BuffEffects = new();

    /// <summary>The owner's switch to another clip and back: on, and the clip.</summary>
    public Action<bool, string?>? stateChangeToOther;

    /// <summary>The owner's model change: the model, and whether it is a transformation.</summary>
    public Action<string?, bool>? changePlayerModel;

    /// <summary>The entity's scene object.</summary>
    public SceneObject? m_Target;

    public Ghost? owner;

    /// <summary>The effect objects of each buff, indices 1 to <see cref="MaxBuffIndex"/>; empty slots null.</summary>
    public List<SceneObject>?[] m_Effects = new List<SceneObject>?[MaxBuffIndex + 1];

    public bool m_bIsTransformed;

    public BuffEffectMgr(
        SceneObject? target,
        Action<bool, string?>? stateChangeToOther,
        Action<string?, bool>? changePlayerModel
    )
    {
        m_Target = target;
        if (!target.IsAlive())
            return;
        owner = target.GetComponent<Ghost>();
        this.stateChangeToOther = stateChangeToOther;
        this.changePlayerModel = changePlayerModel;
    }
}
