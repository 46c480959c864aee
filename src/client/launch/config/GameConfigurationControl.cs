/*
 * Turns the text of one configuration asset into a static table of settings that the rest of the
 * client reads by name. LoadConfig fetches the asset, OnConfigLoaded passes its text through
 * ParseConfig, and the two AddConfig overloads convert and store each row in ConfigData. The
 * getters only read that table, so loading must come first. Nothing here empties it, so parsing
 * the same rows again throws on the first repeated name.
 */
using System.Globalization;
using Longroad.Core;
using Longroad.Resources;

namespace Longroad.Launch;

/// <summary>
/// Loads the game configuration asset once and answers its settings as text, integer, float or
/// bool. A row is "name|value"; further columns are ignored.
/// </summary>
public static class GameConfigurationControl
{
    public const string ConfigurationTextPath = "Assets/ResFile/Config/GameConfiguration.txt";
    public const string ConfigurationAssetPath = "Assets/ResFile/GameConfiguration.asset";

    /// <summary>
    /// "\r\n" stands first so that a Windows line end counts as one break, not two.
    /// </summary>
    public static readonly string[] RowSplitSeparator = ["\r\n", "\r", "\n"];
    public const string ColumnSplitSeparator = "|";

    const string LoadFailed = "game configuration load failed.";

    public static GameConfiguration? _GameConfiguration { get; private set; }

    public static readonly Dictionary<string, ConfigurationItem> ConfigData = new();

    /// <summary>
    /// A failed load is logged, not thrown, and leaves ConfigData as it was; a resource that came
    /// back without its asset is still unloaded.
    /// </summary>
    public static void LoadConfig()
    {
        var resource = ResourceModule.Load(ConfigurationAssetPath, typeof(GameConfiguration), null);
        if (resource?.AssetRef is null)
        {
            Debuger.LogError(LoadFailed);
            if (resource is not null)
                ResourceModule.Unload(resource);
            return;
        }
        OnConfigLoaded(resource);
    }

    public static void OnConfigLoaded(Resource resource)
    {
        _GameConfiguration = resource.AssetRef as GameConfiguration;
        if (_GameConfiguration?.GameConfig?.Text is not { } text)
            return;
        ParseConfig(text, AddConfig);
        resource.Release();
    }

    public static void EditorLoadConfig() { }

    /// <summary>Calls back with name and value of each non-empty row, in order.</summary>
    public static void ParseConfig(string text, Action<string, string> addCallback)
    {
        foreach (var row in text.Split(RowSplitSeparator, StringSplitOptions.None))
        {
            if (row.Length == 0)
                continue;
            var columns = row.Split(ColumnSplitSeparator);
            // "a|b|c" yields "a" and "b", and "a|" yields an empty value, but "a" alone or a row
            // of spaces throws. Rows before the bad one have already been passed on.
            if (columns.Length < 2)
                throw new InvalidDataException("config row '" + row + "' has no value column");
            addCallback(columns[0], columns[1]);
        }
    }

    /// <summary>
    /// Every kind is parsed up front, and one that does not fit becomes false or 0: "1.5" gives
    /// false, 0, 1.5 and "1.5", while "1" gives false, 1, 1 and "1". Trimming serves only the
    /// parsing; the stored text keeps its spaces. The invariant culture keeps "1.5" the same on
    /// devices that use a decimal comma.
    /// </summary>
    public static void AddConfig(string name, string configValue)
    {
        var trimmed = configValue.Trim();
        var boolValue = bool.TryParse(trimmed, out var b) && b;
        var intValue = int.TryParse(
            trimmed,
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var i
        )
            ? i
            : 0;
        var floatValue = float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            ? f
            : 0;
        AddConfig(name, boolValue, intValue, floatValue, configValue);
    }

    public static void AddConfig(
        string configName,
        bool boolValue,
        int intValue,
        float floatValue,
        string stringValue
    )
    {
        // This lookup also rejects an empty name, so a row such as "|5" throws ArgumentException.
        if (GetConfigData(configName) is not null)
            throw new InvalidOperationException("config already exist, key: " + configName);
        ConfigData.Add(configName, new ConfigurationItem(boolValue, intValue, floatValue, stringValue));
    }

    /// <summary>
    /// Null means the name is not configured, which differs from an item whose values are 0 or
    /// false. Names match exactly, including case and spaces.
    /// </summary>
    public static ConfigurationItem? GetConfigData(string? configName)
    {
        if (string.IsNullOrEmpty(configName))
            throw new ArgumentException("Config name is invalid.");
        return ConfigData.TryGetValue(configName, out var item) ? item : null;
    }

    public static string GetString(string configName) => Require(configName).StringValue;

    public static float GetFloat(string configName) => Require(configName).FloatValue;

    public static bool GetBool(string configName) => Require(configName).BoolValue;

    /// <summary>The integer value; 0 for a name that is not configured.</summary>
    public static int GetInt(string configName) => GetConfigData(configName)?.IntValue ?? 0;

    /// <summary>
    /// Makes a missing name an error for the text, float and bool getters, whereas GetInt falls
    /// back to 0.
    /// </summary>
    static ConfigurationItem Require(string configName) =>
        GetConfigData(configName)
        ?? throw new KeyNotFoundException("config name '" + configName + "' is not exist.");
}
