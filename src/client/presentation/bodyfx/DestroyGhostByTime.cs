using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Presentation;

/// <summary>Hides, or hands over, a monster's object once its "bomb" animation has played.</summary>
public sealed class DestroyGhostByTime : TimedRemoval
{
    public delegate void OnDestroyEffect(SceneObject? obj, bool forceDistroy);

    public const string BombClip = "bomb";
    public const string BombEffectFunction = "onPlayGhostBombEffect";

    /// <summary>Stored only.</summary>
    public static OnDestroyEffect? monDestroyEffect;

    public List<OnDestroyEffect> finishedCallback = new();

    public static void SetDestroyEffect(OnDestroyEffect? callback, bool force) => monDestroyEffect = callback;

    public void SetDestroyEffectCallBack(OnDestroyEffect? callback)
    {
        if (callback is not null)
            finishedCallback.Add(callback);
    }

    /// <summary>Times the removal by the entity's "bomb" clip and lets the scripts play its effect.</summary>
    public override void OnStart()
    {
        if (SceneObject.GetComponent<Ghost>() is not { } ghost || !ghost.IsAlive())
            return;
        time = ghost.GetClipLength(BombClip);
        GameDataLoad.Data.SetObject(ghost);
        GameDataLoad.Instance.GetDataForLua(BombEffectFunction);
    }

    protected override bool HasFinishCallback => finishedCallback.Count > 0;

    protected override void CallFinish()
    {
        // A callback may remove itself or the object; walk a stable count.
        for (var i = 0; i < finishedCallback.Count; i++)
            finishedCallback[i](SceneObject, true);
    }

    protected override void EndWithoutCallback() => SceneObject.SetActive(false);

    // The public OnStart is the creation work; the start values are set here, and enabling sets the time again.
    protected override void OnCreate()
    {
        OnStart();
        fStartTime = Time.ScaledTime;
        DefaultFps = Time.TargetFrameRate;
    }

    // Once over, the callbacks are asked again each frame until they act.
    protected override void OnUpdate()
    {
        if (LifetimeOver)
            Clear();
    }
}
