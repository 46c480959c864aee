using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;
using Longroad.Presentation;

namespace Longroad.Widgets;

/// <summary>
/// Shrinks a button a little while it is held, together with the objects listed with it and a chained second button,
/// and keeps the id of the sound it makes.
/// </summary>
public sealed class ButtonClickAnim : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const int NormalSound = 90001;
    public const int SelectSound = 90018;

    /// <summary>The held button's size as a share of its own.</summary>
    public const float PressedScale = 0.9f;

    public const float TweenSeconds = 0.15f;

    /// <summary>The template's sound; it wins when not 0.</summary>
    public int customSoundID;

    /// <summary>The button's sound, chosen when it first runs.</summary>
    [NotSerialized]
    public int soundid = NormalSound;

    [NotSerialized]
    public bool isPress;

    public bool PlayAnim = true;

    public ButtonSoundsType stype = ButtonSoundsType.Normal;

    /// <summary>A second button pressed and released with this one.</summary>
    public ButtonClickAnim? otherScript;

    [NotSerialized]
    public Vector3 oldScale;

    /// <summary>Further objects scaled with the button.</summary>
    public RectTransform?[]? unionObujects;

    bool _ready;
    bool _chaining;

    /// <summary>Chains a second button; without one it says so and keeps the one it had.</summary>
    public ButtonClickAnim? OtherScript
    {
        set
        {
            if (value is null || value.IsDestroyed)
            {
                Debuger.LogError(" set otherScript 失败 the obj is" + SceneObject);
                return;
            }
            otherScript = value;
        }
    }

    /// <summary>Plays a sound by id on the interface channel; 0 and below play nothing.</summary>
    public void OnSound(int soundid)
    {
        if (soundid <= 0)
            return;
        SoundManager.Instance.PlaySound(soundid, false, eSoundType.UI);
    }

    protected override void OnStart() => Ready();

    // A press may come before the first update of a button added this frame.
    void Ready()
    {
        if (_ready)
            return;
        _ready = true;
        soundid =
            customSoundID != 0 ? customSoundID
            : stype == ButtonSoundsType.Nul ? 0
            : stype == ButtonSoundsType.Select ? SelectSound
            : NormalSound;
        oldScale = Transform.LocalScale;
    }

    public void OnPointerDown(PointerEventData data) => Press();

    public void OnPointerUp(PointerEventData data) => Release();

    public void OnPointerExit(PointerEventData data) => Release();

    void Press()
    {
        Ready();
        Chain(press: true);
        if (isPress)
            return;
        isPress = true;
        if (PlayAnim)
            ScaleAll(oldScale * PressedScale);
    }

    void Release()
    {
        Ready();
        Chain(press: false);
        if (!isPress)
            return;
        isPress = false;
        if (PlayAnim)
            ScaleAll(oldScale);
    }

    // The chained button goes first; two buttons chained to each other do not call each other round for ever.
    void Chain(bool press)
    {
        if (_chaining || otherScript is null || otherScript.IsDestroyed)
            return;
        _chaining = true;
        try
        {
            if (press)
                otherScript.Press();
            else
                otherScript.Release();
        }
        finally
        {
            _chaining = false;
        }
    }

    void ScaleAll(Vector3 scale)
    {
        Transform.TweenScale(scale, TweenSeconds);
        if (unionObujects is null)
            return;
        foreach (var other in unionObujects)
            if (other is not null && !other.IsDestroyed)
                other.TweenScale(scale, TweenSeconds);
    }
}
