using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>The motion blur that skills, buffs and movement show on the game camera for a given time.</summary>
public sealed class RadialBlur : ImageEffectBehaviour
{
    /// <summary>The handle of no pending task.</summary>
    public const int NoTask = -1;

    public const string ShaderName = "QTRV/RadialBlur";

    internal static readonly int SampleDistId = Shader.PropertyToId("_fSampleDist");
    internal static readonly int SampleStrengthId = Shader.PropertyToId("_fSampleStrength");

    public bool extraBlur;

    public float SampleDist = 0.5f;

    public float SampleStrength = 2;

    public int DelayTaskID = NoTask;

    public RenderTexture? accumTexture;

    DelayedTaskMgr.OnExecute? _onTimeUp;

    /// <summary>Shows the blur for <paramref name="seconds"/>; a new show starts the time again.</summary>
    public void Show(float seconds)
    {
        ClearBlurTask();
        Enabled = true;
        _onTimeUp ??= OnTimeUp;
        DelayTaskID = DelayedTaskMgr.Instance.AddTask(seconds, _onTimeUp);
    }

    public void ClearBlurTask()
    {
        Enabled = false;
        CancelTask(ref DelayTaskID);
    }

    // The slot is the running task's own, so it is forgotten before disabling would cancel it.
    void OnTimeUp(int _)
    {
        DelayTaskID = NoTask;
        Enabled = false;
    }

    internal static void CancelTask(ref int handle)
    {
        if (handle < 0)
            return;
        DelayedTaskMgr.Instance.DelTask(handle);
        handle = NoTask;
    }

    protected override void OnCreate() => shader ??= Shader.Find(ShaderName);

    protected override void OnDisable()
    {
        base.OnDisable();
        if (accumTexture is not null)
            EngineObject.DestroyNow(accumTexture);
        accumTexture = null;
        CancelTask(ref DelayTaskID);
    }

    protected override void OnDestroyed() => OnDisable();

    // The accumulated picture keeps the last frames' blur, so the streaks grow while the blur lasts.
    protected override void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (material is { } mat)
        {
            if (
                accumTexture is null
                || accumTexture.Width != source.Width
                || accumTexture.Height != source.Height
            )
            {
                if (accumTexture is not null)
                    EngineObject.DestroyNow(accumTexture);
                accumTexture = new RenderTexture(source.Width, source.Height, 0, name: "radial blur");
                ImageCopy.Copy(source, accumTexture);
            }
            mat.SetFloat(SampleDistId, SampleDist);
            mat.SetFloat(SampleStrengthId, SampleStrength);
            ImageCopy.Draw(source, accumTexture, mat);
            ImageCopy.Copy(accumTexture, destination);
            return;
        }
        ImageCopy.Copy(source, destination);
    }
}
