using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Presentation;

/// <summary>Hides, or hands over, a monster's object once its "bomb" animation has played.</summary>
public sealed class DestroyGhostByTime : Behaviour
{
    public delegate void OnDestroyEffect(SceneObject? obj, bool forceDistroy);

    public const string BombClip = "bomb";
    public const string BombEffectFunction = "onPlayGhostBombEffect";

    /// <summary>A start time so far back that any wait is over.</summary>
    const float LongAgo = -1_000_000_000;

    public int DefaultFps = 30;

    /// <summary>Stored only.</summary>
    public static OnDestroyEffect? monDestroyEffect;

    public List<OnDestroyEffect> finishedCallback = new();

    /// <summary>Seconds.</summary>
    public float time = 0.1f;

    public float timeMultiplier = 1;

    public bool mbRemove;

    /// <summary>Game time.</summary>
    public float fStartTime;

    public static void SetDestroyEffect(OnDestroyEffect? callback, bool force) => monDestroyEffect = callback;

    public void SetDestroyEffectCallBack(OnDestroyEffect? callback)
    {
        if (callback is not null)
            finishedCallback.Add(callback);
    }

    /// <summary>Frames per second from the last frame's time; the target rate before any frame has passed.</summary>
    public float CurrentFps => Time.UnscaledDeltaTime > 0 ? 1 / Time.UnscaledDeltaTime : DefaultFps;

    public void Reset()
    {
        mbRemove = false;
        fStartTime = Time.ScaledTime;
        timeMultiplier = 1;
        OnStart();
    }

    /// <summary>Clears the object at once.</summary>
    public void Suicide()
    {
        fStartTime = LongAgo;
        timeMultiplier = 1;
        Clear();
    }

    /// <summary>Times the removal by the entity's "bomb" clip and lets the scripts play its effect.</summary>
    public new void OnStart()
    {
        if (SceneObject.GetComponent<Ghost>() is not { } ghost || !ghost.IsAlive())
            return;
        time = ghost.GetClipLength(BombClip);
        GameDataLoad.Data.SetObject(ghost);
        GameDataLoad.Instance.GetDataForLua(BombEffectFunction);
    }

    /// <summary>Hides the object, or hands it to the callbacks, which are asked again each frame until they act.</summary>
    public void Clear()
    {
        if (finishedCallback.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        mbRemove = true;
        timeMultiplier = 1;
        InvokeCallbacks();
    }

    // The public OnStart is the creation work; the start values are set here, and enabling sets the time again.
    protected override void OnCreate()
    {
        OnStart();
        fStartTime = Time.ScaledTime;
        DefaultFps = Time.TargetFrameRate;
    }

    protected override void OnEnable() => fStartTime = Time.ScaledTime;

    protected override void OnUpdate()
    {
        if (Time.ScaledTime - fStartTime > time * timeMultiplier)
            Clear();
    }

    protected override void OnDestroyed()
    {
        if (mbRemove || finishedCallback.Count == 0)
            return;
        mbRemove = true;
        timeMultiplier = 1;
        InvokeCallbacks();
    }

    void InvokeCallbacks()
    {
        // A callback may remove itself or the object; walk a stable count.
        for (var i = 0; i < finishedCallback.Count; i++)
            finishedCallback[i](SceneObject, true);
    }
}
