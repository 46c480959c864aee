namespace Longroad.Launch;

/// <summary>A step in no launch that only reports itself to the scripts.</summary>
public sealed class LaunchVersion : CompleteStep { }
