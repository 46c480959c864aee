using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Presentation;

namespace Longroad.Entities;

/// <summary>
/// Receives the animation events of a mount model: the footstep sound and dust of the local
/// player's mount, and one attached effect. The method names are what the model assets call.
/// </summary>
public sealed class HorseActionTrigger : Behaviour
{
    /// <summary>The dust under the local player's mount at each step.</summary>
    public const string FootEffect = "Object/ef_zq_foot";

    /// <summary>The mount belongs to the local player.</summary>
    public bool isMySelf;

    /// <summary>The effect the mount holds; while it does, later requests do nothing.</summary>
    public SceneObject? goEff;

    /// <summary>Where the held effect goes; set on the model.</summary>
    [Serialized]
    public Transform? effPos;

    protected override void OnStart() =>
        isMySelf =
            Transform.Parent is not null
            && Transform.Root.SceneObject.GetComponent<PlayerMoveControl>() is not null;

    /// <summary>A footstep: heard and seen only for the local player's mount in the game; an empty text still raises dust.</summary>
    public void OnSound(string? soundId)
    {
        if (!isMySelf || GameStateMgr.getState() != GameState.InGame)
            return;
        if (!string.IsNullOrEmpty(soundId) && PlayerActionTrigger.TryParseSound(soundId, out var id))
            SoundManager.Instance.PlaySound(id, false, eSoundType.Other);
        EffectMgr.Instance?.PlayEffect(
            FootEffect,
            Global.Instance.SceneObject,
            Transform.Root.Position,
            Quaternion.Identity,
            Vector3.One
        );
    }

    /// <summary>Attaches the named effect under <see cref="effPos"/> once.</summary>
    public void OnEff(string? effectName)
    {
        if (effPos is null || goEff is not null || string.IsNullOrEmpty(effectName))
            return;
        EffectMgr.Instance?.PlayEffect(
            effectName,
            effPos.SceneObject,
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.One,
            (effect, _) =>
            {
                if (!effect.IsAlive())
                    return;
                goEff = effect;
                effect.Transform.LocalRotation = Quaternion.Identity;
            }
        );
    }
}
