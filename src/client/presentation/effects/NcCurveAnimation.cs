using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Presentation;

/// <summary>
/// A timed animation of its object's local position, scale or alpha, authored in a template as
/// curves over one duration, for effects and pop-up tips that move by themselves. It plays once
/// when its object wakes and again from the start at each <see cref="ResetAnimation"/>.
/// </summary>
public sealed class NcCurveAnimation : Behaviour
{
    /// <summary>Seconds before the curves start.</summary>
    public float m_fDelayTime;

    /// <summary>Seconds the curves take from start to end.</summary>
    public float m_fDurationTime = 1;

    /// <summary>Plays on unscaled time, so that it runs while the game is paused.</summary>
    public bool m_bUnscaledTime;

    public List<NcInfoCurve> m_CurveInfoList = new();

    float _elapsed;
    bool _playing = true;
    bool _captured;
    Vector3 _basePosition;
    CanvasGroup? _group;
    Graphic? _graphic;

    /// <summary>Whether the curves are still running.</summary>
    public bool IsPlaying => _playing;

    protected override void OnCreate() => Apply(0);

    /// <summary>Starts the curves again from their beginning, now.</summary>
    public void ResetAnimation()
    {
        _elapsed = 0;
        _playing = true;
        Apply(0);
    }

    protected override void OnUpdate()
    {
        if (!_playing)
            return;
        _elapsed += m_bUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var t = m_fDurationTime > 0 ? (_elapsed - m_fDelayTime) / m_fDurationTime : 1;
        if (t >= 1)
        {
            t = 1;
            _playing = false;
        }
        Apply(Math.Max(t, 0));
    }

    void Apply(float t)
    {
        // Taken on first use, which may come from a reset while the object still sleeps.
        if (!_captured)
        {
            _captured = true;
            _basePosition = Transform.LocalPosition;
            _group = SceneObject.GetComponent<CanvasGroup>();
            _graphic = SceneObject.GetComponent<Graphic>();
        }
        for (var i = 0; i < m_CurveInfoList.Count; i++)
        {
            var curve = m_CurveInfoList[i];
            var value = curve.ValueAt(t);
            switch (curve.m_ApplyType)
            {
                case NcInfoCurve.ApplyType.POSITION:
                    Transform.LocalPosition = _basePosition + value;
                    break;
                case NcInfoCurve.ApplyType.SCALE:
                    Transform.LocalScale = value;
                    break;
                case NcInfoCurve.ApplyType.ALPHA:
                    SetAlpha(value.X);
                    break;
            }
        }
    }

    void SetAlpha(float alpha)
    {
        if (_group.IsAlive())
            _group.Alpha = alpha;
        else if (_graphic.IsAlive())
            _graphic.Color = _graphic.Color with { A = alpha };
    }
}
