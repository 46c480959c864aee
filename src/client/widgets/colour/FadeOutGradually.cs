using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Fades the labels and images under its object out and in, in endless cycles with a pause after each phase: the
/// blinking of an icon, or a pulsing hint. The graphics and their colours are recorded when the fader is created.
/// </summary>
public sealed partial class FadeOutGradually : Behaviour
{
    /// <summary>The recorded graphics, in recording order.</summary>
    public readonly List<ColorRecorderData> allColor = new();

    /// <summary>Start fading as soon as the fader is created.</summary>
    [Serialized]
    public bool bAtOncePlay = true;

    /// <summary>The alpha, in hundredths, at which a fade-out ends.</summary>
    [Serialized]
    public int perpercent;

    /// <summary>Alpha change per second.</summary>
    [Serialized]
    public float fSpeed = 0.5f;

    [Serialized]
    public float pauseShowTime;

    [Serialized]
    public float pauseHideTime;

    public eGraduallyState eState = eGraduallyState.Show;

    /// <summary>The fading phase that ran last; it decides which one follows a pause.</summary>
    public eGraduallyState eLastState = eGraduallyState.Hide;

    /// <summary>Seconds spent in the current pause.</summary>
    public float timeTag;

    /// <summary>The object's fader, added when absent.</summary>
    public static FadeOutGradually Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetOrAddComponent<FadeOutGradually>();
    }

    protected override void OnCreate() => Init();

    /// <summary>
    /// Records the own object's label, image and raw image as one entry, then every active label and image below it
    /// (the own ones again), and starts at once when <see cref="bAtOncePlay"/>. A graphic recorded twice takes two
    /// steps a frame, so a fader on an image's own object blinks twice as fast as one above it.
    /// </summary>
    public void Init()
    {
        var owner = SceneObject;
        var own = new ColorRecorderData();
        if (owner.GetComponent<Label>() is { } text)
            (own.text, own.colorText) = (text, text.Color);
        if (owner.GetComponent<Image>() is { } image)
            (own.image, own.colorImage) = (image, image.Color);
        if (owner.GetComponent<RawImage>() is { } raw)
            (own.rawImage, own.colorImage) = (raw, raw.Color);
        allColor.Add(own);
        var texts = new List<Label>();
        owner.GetComponentsInChildren(texts);
        foreach (var t in texts)
            allColor.Add(new ColorRecorderData { text = t, colorText = t.Color });
        var images = new List<Image>();
        owner.GetComponentsInChildren(images);
        foreach (var i in images)
            allColor.Add(new ColorRecorderData { image = i, colorImage = i.Color });
        if (bAtOncePlay)
            Play(eGraduallyState.Show);
    }

    /// <summary>Enters a phase: every graphic takes its recorded colour, fully recorded alpha for a show and none otherwise.</summary>
    public void Play(eGraduallyState state)
    {
        eState = eLastState = state;
        foreach (var data in allColor)
        {
            if (data.text.IsAlive())
                data.text.Color = Faded(data.colorText, state);
            if (data.image.IsAlive())
                data.image.Color = Faded(data.colorImage, state);
            if (data.rawImage.IsAlive())
                data.rawImage.Color = Faded(data.colorImage, state);
        }
    }

    /// <summary>Sets the speed, the floor and the pauses and starts visible; the given state is replaced by the show.</summary>
    public void Play(float speed, int percent, eGraduallyState state, float showPause, float hidePause)
    {
        FiniteValues.Require(this, nameof(speed), speed);
        FiniteValues.Require(this, nameof(showPause), showPause);
        FiniteValues.Require(this, nameof(hidePause), hidePause);
        fSpeed = speed;
        perpercent = percent;
        pauseShowTime = showPause;
        pauseHideTime = hidePause;
        eState = state;
        Play(eGraduallyState.Show);
    }

    public void StopTween() => eState = eGraduallyState.Stop;

    protected override void OnEnable()
    {
        foreach (var data in allColor)
        {
            if (data.text.IsAlive())
                data.text.Color = data.colorText;
            if (data.image.IsAlive())
                data.image.Color = data.colorImage;
            if (data.rawImage.IsAlive())
                data.rawImage.Color = data.colorImage;
        }
    }

    static Color Faded(Color recorded, eGraduallyState state) =>
        recorded with
        {
            A = state == eGraduallyState.Show ? recorded.A : 0,
        };
}
