/*
 * Fades a widget's target graphic from its current tint to a new one. FadeTo records both ends and
 * lists the widget once in a shared list, which StepFades advances until each fade ends or is
 * dropped.
 */
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

public abstract partial class Selectable
{
    static readonly List<Selectable> s_enabled = new();
    static readonly List<Selectable> s_fading = new();

    Color _fadeFrom;
    Color _fadeTo;
    float _fadeDuration;
    float _fadeElapsed;
    bool _isFading;

    /// <summary>Every enabled selectable widget.</summary>
    public static IReadOnlyList<Selectable> AllEnabled => s_enabled;

    /// <summary>
    /// The target graphic must be alive; DoStateTransition checks that before calling.
    /// </summary>
    void FadeTo(Color target, float duration)
    {
        var graphic = _targetGraphic!;
        if (duration <= 0)
        {
            StopFade();
            graphic.TintColor = target;
            return;
        }
        // Starting from the tint on show lets a new fade take over a running one without a jump.
        _fadeFrom = graphic.TintColor;
        _fadeTo = target;
        _fadeDuration = duration;
        _fadeElapsed = 0;
        if (!_isFading)
        {
            _isFading = true;
            s_fading.Add(this);
            UiSystem.Start();
        }
    }

    void StopFade()
    {
        if (!_isFading)
            return;
        _isFading = false;
        s_fading.Remove(this);
    }

    /// <summary>Moves every running tint fade on by the frame's real time; the interface's layout pass calls it.</summary>
    internal static void StepFades()
    {
        // Backwards, so that RemoveAt shifts only entries already stepped.
        for (var i = s_fading.Count - 1; i >= 0; i--)
        {
            var s = s_fading[i];
            if (!s._targetGraphic.IsAlive() || s.IsDestroyed)
            {
                s._isFading = false;
                s_fading.RemoveAt(i);
                continue;
            }
            s._fadeElapsed += Time.UnscaledDeltaTime;
            // FadeTo lists only durations above zero; 0.05 of 0.1 seconds gives 0.5, and the clamp
            // ends an overshoot exactly on the target.
            var t = Math.Clamp(s._fadeElapsed / s._fadeDuration, 0, 1);
            s._targetGraphic.TintColor = Color.Lerp(s._fadeFrom, s._fadeTo, t);
            if (t >= 1)
            {
                s._isFading = false;
                s_fading.RemoveAt(i);
            }
        }
    }
}
