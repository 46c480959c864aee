namespace Longroad.Presentation;

/// <summary>An empty class that effect templates name.</summary>
public sealed class NgAtlas { }
