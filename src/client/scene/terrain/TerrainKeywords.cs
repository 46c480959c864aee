namespace Longroad.Scene;

/// <summary>The keywords that the terrain, water and scene switch on their shaders.</summary>
internal static class TerrainKeywords
{
    public const string RealtimeOn = "REALTIME_LIGHTING_ON";
    public const string RealtimeOff = "REALTIME_LIGHTING_OFF";
    public const string SpecForBakeOn = "_SPEC_FORBAKE_ON";
    public const string SpecForBakeOff = "_SPEC_FORBAKE_OFF";
    public const string LightmapCorrectOn = "LightmapCorrectOn";
    public const string LightmapCorrectOff = "LightmapCorrectOff";
}
