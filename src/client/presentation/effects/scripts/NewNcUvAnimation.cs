using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>Scrolls texture properties of its renderer's material, one record per property.</summary>
public sealed class NewNcUvAnimation : NcEffectAniBehaviour
{
    public NcUvAnimData[]? animDatas;

    public bool m_bFixedTileSize;

    public bool m_bRepeat = true;

    public bool m_bAutoDestruct;

    public Renderer? m_Renderer;

    public void SetFixedTileSize(bool bFixedTileSize)
    {
        // skeleton: FX1
    }

    public void Reset()
    {
        // skeleton: FX1
    }

    public override void ResetAnimation()
    {
        // skeleton: FX1
    }

    public override int GetAnimationState()
    {
        // skeleton: FX1
        return -1;
    }

    public override void OnUpdateEffectSpeed(float fSpeedRate, bool bRuntime)
    {
        // skeleton: FX1
    }

    public override void OnUpdateToolData()
    {
        // skeleton: FX1
    }
}
