using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// A map's effect settings, set on the map's data object: whether the screen's dark frame shows
/// and its tint, and whether the player's light shines with its colour and reach. The map manager
/// applies them when the map's data file has loaded.
/// </summary>
public sealed class MiscEffect : Behaviour
{
    public bool m_bIsEnableDarkFrame;

    public Color m_DarkFrameColor;

    public bool m_bIsEnablePointLight;

    public Color m_PointLightColor;

    public float m_fPointLightRange;
}
