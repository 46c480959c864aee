using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// What the terrain, water and bake code reads of the scene that owns them: the scene's
/// configuration, whether the game runs or a map is being authored, the lighting switches, the
/// scene's wave clock and where new objects hang. The scene sets these as it reads its file and
/// changes quality; tests and tools set them directly.
/// </summary>
public static class TerrainEnvironment
{
    /// <summary>The material name of the first splat layer's normal map.</summary>
    public const string BumpSplat0Name = "_BumpSplat_New";

    // The current scene sets the configuration, the scene and lighting switches and the clock.
    /// <summary>The current scene's terrain configuration.</summary>
    public static TerrainConfig Config { get; set; } = new();

    /// <summary>Whether there is a current scene; terrains do nothing per frame without one.</summary>
    public static bool HasScene { get; set; } = true;

    /// <summary>True in the running game; false while a map is authored.</summary>
    public static bool IsPlaying { get; set; } = true;

    /// <summary>The map wants real-time lighting.</summary>
    public static bool RealtimeLight { get; set; }

    /// <summary>The quality allows real-time lighting.</summary>
    public static bool RealtimeOpen { get; set; }

    /// <summary>Whether the map's lightmaps are in place (chooses the terrain's lightmapped shader).</summary>
    public static bool LightmapsLoaded { get; set; }

    /// <summary>The scene's wave clock.</summary>
    public static float SceneTime { get; set; }

    // The client never batches statics, so the root stays null.
    /// <summary>The static-batch root when the scene batches statics, else null.</summary>
    public static SceneObject? StaticBatchRoot { get; set; }

    // Only the authoring variant of a scene makes one; the running game keeps none.
    /// <summary>The scene's editable height map while a map is authored; null in the running game.</summary>
    public static TerrainData? SceneHeightmap { get; set; }

    /// <summary>The terrains baked into render textures, which a quality change returns to their live materials.</summary>
    public static List<LODTerrain> lodTerrainList { get; } = [];

    /// <summary>Both lighting switches on.</summary>
    public static bool RealtimeLighting => RealtimeLight && RealtimeOpen;

    /// <summary>Where terrain and water objects hang: the static-batch root when there is one, else the map root.</summary>
    internal static Transform? Parent =>
        StaticBatchRoot.IsAlive() ? StaticBatchRoot!.Transform
        : GameMapManager.tMapRoot.IsAlive() ? GameMapManager.tMapRoot!.Transform
        : null;

    /// <summary>
    /// Loads a texture asset now, or answers null when it does not load. The flag
    /// asks for the installation's own resources rather than the automatic source.
    /// </summary>
    public static Func<string, bool, Texture?> LoadTexture { get; set; } = DefaultLoad;

    static Texture? DefaultLoad(string path, bool builtIn) =>
        string.IsNullOrEmpty(path)
            ? null
            : AssetLibrary
                .Load(path, AssetType.Texture2D, builtIn ? LoadType.Type_Resources : LoadType.Type_Auto, null)
                .texture2D;
}
