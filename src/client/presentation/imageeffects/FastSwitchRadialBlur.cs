/*
 * Shows a growing radial blur of one frozen frame in the loading window while the effect is
 * enabled. Show enables it and books a timer; the next RenderImage copies the screen into
 * tempSource, and this and later frames blur that copy into accumTexture, which the window's
 * RawImage displays. The show ends through OnTimeUp, Hide or a missing window, which turn Enabled
 * off. OnDisable then detaches the picture and returns both pooled textures.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Ui;

namespace Longroad.Presentation;

/// <summary>A radial blur of a frozen copy of the screen, shown in the loading window's picture while a scene switch runs.</summary>
public sealed class FastSwitchRadialBlur : ImageEffectBehaviour
{
    public const string LoadWindowName = "LoadWindowUI(Clone)";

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

    /// <summary>
    /// False asks RenderImage for a new frozen frame; it turns true once a frame has been put in
    /// the picture.
    /// </summary>
    public bool isFirstScreen;

    Core.DelayedTaskMgr.OnExecute? _onTimeUp;

    /// <summary>Freezes the next frame and blurs it for <paramref name="seconds"/>.</summary>
    public void Show(float seconds)
    {
        // Ending a running show first returns its textures and cancels its timer, so the old timer
        // cannot cut the new show short.
        ClearBlurTask();
        isFirstScreen = false;
        Enabled = true;
        _onTimeUp ??= OnTimeUp;
        DelayTaskID = Core.DelayedTaskMgr.Instance.AddTask(seconds, _onTimeUp);
    }

    public void Hide() => ClearBlurTask();

    public void ClearBlurTask()
    {
        Enabled = false;
        RadialBlur.CancelTask(ref DelayTaskID);
    }

    void OnTimeUp(int _)
    {
        // Forgotten before disabling, because OnDisable would otherwise cancel the task that is
        // running now.
        DelayTaskID = RadialBlur.NoTask;
        Enabled = false;
    }

    protected override void OnCreate() => shader ??= Shader.Find(RadialBlur.ShaderName);

    protected override void OnDisable()
    {
        base.OnDisable();
        // The pool hands the texture to others next: the window must not go on showing it.
        if (accumTexture is not null && LoadWindowPicture() is { } picture && picture.Texture == accumTexture)
        {
            picture.Texture = null;
            picture.Enabled = false;
        }
        GiveBack(ref accumTexture);
        GiveBack(ref tempSource);
        RadialBlur.CancelTask(ref DelayTaskID);
    }

    /// <summary>
    /// Repeating the cleanup after a disable does nothing more: the textures are null and the
    /// handle is NoTask by then.
    /// </summary>
    protected override void OnDestroyed() => OnDisable();

    static void GiveBack(ref RenderTexture? texture)
    {
        if (texture is not null)
            TemporaryTextures.Release(texture);
        texture = null;
    }

    // The destination is left alone: the loading window's picture shows the blurred frozen screen.
    protected override void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (LoadWindowPicture() is not { } picture)
        {
            ClearBlurTask();
            return;
        }
        var start = lastSampleDist;
        // A new freeze also restarts the distance at SampleDistMin; later frames go on from
        // lastSampleDist.
        if (!isFirstScreen || tempSource is null)
        {
            GiveBack(ref tempSource);
            tempSource = TemporaryTextures.Take(source.Width, source.Height);
            ImageCopy.Copy(source, tempSource);
            lastSampleDist = start = SampleDistMin;
        }
        if (
            accumTexture is null
            || accumTexture.Width != source.Width
            || accumTexture.Height != source.Height
        )
        {
            // The new texture starts as the frozen picture, so without a material the window shows
            // it unblurred.
            GiveBack(ref accumTexture);
            accumTexture = TemporaryTextures.Take(tempSource.Width, tempSource.Height);
            ImageCopy.Copy(tempSource, accumTexture);
        }
        // Grows with frame time, not frame count: from 0 with step 2, a 0.02 s frame adds 0.04,
        // and the cap of 2 is reached after one second.
        var distance = MathF.Min(SampleDistMax, start + Time.DeltaTime * SampleDistStep);
        lastSampleDist = distance;
        if (material is { } mat)
        {
            mat.SetFloat(RadialBlur.SampleDistId, distance);
            mat.SetFloat(RadialBlur.SampleStrengthId, SampleStrength);
            ImageCopy.Draw(tempSource, accumTexture, mat);
        }
        picture.Texture = accumTexture;
        picture.Enabled = true;
        isFirstScreen = true;
    }

    static RawImage? LoadWindowPicture()
    {
        // Looks by name among the layer's direct children only; null means there is no window to
        // draw into.
        var layer = UIRootManager.Instance.LoadUI;
        if (!layer.IsAlive())
            return null;
        var t = layer.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.Name == LoadWindowName)
                return t.GetChild(i).SceneObject.GetComponentInChildren<RawImage>(true);
        return null;
    }
}
