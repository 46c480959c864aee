using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Zooms a camera's field of view in for a skill, holds it and zooms back out.</summary>
public sealed class CameraZoomerForSkill : Behaviour
{
    /// <summary>The stage while no zoom runs.</summary>
    public const int IdleStage = -1;

    public const int ZoomInStage = 0;
    public const int HoldStage = 1;
    public const int ZoomOutStage = 2;

    public Camera? m_Camera;

    public float m_fZoomInDuration = 0.25f;

    /// <summary>Seconds of the hold; <see cref="Execute"/> replaces it.</summary>
    public float m_fSustainDuration = 2;

    public float m_fZoomOutDuration = 0.25f;

    /// <summary>The field of view to zoom to.</summary>
    public float m_fCameraHeight = 60;

    /// <summary>The field of view at the start of the current stage.</summary>
    public float m_fCameraCurrentHeight;

    /// <summary>The field of view before the first zoom.</summary>
    public float m_fCameraOriginalHeight;

    /// <summary>Seconds spent in the current stage.</summary>
    public float m_fTimer;

    /// <summary>-1 idle, 0 zooming in, 1 holding, 2 zooming out.</summary>
    public int m_iStage = IdleStage;

    /// <summary>Starts a zoom held for <paramref name="sustain"/> seconds.</summary>
    public void Execute(float sustain)
    {
        if (!m_Camera.IsAlive())
            return;
        m_fCameraCurrentHeight = m_Camera.FieldOfView;
        // A zoom during a zoom keeps the view from before the first.
        if (m_iStage < 0)
            m_fCameraOriginalHeight = m_fCameraCurrentHeight;
        m_fTimer = 0;
        m_iStage = ZoomInStage;
        m_fSustainDuration = sustain;
    }

    protected override void OnUpdate()
    {
        if (!m_Camera.IsAlive())
            return;
        var dt = Time.DeltaTime;
        switch (m_iStage)
        {
            case ZoomInStage:
                m_Camera.FieldOfView = Towards(m_fCameraHeight, m_fZoomInDuration);
                Advance(dt, m_fZoomInDuration, HoldStage);
                break;
            case HoldStage:
                m_Camera.FieldOfView = m_fCameraHeight;
                m_fCameraCurrentHeight = m_Camera.FieldOfView;
                Advance(dt, m_fSustainDuration, ZoomOutStage);
                break;
            case ZoomOutStage:
                m_Camera.FieldOfView = Towards(m_fCameraOriginalHeight, m_fZoomOutDuration);
                Advance(dt, m_fZoomOutDuration, IdleStage);
                if (m_iStage == IdleStage)
                    m_Camera.FieldOfView = m_fCameraOriginalHeight;
                break;
        }
    }

    float Towards(float target, float duration) =>
        m_fCameraCurrentHeight
        + (target - m_fCameraCurrentHeight) * Math.Clamp(duration > 0 ? m_fTimer / duration : 1, 0, 1);

    void Advance(float dt, float duration, int next)
    {
        m_fTimer += dt;
        if (m_fTimer < duration)
            return;
        m_fTimer -= duration;
        m_iStage = next;
    }

    public void SetCamera(Camera? camera) => m_Camera = camera;
}
