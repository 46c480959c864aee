/*
 * Puts a model with the local player's current looks on the animation's player node and starts the
 * requested clip on it. Place calls SetPlayerAnim right after storing the instantiated animation,
 * and Play has set the clip name by then. A missing node, container, child or animator ends the
 * work quietly, and the camera animation goes on.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.ScriptHelpers;

namespace Longroad.Presentation;

/// <summary>The local player's model inside the animation, on its "Player" node.</summary>
public sealed partial class FbxCameraAnimation
{
    public const string PlayerNodeName = "Player";
    public const string PlayerContainerPath = "Model/PlayerContainer";

    /// <summary>A controller with this clip takes the player animation as a trigger first.</summary>
    const string IdleClip = "idle";

    public void SetPlayerAnim()
    {
        if (!m_FbxCameraAnimation.IsAlive() || string.IsNullOrEmpty(m_playerAnimName))
            return;
        if (m_FbxCameraAnimation.Transform.Find(PlayerNodeName) is not { } node)
            return;
        if (BuildPlayerModel(node.SceneObject) is not { } container)
            return;
        container.Transform.LocalPosition = Vector3.Zero;
        container.Transform.LocalRotation = Quaternion.Identity;
        container.Transform.LocalScale = Vector3.One;
        // During a story, Play masks StoryHiddenLayers out of the main camera, so the model moves
        // to layer 0 to stay visible.
        container.Ex_SetObjLayer(0);
        if (container.Transform.ChildCount == 0)
            return;
        if (container.Transform.GetChild(0).SceneObject.GetComponent<Animator>() is not { } animator)
            return;
        PlayPlayerAnim(animator, m_playerAnimName);
    }

    // The local player's current looks, built on the node's display.
    static SceneObject? BuildPlayerModel(SceneObject node)
    {
        var display = node.GetComponent<CharacterExhibition>() ?? node.AddComponent<CharacterExhibition>();
        display.SetPlayerModel(PlayerContainerPath, null, false);
        return display.PlayerContainer;
    }

    static void PlayPlayerAnim(Animator animator, string anim)
    {
        // The trigger comes in addition to Play below, not instead of it; without a controller
        // only Play runs.
        if (HasClip(animator, IdleClip))
            animator.SetTrigger(anim);
        animator.Play(anim);
        // A zero-length step evaluates the chosen state now without advancing its time.
        animator.Update(0);
    }

    static bool HasClip(Animator animator, string clip)
    {
        if (animator.Controller is not { } controller)
            return false;
        foreach (var one in controller.Clips)
            if (one.Name == clip)
                return true;
        return false;
    }
}
