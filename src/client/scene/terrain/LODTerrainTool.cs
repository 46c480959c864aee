namespace Longroad.Scene;

/// <summary>The brush's tools; the height tools are PaintHeight, SetHeight, SmoothHeight and Slop.</summary>
public enum LODTerrainTool
{
    None = -1,
    PaintHeight = 0,
    SetHeight = 1,
    SmoothHeight = 2,
    PaintTexture = 3,
    CleanTexture = 4,
    PlaceTree = 5,
    TerrainSettings = 6,
    TerrainToolCount = 7,
    Slop = 8,
}
