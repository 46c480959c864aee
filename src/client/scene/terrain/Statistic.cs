using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>The distinct materials that scene units' objects use while the scene counts them, for diagnostics.</summary>
public static class Statistic
{
    /// <summary>The materials listed so far.</summary>
    public static List<Material> matList { get; private set; } = [];

    /// <summary>The list.</summary>
    public static List<Material> materials => matList;

    /// <summary>Lists a material once; other kinds are not counted.</summary>
    public static void Push(EngineObject? o, AssetType assetType)
    {
        if (assetType != AssetType.Material || o is not Material m || matList.Contains(m))
            return;
        matList.Add(m);
    }

    /// <summary>The number of listed materials for the material kind, else 0.</summary>
    public static int Useage(AssetType assetType) => assetType == AssetType.Material ? matList.Count : 0;

    /// <summary>Starts a new empty list.</summary>
    public static void Clear() => matList = [];
}
