using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Plays an array of sprites on the object's image (or else its sprite renderer) at a frame rate that a curve shapes over
/// the run, looping or once, with a callback when a single run ends.
/// </summary>
public sealed class FrameAnimator : Behaviour
{
    const float DefaultFramerate = 20;

    Action? m_OnComplete;

    // Templates set these four; scripts reach them through the properties below.
    [Serialized]
    Sprite[]? frames;

    [Serialized]
    float framerate = DefaultFramerate;

    [Serialized]
    bool ignoreTimeScale = true;

    [Serialized]
    bool loop = true;

    /// <summary>The speed factor by the fraction of the run played; 1 throughout unless set.</summary>
    public Curve curve = new(new Keyframe(0, 1), new Keyframe(1, 1));

    Image? image;
    SpriteRenderer? spriteRenderer;
    int currentFrameIndex;

    /// <summary>The clock's time at the last change of frame.</summary>
    float timer;

    /// <summary>Raised whenever the run reaches the end of the frames, looping or not.</summary>
    public event Action? FinishEvent;

    public Sprite[]? Frames
    {
        get => frames;
        set => frames = value;
    }

    /// <summary>Frames a second where the curve is 1.</summary>
    public float Framerate
    {
        get => framerate;
        set => framerate = value;
    }

    /// <summary>Runs on unscaled time when true, on game time when false.</summary>
    public bool IgnoreTimeScale
    {
        get => ignoreTimeScale;
        set => ignoreTimeScale = value;
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public int CurrentFrameIndex => currentFrameIndex;

    /// <summary>Back to the first frame, or to the last when the frame rate runs backwards.</summary>
    public void Reset() => currentFrameIndex = framerate < 0 ? (frames?.Length ?? 0) - 1 : 0;

    public void Play()
    {
        Enabled = true;
        SceneObject.SetActive(true);
    }

    public void Pause()
    {
        Enabled = false;
        SceneObject.SetActive(false);
    }

    public void Stop()
    {
        Pause();
        Reset();
    }

    /// <summary>Sets the callback of a single run's end.</summary>
    public void SetCallback(Action? callback) => m_OnComplete = callback;

    public float GetDurationTime() => (frames?.Length ?? 0) / framerate;

    protected override void OnStart()
    {
        image ??= GetComponent<Image>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    protected override void OnUpdate()
    {
        if (frames is not { Length: > 0 })
        {
            Enabled = false;
            return;
        }
        var position = (float)currentFrameIndex / frames.Length;
        var rate = curve.Evaluate(float.IsNaN(position) ? 0 : position) * framerate;
        if (rate == 0)
            return;
        var now = ignoreTimeScale ? Time.UnscaledTime : Time.ScaledTime;
        if (now - timer > MathF.Abs(1 / rate))
            Advance(now);
    }

    void Advance(float now)
    {
        var count = frames!.Length;
        var next = currentFrameIndex + 1;
        if (next < 0 || next >= count)
        {
            FinishEvent?.Invoke();
            if (!loop)
            {
                currentFrameIndex = Math.Clamp(currentFrameIndex, 0, count - 1);
                Enabled = false;
                m_OnComplete?.Invoke();
                return;
            }
        }
        currentFrameIndex = next % count;
        if (image.IsAlive())
            image.Sprite = frames[currentFrameIndex];
        else if (spriteRenderer.IsAlive())
            spriteRenderer.Sprite = frames[currentFrameIndex];
        timer = now;
    }
}
