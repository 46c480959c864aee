using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Replays the parts of an effect that the spawn pool hands out again.</summary>
public sealed class EffectWatcher : Behaviour
{
    public NcDuplicator? item;

    public NcDelayActive[]? list1;

    public NcEffectAniBehaviour[]? list2;

    // PENDING(ParticleSystem): list3, the particle systems of the effect, which are restarted.

    public ClipPlayer[]? list4;

    public ActiveForTime[]? list5;

    public DestroyForTime[]? list6;

    public CanYingEffect[]? list7;

    public bool init;

    /// <summary>Called by the spawn pool when it hands the effect out again.</summary>
    public void ResetEffect()
    {
        // skeleton: FX1
    }
}
