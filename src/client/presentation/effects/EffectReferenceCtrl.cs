using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Lists the animated parts of an effect template, so that the effect manager can speed them up and reset them.</summary>
public sealed class EffectReferenceCtrl : Behaviour
{
    public NcEffectBehaviour[]? NcEffect;

    public NcDelayActive[]? NcDelay;

    // PENDING(ParticleSystem): Particle, the array of the template's particle systems, which are sped up and restarted.

    /// <summary>The template's clip players.</summary>
    public ClipPlayer[]? Anim;

    public NcEffectBase[]? ResetAnims;

    public void EffectPlayingSpeedRatio(float ratio)
    {
        // skeleton: FX1
    }

    public void NCAnimReset()
    {
        // skeleton: FX1
    }
}
