namespace Longroad.Engine.Assets;

/// <summary>Something loaded rather than placed in a scene: a mesh, texture, material, template, sound, text.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>The path it was loaded from inside its bundle, or empty when it was made by code.</summary>
    public string SourcePath { get; set; } = "";
}
