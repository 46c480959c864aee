using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>The rim-light flash of a model that was hit.</summary>
public sealed class BodyEffect : Behaviour
{
    public const string RimAreaProperty = "_RimArea";
    static readonly int RimAreaId = Shader.PropertyToId(RimAreaProperty);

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
        if (mSkinnedMeshRender is null)
            return;
        foreach (var renderer in mSkinnedMeshRender)
            if (renderer.IsAlive() && CorpseDissolve.OwnMaterial(renderer) is { } material)
                material.SetFloat(RimAreaId, startPower);
        originalPower = startPower;
    }

    /// <summary>Starts over on a new model.</summary>
    public void Restart()
    {
        Reset();
        ReInit();
        // The model has changed: the old renderers are gone, so look for the new ones.
        mSkinnedMeshRender = null;
        FindRenderers();
    }

    protected override void OnEnable()
    {
        // A newly added effect flashes at once.
        if (!IsInit)
            Reset();
    }

    protected override void OnStart() => FindRenderers();

    void FindRenderers()
    {
        IsInit = true;
        if (mSkinnedMeshRender is not null)
            return;
        var found = new List<SkinnedMeshRenderer>();
        SceneObject.GetComponentsInChildren(found, true);
        mSkinnedMeshRender = found.ToArray();
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        mfCurTime += dt;
        if (LockFlash)
            return;
        switch (flashState)
        {
            case FlashState.Flash_White:
                StepTowardsFlash(dt);
                if (mfCurTime >= mfPlusTime)
                {
                    flashState = FlashState.Flash_Stay;
                    mfCurTime = 0;
                }
                break;
            case FlashState.Flash_Stay:
                flashState = FlashState.Flash_Back;
                break;
            case FlashState.Flash_Back:
                ReInit();
                flashState = FlashState.Flash_None;
                break;
        }
    }

    // The power steps once per renderer, so later renderers of one model come closer to the flash value.
    void StepTowardsFlash(float dt)
    {
        if (mSkinnedMeshRender is null)
            return;
        var fraction = Math.Clamp(dt * mfSpeed, 0, 1);
        foreach (var renderer in mSkinnedMeshRender)
        {
            if (!renderer.IsAlive() || CorpseDissolve.OwnMaterial(renderer) is not { } material)
                continue;
            originalPower += (endPower - originalPower) * fraction;
            material.SetFloat(RimAreaId, originalPower);
        }
    }

    protected override void OnDisable() => ReInit();
}
