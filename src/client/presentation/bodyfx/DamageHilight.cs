using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>A timed rim highlight shaped by a sine, for models whose templates carry it.</summary>
public sealed class DamageHilight : Behaviour
{
    /// <summary>Seconds of the highlight: ordinary entities, then bosses.</summary>
    public float[] m_fSustainDuration = [0.35f, 0.35f];

    public Color[] m_HilightColor = [new(1, 1, 1, 1), new(1, 1, 1, 1)];

    public SkinnedMeshRenderer? m_Renderer;

    public Material? m_Mat;

    public float m_fTimer;

    /// <summary>1 for a boss, else 0: the entry of both arrays.</summary>
    public int m_iIdx;

    public void Reset() => m_fTimer = m_fSustainDuration[m_iIdx];

    public void Suicide()
    {
        // skeleton: FX2
    }
}
