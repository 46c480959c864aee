namespace Longroad.Scene;

/// <summary>The base of the map tools' descriptive records; it holds nothing of its own.</summary>
public class MetaBase;
