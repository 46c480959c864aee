using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Zooms a camera's field of view in for a skill, holds it and zooms back out.</summary>
public sealed class CameraZoomerForSkill : Behaviour
{
    /// <summary>The stage while no zoom runs.</summary>
    public const int IdleStage = -1;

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
        // skeleton: FX2
    }

    public void SetCamera(Camera? camera) => m_Camera = camera;
}
