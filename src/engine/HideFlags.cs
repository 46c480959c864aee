namespace Longroad.Engine;

/// <summary>
/// How an object stands apart from the scene it sits in. A scene object hidden from the
/// hierarchy is not found by name, path or tag; one not saved with its scene is not the scene's,
/// so it is kept when the scene unloads and lives until it is destroyed. Assets are never the
/// scenes' in the first place, so for them the flags only tell how they were made.
/// </summary>
[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    HideInInspector = 2,
    DontSaveInEditor = 4,
    NotEditable = 8,
    DontSaveInBuild = 16,
    DontUnloadUnusedAsset = 32,

    /// <summary>Not saved and not unloaded: made at run time and released by its maker.</summary>
    DontSave = DontSaveInEditor | DontSaveInBuild | DontUnloadUnusedAsset,

    /// <summary>Not saved and out of sight.</summary>
    HideAndDontSave = HideInHierarchy | DontSave | NotEditable,
}
