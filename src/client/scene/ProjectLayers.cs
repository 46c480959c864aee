using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The game's numbered layers: which of the engine's 32 slots each layer name takes. Every
/// program that reads the game's content names them before anything asks a layer's number, so
/// that hidden models really go unseen and the ground's hit layer stands alone.
/// </summary>
public static class ProjectLayers
{
    // Slot and name of every layer the client and its content use; slot 0 is the engine's "Default".
    // The names are written out rather than taken from GameLayer: GameLayer reads the numbers once,
    // on first use, and must not be touched before they are defined.
    static readonly (int Slot, string Name)[] s_layers =
    [
        (1, "TransparentFX"),
        (4, "Water"),
        (5, UiLayer),
        (8, "Ground"),
        (9, "Builder"),
        (10, "Builder_NO_Occlusion"),
        (11, "Plant"),
        (12, "OcclusionWater"),
        (13, "Player"),
        (14, "NPC"),
        (15, "Occlusion_Object"),
        (16, "NO_Occlusion_Object"),
        (17, "Light"),
        (18, "Camera"),
        (19, "Effect"),
        (20, "AmbienceSphere"),
        (21, "Invisible"),
        (DisRenderSlot, "DisRender"),
        (23, "CharacterModle"),
        (24, "UIEffect"),
        (25, "SkillEffect"),
        (30, "FloorNoProject"),
    ];

    public const string UiLayer = "UI";

    /// <summary>The slot no world camera draws: a model moved there stays active but unseen.</summary>
    public const int DisRenderSlot = 22;

    /// <summary>Names every layer; a slot that already carries its name is left as it is.</summary>
    public static void Define()
    {
        foreach (var (slot, name) in s_layers)
            if (Layers.LayerToName(slot) != name)
                Layers.Define(slot, name);
    }
}
