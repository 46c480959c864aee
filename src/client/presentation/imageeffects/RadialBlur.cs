using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>The motion blur that skills, buffs and movement show on the game camera for a given time.</summary>
public sealed class RadialBlur : ImageEffectBehaviour
{
    /// <summary>The handle of no pending task.</summary>
    public const int NoTask = -1;

    public const string ShaderName = "QTRV/RadialBlur";

    public bool extraBlur;

    public float SampleDist = 0.5f;

    public float SampleStrength = 2;

    public int DelayTaskID = NoTask;

    public RenderTexture? accumTexture;

    /// <summary>Shows the blur for <paramref name="seconds"/>.</summary>
    public void Show(float seconds)
    {
        // skeleton: FX2
    }

    public void ClearBlurTask()
    {
        // skeleton: FX2
    }

    protected override void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        // skeleton: FX2 (a plain copy until the blur pass is written)
        ImageCopy.Copy(source, destination);
    }
}
