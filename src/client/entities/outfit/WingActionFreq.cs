/*
 * Copies the normalized time of the body's current clip onto the clip states of the player found
 * at or below this object, each frame. OnStart looks up both ends once, and OnUpdate does nothing
 * without them.
 */
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>On a wing model: keeps the wings' own clip at the same progress as the body's clip.</summary>
public sealed class WingActionFreq : Behaviour
{
    ClipPlayer? clips;
    AnimatorHelper? helper;

    protected override void OnStart()
    {
        clips = SceneObject.GetComponentInChildren<ClipPlayer>();
        helper = FindHelper();
    }

    AnimatorHelper? FindHelper()
    {
        if (GhostMgr.Instance?.PlayerDerive is not { } player || !player.IsAlive())
            return null;
        if (Transform.Root == player.Transform)
            return player.m_AnimatorHelper;
        // Climbs to the nearest entity. The topmost object is not tested, as a match must itself
        // have a parent.
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Parent is not null && t.SceneObject.GetComponent<GhostBase>() is { } entity)
                return entity.m_AnimatorHelper;
        return null;
    }

    protected override void OnUpdate()
    {
        if (!clips.IsAlive() || helper is null)
            return;
        var progress = helper.GetCurrentPlayingClipNormalizedTime();
        for (var i = 0; i < clips.StateCount; i++)
            clips.GetStateAt(i).NormalizedTime = progress;
    }
}
