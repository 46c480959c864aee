using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Lists the animated parts of an effect template, so that the effect manager can speed them up and reset them.</summary>
public sealed class EffectReferenceCtrl : Behaviour
{
    public NcEffectBehaviour[]? NcEffect;

    public NcDelayActive[]? NcDelay;

    /// <summary>The template's particle systems.</summary>
    public ParticleSystem[]? Particle;

    /// <summary>The template's clip players.</summary>
    public ClipPlayer[]? Anim;

    public NcEffectBase[]? ResetAnims;

    /// <summary>Plays every listed part at <paramref name="ratio"/>; delays divide again on every call until the part is reset.</summary>
    public void EffectPlayingSpeedRatio(float ratio)
    {
        if (NcEffect is not null)
            foreach (var part in NcEffect)
                if (part.IsAlive())
                    part.OnUpdateEffectSpeed(ratio, true);
        if (NcDelay is not null)
            foreach (var part in NcDelay)
                if (part.IsAlive())
                    part.OnUpdateEffectSpeed(ratio, true);
        if (Particle is not null)
            foreach (var system in Particle)
                if (system.IsAlive())
                    system.SimulationSpeed = ratio;
        if (Anim is not null)
            foreach (var player in Anim)
                if (player.IsAlive())
                    for (var i = 0; i < player.StateCount; i++)
                        player.GetStateAt(i).Speed = ratio;
    }

    public void NCAnimReset()
    {
        if (ResetAnims is null)
            return;
        foreach (var part in ResetAnims)
            if (part.IsAlive())
                part.ResetAnimation();
    }
}
