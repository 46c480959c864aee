using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>The rim-light flash of a model that was hit.</summary>
public sealed class BodyEffect : Behaviour
{
    public enum FlashState
    {
        Flash_None = 0,
        Flash_White = 1,
        Flash_Stay = 2,
        Flash_Back = 3,
    }

    /// <summary>Filled when the component starts, unless already set.</summary>
    public SkinnedMeshRenderer[]? mSkinnedMeshRender;

    public Color originalColor;

    /// <summary>The current rim power.</summary>
    public float originalPower = 10;

    /// <summary>The rim power at rest.</summary>
    public float startPower = 10;

    /// <summary>The rim power of the flash.</summary>
    public float endPower = 3;

    public Color startColor;

    public Color mdColor = new(1, 1, 1, 1);

    public float mfCurTime;

    /// <summary>Seconds the flash holds.</summary>
    public float mfPlusTime = 0.23f;

    public float mfSpeed = 50;

    public FlashState flashState = FlashState.Flash_None;

    public bool IsDissolve;

    /// <summary>Freezes the flash.</summary>
    public bool LockFlash;

    public bool IsInit;

    public Color color;

    /// <summary>Starts the flash again.</summary>
    public void Reset()
    {
        mfCurTime = 0;
        flashState = FlashState.Flash_White;
    }

    /// <summary>Returns every renderer's rim to rest.</summary>
    public void ReInit()
    {
        // skeleton: FX2
    }

    /// <summary>Starts over on a new model.</summary>
    public void Restart()
    {
        // skeleton: FX2
    }
}
