using System.Numerics;

namespace Longroad.Presentation;

/// <summary>One texture property that <see cref="NewNcUvAnimation"/> scrolls, with its timing and offsets.</summary>
public sealed class NcUvAnimData
{
    public string propertyName = "";

    public bool error { get; set; }

    /// <summary>Seconds before scrolling starts.</summary>
    public float m_delay_timer;

    public float m_timer_count { get; set; }

    public float m_fScrollSpeedX = 1;

    public float m_fScrollSpeedY;

    public float m_fTilingX = 1;

    public float m_fTilingY = 1;

    public float m_fOffsetX;

    /// <summary>The current x offset.</summary>
    public float b_fOffsetX { get; set; }

    public float m_fOffsetY;

    /// <summary>The current y offset.</summary>
    public float b_fOffsetY { get; set; }

    public Vector3 m_OriginalScale { get; set; }

    public Vector2 m_OriginalTiling { get; set; }

    public Vector2 m_EndOffset { get; set; }

    public Vector2 m_RepeatOffset { get; set; }

    public float m_fSpeedRate = 1;

    /// <summary>Finished.</summary>
    public bool bCallEndAni { get; set; }
}
