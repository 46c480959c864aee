using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Ends an effect after its lifetime and hands it to a finish callback (for pooled effects the
/// effect manager's give-back), and shows the template's detail parts by the current frame rate.
/// </summary>
public sealed partial class DestroyForTime : TimedRemoval
{
    /// <summary>The finish callback: the effect's object, and whether it must be destroyed.</summary>
    public delegate void OnDestroyEffect(SceneObject? obj, bool forceDistroy = true);

    /// <summary>Base parts, shown unless the frame rate is far below target.</summary>
    public SceneObject[]? EffectBase;

    public SceneObject[]? EffectLevel1;

    public SceneObject[]? EffectLevel2;

    public SceneObject[]? EffectLevel3;

    /// <summary>The finish callback every instance shares; the effect manager installs its give-back.</summary>
    public static OnDestroyEffect? monDestroyEffect;

    public OnDestroyEffect? finishedCallback;

    public static void SetDestroyEffect(OnDestroyEffect? onDestroyEffect, bool forceDistroy = true) =>
        monDestroyEffect = onDestroyEffect;

    /// <summary>Adds a callback to this instance's finish callback.</summary>
    public void SetDestroyEffectCallBack(OnDestroyEffect? callback) => finishedCallback += callback;
}
