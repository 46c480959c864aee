using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// Starting, ending and the detail parts.
public sealed partial class DestroyForTime
{
    /// <summary>Below the target rate by more than this, no listed part of a new effect shows.</summary>
    public const int BaseFpsMargin = 15;

    /// <summary>Within these of the target rate, detail levels 3, 2 and 1 show.</summary>
    public const int Level3FpsMargin = 2;
    public const int Level2FpsMargin = 3;
    public const int Level1FpsMargin = 4;

    bool started;

    // Whether this instance raised the shown-effect counter, so that it lowers it only then.
    bool counted;

    protected override void OnCreate() => OnStart();

    protected override void OnUpdate()
    {
        if (!started)
        {
            // The first frame starts the lifetime. The template's target rate is only the
            // measure of the detail test: it does not override the player's frame-rate setting.
            started = true;
            fStartTime = Time.ScaledTime;
        }
        if (!mbRemove && LifetimeOver)
            Clear();
    }

    protected override void OnDisable()
    {
        if (!counted)
            return;
        counted = false;
        GameDefine.ShowEffectCount--;
    }

    protected override bool HasFinishCallback => finishedCallback is not null;

    protected override void CallFinish() => finishedCallback?.Invoke(SceneObject, true);

    protected override void EndWithoutCallback() => Destroy(SceneObject);

    public void DestroyWithoutCallback()
    {
        mbRemove = true;
        Destroy(SceneObject);
    }

    /// <summary>Switches every listed part off.</summary>
    public void Init()
    {
        ChangeInVisible(EffectBase);
        ChangeInVisible(EffectLevel1);
        ChangeInVisible(EffectLevel2);
        ChangeInVisible(EffectLevel3);
    }

    /// <summary>The start work of a lifetime, which <see cref="TimedRemoval.Reset"/> runs: the shared callback and the parts for the current frame rate.</summary>
    public override void OnStart()
    {
        finishedCallback = monDestroyEffect;
        Init();
        if (CurrentFps < DefaultFps - BaseFpsMargin)
            return;
        ChangeVisible(EffectBase, true);
        if (!counted)
        {
            counted = true;
            GameDefine.ShowEffectCount++;
        }
        if (CurrentFps >= DefaultFps - Level3FpsMargin)
        {
            ChangeVisible(EffectLevel1);
            ChangeVisible(EffectLevel2);
            ChangeVisible(EffectLevel3);
        }
        else if (CurrentFps >= DefaultFps - Level2FpsMargin)
        {
            ChangeVisible(EffectLevel1);
            ChangeVisible(EffectLevel2);
        }
        else if (CurrentFps >= DefaultFps - Level1FpsMargin)
            ChangeVisible(EffectLevel1);
    }

    public void ChangeInVisible(SceneObject[]? objs) => SetAll(objs, false);

    public void ChangeVisible(SceneObject[]? objs, bool IsBase = false) => SetAll(objs, true);

    static void SetAll(SceneObject[]? objs, bool active)
    {
        if (objs is null)
            return;
        foreach (var obj in objs)
            if (obj.IsAlive())
                obj.SetActive(active);
    }
}
