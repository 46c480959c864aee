namespace Longroad.Scene;

/// <summary>The kind of object asked of the scene asset library.</summary>
public enum AssetType
{
    Mesh = 1,
    Material = 2,
    Texture2D = 3,
    Cubemap = 4,
    Prefab = 5,
    Terrain = 6,
    Region = 7,
    GameScene = 8,
    AssetBundle = 9,
    GameObject = 10,
    Model = 11,
}
