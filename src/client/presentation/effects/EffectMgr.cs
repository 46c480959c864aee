using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Resources;

namespace Longroad.Presentation;

/// <summary>
/// The game's one effect manager, on the persistent root object: it plays effect descriptors on
/// owners, places each instance the pool hands it, keeps following instances with their owners
/// and gives instances back when they end.
/// </summary>
public sealed partial class EffectMgr : Behaviour
{
    /// <summary>The black-screen effect played when no other is given.</summary>
    public const string DefaultBlackScreen = "Player/ES_020111";

    public const string ShakeFolder = "Prefabs/Animations/Shake/";

    /// <summary>The state name under which a shake clip plays.</summary>
    public const string ShakeState = "shake";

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

    // The shake now playing; its player goes when the clip ends, or no later shake could play.
    ClipPlayer? shakePlayer;

    Action? onUpdate;
    Action? onLateUpdate;

    public EffectPool GetEffectPool() => m_EffectPool;

    // Started inside the call that adds it, so that effects played in the same frame find it.
    protected override void OnCreate()
    {
        Instance = this;
        DestroyForTime.SetDestroyEffect(CallbackEffectExhausted);
        EffectPathTable.InitTable();
        Updater.Instance.AddEffectUpdate(onUpdate = OnUpdate);
        Updater.Instance.AddEffectLateUpdate(onLateUpdate = OnLateUpdate);
    }

    protected override void OnDestroyed()
    {
        if (onUpdate is not null)
            Updater.Instance.RemoveEffectUpdate(onUpdate);
        if (onLateUpdate is not null)
            Updater.Instance.RemoveEffectLateUpdate(onLateUpdate);
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Plays a screen-wide black effect; "" for the default one.</summary>
    public static void ShowBlackScreen(string path = "")
    {
        Instance?.PlayEffect(
            string.IsNullOrEmpty(path) ? DefaultBlackScreen : path,
            Global.Instance.Camera_Game_Root,
            false
        );
    }

    /// <summary>Plays the shake clip of that name on the camera object, unless a shake plays there already.</summary>
    public void shake(string? name)
    {
        m_MainCamera ??= Global.Instance.HasMainCamera ? Global.Instance.Camera_Game : null;
        if (!m_MainCamera.IsAlive() || m_MainCamera.GetComponent<ClipPlayer>() is not null)
            return;
        var player = m_MainCamera.AddComponent<ClipPlayer>();
        if (!onLoadAnimmationShakeComp(player, ResourceManager.Instance.LoadBundle(ShakeFolder + name)))
            Destroy(player);
    }

    bool onLoadAnimmationShakeComp(ClipPlayer player, EngineObject? loaded)
    {
        if (loaded is not AnimationClip clip)
            return false;
        player.PlayOnEnable = true;
        var state = player.AddClip(clip, ShakeState);
        state.Speed = m_fAttackSpeedRatio;
        player.Play(ShakeState);
        shakePlayer = player;
        return true;
    }

    void EndShake()
    {
        if (shakePlayer is null)
            return;
        if (shakePlayer.IsAlive() && shakePlayer.IsPlaying)
            return;
        Destroy(shakePlayer);
        shakePlayer = null;
    }
}
