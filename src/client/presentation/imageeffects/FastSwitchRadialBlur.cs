using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>A radial blur of a frozen copy of the screen, shown in the loading window's picture while a scene switch runs.</summary>
public sealed class FastSwitchRadialBlur : ImageEffectBehaviour
{
    public bool extraBlur;

    public float lastSampleDist;

    public float SampleDistMin;

    /// <summary>The growth of the sample distance per second.</summary>
    public float SampleDistStep = 2;

    public float SampleDistMax = 2;

    public float SampleStrength = 2;

    public int DelayTaskID = RadialBlur.NoTask;

    public RenderTexture? accumTexture;

    /// <summary>The frozen screen.</summary>
    public RenderTexture? tempSource;

    public bool isFirstScreen;

    public void Show(float seconds)
    {
        // skeleton: FX2
    }

    public void Hide() => ClearBlurTask();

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
