using Longroad.Engine.Assets;

namespace Longroad.Launch;

/// <summary>The game configuration asset: named settings as rows of "name|value" in its text.</summary>
public sealed class GameConfiguration : Asset
{
    /// <summary>Read only by the editing tools' step.</summary>
    public bool AssetBundleMode;

    /// <summary>The rows text.</summary>
    public TextAsset? GameConfig;

    /// <summary>For the editing tools: whether the editor plays sound.</summary>
    public bool EditorSound;

    /// <summary>For the editing tools: the rows as records.</summary>
    public List<SerializableConfigItem> ConfigItems = new();
}
