namespace Longroad.Scene;

/// <summary>Where the scene asset library fetches an asset's data from; it picks the asset's loader.</summary>
public enum LoadType
{
    /// <summary>The editor's asset database: no loader in the game.</summary>
    Type_AssetDatabase = 0,

    /// <summary>The built-in resources, stepwise once the map has loaded.</summary>
    Type_Resources = 1,

    /// <summary>Bundle files listed in the dependency map.</summary>
    Type_AssetBundle = 2,

    /// <summary>The built-in resources, always at once.</summary>
    Type_Auto = 3,

    /// <summary>A file in the application's data folders.</summary>
    Type_AppData = 4,

    /// <summary>A file or address fetched by a web request.</summary>
    Type_WWW = 5,

    /// <summary>An outside loader: none in the game.</summary>
    Type_ThirdPart = 6,
}
