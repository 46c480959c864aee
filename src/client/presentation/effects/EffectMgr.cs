using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// The game's one effect manager, on the persistent root object: it plays effect descriptors on
/// owners, places each instance the pool hands it, keeps following instances with their owners
/// and gives instances back when they end.
/// </summary>
public sealed partial class EffectMgr : Behaviour
{
    /// <summary>The running manager, set when it starts.</summary>
    public static EffectMgr? Instance;

    public EffectPool m_EffectPool = new(EffectPool.DefaultSlotLife);

    /// <summary>The camera object that carries the shake animations.</summary>
    public SceneObject? m_MainCamera;

    /// <summary>Set by the buff code around its own plays: entries are scaled by the buff scale.</summary>
    public bool isBuff;

    /// <summary>The last attack-speed ratio given to an effect; shake clips play at this speed.</summary>
    public float m_fAttackSpeedRatio = 1;

    public ParamPool m_ParamPool = new();

    public EffectPool GetEffectPool() => m_EffectPool;

    /// <summary>Plays a screen-wide black effect; "" for the default one.</summary>
    public static void ShowBlackScreen(string path = "")
    {
        // skeleton: FX1
    }
}
