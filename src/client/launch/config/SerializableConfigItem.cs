namespace Longroad.Launch;

/// <summary>One row of the game configuration as the editing tools keep it.</summary>
public sealed class SerializableConfigItem
{
    public string Name = "";
    public string Value = "";
}
