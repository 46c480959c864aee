namespace Longroad.Engine.Assets;

/// <summary>
/// Typed stored preferences: whole numbers, numbers, texts and flags by key, kept in memory and
/// written by <see cref="Save"/> to one JSON file below the host's persistent-data folder. A key
/// holds one value of one type; asking for it as another type gives the default. A damaged file
/// is set aside and the game starts from the defaults; a file that cannot be read at all is left
/// as it is, and the game runs on the defaults in memory.
/// </summary>
public static partial class Preferences
{
    /// <summary>The file's name inside the persistent-data folder.</summary>
    public const string FileName = "preferences.json";

    static readonly object s_lock = new();
    static Dictionary<string, Value>? s_values;
    static string? s_path;

    // The file exists but could not be read: it is left as it is, and saving keeps to memory.
    static bool s_unreadable;

    // A failed save is told once, until a save succeeds again.
    static bool s_toldSaveFailed;

    enum ValueType
    {
        Int,
        Float,
        String,
        Bool,
    }

    readonly record struct Value(ValueType Type, long Number, double Real, string? Text);

    public static bool HasKey(string key)
    {
        lock (s_lock)
            return Values().ContainsKey(Check(key));
    }

    public static void DeleteKey(string key)
    {
        lock (s_lock)
            Values().Remove(Check(key));
    }

    public static void DeleteAll()
    {
        lock (s_lock)
            Values().Clear();
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, ValueType.Int, out var v) ? (int)v.Number : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Value(ValueType.Int, value, 0, null));

    public static float GetFloat(string key, float defaultValue = 0) =>
        TryGet(key, ValueType.Float, out var v) ? (float)v.Real : defaultValue;

    public static void SetFloat(string key, float value) =>
        Set(key, new Value(ValueType.Float, 0, value, null));

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, ValueType.String, out var v) ? v.Text! : defaultValue;

    public static void SetString(string key, string value) =>
        Set(key, new Value(ValueType.String, 0, 0, value ?? throw new ArgumentNullException(nameof(value))));

    public static bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, ValueType.Bool, out var v) ? v.Number != 0 : defaultValue;

    public static void SetBool(string key, bool value) =>
        Set(key, new Value(ValueType.Bool, value ? 1 : 0, 0, null));

    /// <summary>
    /// Writes every preference to the file, replacing it atomically. When the file cannot be
    /// written, the values stay in memory and the failure is logged once; a file that could not
    /// be read is not written over.
    /// </summary>
    public static void Save()
    {
        lock (s_lock)
        {
            var values = Values();
            // The read already said that the file is left as it is and why.
            if (s_unreadable)
                return;
            try
            {
                StoredFile.WriteAllBytes(FilePath(), Write(values));
                s_toldSaveFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TellSaveFailed($"{FilePath()} cannot be written ({e.Message})");
            }
        }
    }

    static void TellSaveFailed(string problem)
    {
        if (s_toldSaveFailed)
            return;
        s_toldSaveFailed = true;
        EngineLog.Warning($"{problem}; the preferences are kept in memory only");
    }

    static bool TryGet(string key, ValueType type, out Value value)
    {
        lock (s_lock)
            return Values().TryGetValue(Check(key), out value) && value.Type == type;
    }

    static void Set(string key, Value value)
    {
        lock (s_lock)
            Values()[Check(key)] = value;
    }

    static string Check(string key) =>
        string.IsNullOrEmpty(key)
            ? throw new ArgumentException("a preference needs a key", nameof(key))
            : key;

    static string FilePath() => s_path ??= Path.Combine(Host.Current.Folders.PersistentData, FileName);

    /// <summary>The values, read from the file on first use.</summary>
    static Dictionary<string, Value> Values() => s_values ??= Load(FilePath());
}
