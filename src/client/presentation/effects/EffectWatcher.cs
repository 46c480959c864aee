using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Replays the parts of an effect that the spawn pool hands out again.</summary>
public sealed class EffectWatcher : Behaviour
{
    const string CannotReplay = " NcDuplicator cannot be replayed.";

    public NcDuplicator? item;

    public NcDelayActive[]? list1;

    public NcEffectAniBehaviour[]? list2;

    public ParticleSystem[]? list3;

    public ClipPlayer[]? list4;

    public ActiveForTime[]? list5;

    public DestroyForTime[]? list6;

    public CanYingEffect[]? list7;

    public bool init;

    // The spawn pool may have asked for a replay before the first frame, which gathered already.
    protected override void OnStart()
    {
        if (!init)
            Gather();
    }

    protected override void OnDestroyed()
    {
        list1 = null;
        list2 = null;
        list3 = null;
        list4 = null;
        list5 = null;
        list6 = null;
        list7 = null;
    }

    // A part that copies itself cannot be replayed, so such an effect gathers nothing.
    void Gather()
    {
        init = true;
        item = SceneObject.GetComponentInChildren<NcDuplicator>();
        if (item is not null)
        {
            Debuger.LogWarning(SceneObject.Name + CannotReplay);
            return;
        }
        list1 = All<NcDelayActive>();
        list2 = All<NcEffectAniBehaviour>();
        list3 = All<ParticleSystem>();
        list4 = All<ClipPlayer>();
        list5 = All<ActiveForTime>();
        list6 = All<DestroyForTime>();
        list7 = All<CanYingEffect>();
    }

    T[] All<T>()
        where T : Component
    {
        var found = new List<T>();
        SceneObject.GetComponentsInChildren(found, true);
        return found.ToArray();
    }

    /// <summary>Called by the spawn pool when it hands the effect out again.</summary>
    public void ResetEffect()
    {
        if (!init)
            Gather();
        if (item is not null)
        {
            Debuger.LogWarning(SceneObject.Name + CannotReplay);
            return;
        }
        Each(list1, static p => p.ResetAnimation());
        Each(list2, static p => p.ResetAnimation());
        Each(
            list3,
            static p =>
            {
                p.Stop();
                p.Clear();
                p.Time = 0;
                p.Play();
            }
        );
        Each(list4, static p => Rewind(p));
        Each(list5, static p => p.SceneObject.SetActive(true));
        Each(list6, static p => p.Reset());
        Each(list7, static p => p.ReStart());
    }

    static void Rewind(ClipPlayer player)
    {
        for (var i = 0; i < player.StateCount; i++)
            player.GetStateAt(i).Time = 0;
        player.Play();
    }

    // An element that fails is logged and ends its list; the next list follows.
    static void Each<T>(T[]? list, Action<T> replay)
        where T : Component
    {
        if (list is null)
            return;
        try
        {
            foreach (var part in list)
                if (part.IsAlive())
                    replay(part);
        }
        catch (Exception e)
        {
            Debuger.LogError(e.Message);
        }
    }
}
