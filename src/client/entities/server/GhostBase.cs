using System.Numerics;
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// The behaviour of every entity the game server reports (other players, monsters and their kin,
/// and through the hotfix bridge NPCs, items, skill and flying objects): its properties, name,
/// static id and level, its model and controller, its action, server-driven placement, target
/// checks, head-title hooks and removal.
/// </summary>
public partial class GhostBase : Ghost
{
    /// <summary>The removal callback: the entity id and a delay in seconds.</summary>
    public delegate void RemoveFromList(int eid, float delay);

    /// <summary>True once a model with an animation controller is bound.</summary>
    public bool IsLoaded;

    /// <summary>What the model loaders call with the instantiated model.</summary>
    public Action<SceneObject?>? model_loaded;

    /// <summary>The removal callback given at initialisation.</summary>
    public RemoveFromList? fun_remove;

    bool _isTarget;

    public Dictionary<int, long> EntityProp = new();

    public Dictionary<int, string> EntityStringProp = new();

    public List<SceneObject>? m_ComboAttackEffect = new();

    public Vector3 m_AttackTargetPos;

    public Animator? animator;

    public SceneObject? mAttackTarget;

    public int mAttackTargetID;

    public SceneObject? mHit;

    public int mHitID;

    /// <summary>Server-driven animation states, bit n for state n (hit, idle, run, die, other).</summary>
    public int m_AnimState;

    public float m_fRadius;

    public float m_shadowSize = 1;

    public int SoundID { get; set; }

    public int mStaticID;

    public string? mName;

    Color _mColor;

    public Color mOutLineColor = new(0, 0, 0, 0.5f);

    public int mLvl;

    /// <summary>The facing in steps of 10 degrees, 0 to 35.</summary>
    public int mCurDir;

    public bool mCanMovePos;

    public float m_fTeleportTime;

    /// <summary>The current skill: low 32 bits the skill id, high 32 bits the rune id.</summary>
    public long m_iCurSkillID;

    public float m_fTurnSpeed;

    public float m_fAttackSpeedRatio = 1;

    public string m_strExitOtherStateClipName = "";

    public bool mDaze;

    public bool mCanSel = true;

    public bool m_bIsNotSelectable;

    public short m_Rand;

    public bool isIntelligence = true;

    public SceneObject? m_SkillRangeWarningEffect;

    public bool IsInit;

    public int mSkillIndex;

    public Vector3 Scale = Vector3.One;

    public readonly string[] rangeEffNameList =
    [
        "Object/ef_warning01",
        "Object/ef_warning02",
        "ERange002",
        "ERange002",
        "Object/ef_warning01",
    ];

    public SceneObject? m_TransformModel;

    public Color mColor
    {
        get => _mColor;
        set => _mColor = value;
    }

    public Dictionary<int, long> mEntityProp => EntityProp;

    public Dictionary<int, string> mEntityStringProp => EntityStringProp;

    public float GetShadowSize
    {
        get => m_shadowSize;
        set => m_shadowSize = value;
    }

    public virtual bool isTarget
    {
        get => _isTarget;
        set => _isTarget = value;
    }
}
