using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// The entity's model and the clips of its controller. A controller names each state after its
// clip, so these questions go to the controller asset's clip list.
public static partial class AnimatorExtension
{
    /// <summary>The entity's model, else the object of its first child; none without children.</summary>
    public static SceneObject? GetModel(this Ghost? ghost)
    {
        if (!ghost.IsAlive())
            return null;
        if (ghost.mModelPrefab.IsAlive())
            return ghost.mModelPrefab;
        var t = ghost.Transform;
        return t.ChildCount > 0 ? t.GetChild(0).SceneObject : null;
    }

    /// <summary>The controller on the model, or none.</summary>
    public static Animator? GetAnimator(this Ghost? ghost) => GetModel(ghost)?.GetComponent<Animator>();

    public static bool HasClip(this Ghost? ghost, string clipName) =>
        FindClip(GetAnimator(ghost), clipName) is not null;

    /// <summary>The clip's length in seconds on the controller of <see cref="GhostBehavior.mModelPrefab"/>; 0 when anything is missing.</summary>
    public static float GetClipLength(this Ghost? ghost, string clipName) =>
        FindClip(PrefabAnimator(ghost), clipName)?.Length ?? 0;

    /// <summary>
    /// The time, in seconds from the clip's start, of the first event whose function name holds
    /// <paramref name="eventName"/>, over the clips of that name in list order; 0 without one.
    /// </summary>
    public static float GetClipEventLength(this Ghost? ghost, string clipName, string eventName)
    {
        if (string.IsNullOrEmpty(clipName) || string.IsNullOrEmpty(eventName))
            return 0;
        if (PrefabAnimator(ghost)?.Controller is not { } asset)
            return 0;
        var clips = asset.Clips;
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name != clipName)
                continue;
            var events = clips[i].Events;
            for (var j = 0; j < events.Count; j++)
                if (events[j].FunctionName.Contains(eventName, StringComparison.Ordinal))
                    return events[j].Time;
        }
        return 0;
    }

    static Animator? PrefabAnimator(Ghost? ghost) =>
        ghost.IsAlive() && ghost.mModelPrefab.IsAlive() ? ghost.mModelPrefab.GetComponent<Animator>() : null;

    static AnimationClip? FindClip(Animator? animator, string clipName)
    {
        if (string.IsNullOrEmpty(clipName) || animator?.Controller is not { } asset)
            return null;
        return asset.FindClip(clipName);
    }
}
