using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Put on a template's object by its author: plays a sound id when the object becomes active,
/// as a positional map sound on the object or as a two-dimensional interface sound, the latter
/// after an optional delay.
/// </summary>
public sealed class AudioSourceID : Behaviour
{
    /// <summary>Distances of a positional sound: full volume within the first, the quietest level at the second.</summary>
    public const float MinDistance = 1;
    public const float MaxDistance = 500;

    /// <summary>A map sound plays at once, whatever <see cref="DelayTime"/> says.</summary>
    public bool MapSound = true;
    public int ID;
    public float DelayTime;
    public bool isMutual;
    public bool is3D;

    /// <summary>The pending delayed play, -1 for none.</summary>
    public int DelayEventHandler = -1;

    DelayedTaskMgr.OnExecute? _delayed;

    protected override void OnEnable()
    {
        if (ID == 0)
        {
            Debuger.LogError("挂了该组件就把soundid写上好吧 不然不播音效 对象为" + SceneObject);
            return;
        }
        if (!MapSound && DelayTime != 0)
        {
            ClearTimeEvent();
            _delayed ??= _ =>
            {
                DelayEventHandler = -1;
                PlaySound();
            };
            DelayEventHandler = DelayedTaskMgr.Instance.AddTask(DelayTime, _delayed);
            return;
        }
        PlaySound();
    }

    public void PlaySound()
    {
        if (!is3D)
            SoundManager.Instance.PlaySound(ID, isMutual, eSoundType.UI);
        else
            SoundManager.Instance.AddSceneSound(SceneObject, ID, false, MinDistance, MaxDistance);
    }

    /// <summary>Cancels a pending delayed play.</summary>
    public void ClearTimeEvent()
    {
        if (DelayEventHandler >= 0)
            DelayedTaskMgr.Instance.DelTask(DelayEventHandler);
        DelayEventHandler = -1;
    }

    protected override void OnDestroyed()
    {
        ClearTimeEvent();
        SoundManager.Instance.DelSceneSound(SceneObject);
    }
}
