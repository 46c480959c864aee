using System.Collections;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Ui;

namespace Longroad.Movement;

// The server's moves of the player, which may wait for the teleport moment of its animation, and
// the effects of entering a scene.
public sealed partial class PlayerMoveControl
{
    /// <summary>Seconds after which an entering player shows again.</summary>
    public const float EnterShowDelay = 0.5f;

    /// <summary>The enter effects: 0 entering a scene, 1 entering an instance.</summary>
    public const int EnterScene = 0;
    public const int EnterInstance = 1;

    DelayedTaskMgr.OnExecute? m_showAgain;

    public void movePlayerByNet(short x, short z, short dir) => m_movementSystem?.movePlayerByNet(x, z, dir);

    /// <summary>Places the player at the teleport moment of its animation; at once when no animation receiver can signal it.</summary>
    public IEnumerator AsyncMovePlayerByNet(short x, short z, short dir)
    {
        yield return PlayerActionTrigger.WaitForTeleport(this);
        m_movementSystem?.movePlayerByNet(x, z, dir);
    }

    /// <summary>Dashes at the teleport moment of the player's animation; at once when no animation receiver can signal it.</summary>
    public IEnumerator AsyncWarriorDash(short x, short z, short dir, float duration, Action? onComp)
    {
        yield return PlayerActionTrigger.WaitForTeleport(this);
        m_movementSystem?.WarriorDash(x, z, dir, duration, onComp);
    }

    /// <summary>Waits for the main panel to show, then plays the enter effect of that type.</summary>
    public void PrepareShowEnterEffect(int type)
    {
        if (this.IsAlive() && SceneObject.ActiveInHierarchy)
            StartRoutine(ReadyShowEnterEffect(type));
    }

    IEnumerator ReadyShowEnterEffect(int type)
    {
        while (!UIMgr.Instance.GetUIStateEx((int)UINameEnum.MainPanel))
            yield return null;
        if (type == EnterScene)
            PlayEnterSceneEffectOnMyself();
        else if (type == EnterInstance)
            PlayEnterInstanceEffectOnMyself();
    }

    /// <summary>The player shows half a second later.</summary>
    public void PlayEnterSceneEffectOnMyself()
    {
        m_showAgain ??= _ =>
        {
            if (this.IsAlive())
                SetRenderers(true);
        };
        DelayedTaskMgr.Instance.AddTask(EnterShowDelay, m_showAgain);
    }

    /// <summary>The player hides at once and shows again half a second later.</summary>
    public void PlayEnterInstanceEffectOnMyself()
    {
        HideMyselfBeforeTransitioningScene();
        PlayEnterSceneEffectOnMyself();
    }
}
