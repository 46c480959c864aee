using System.Globalization;
using Longroad.Engine.Assets;

namespace Longroad.Data;

/// <summary>The stored side: writing and reading numbered settings in the engine's preferences.</summary>
public partial class SystemSetting
{
    // Tells a stored text apart from a stored number: no setting is ever this text.
    const string NotText = "\0";

    /// <summary>Stores a text; a per-character text before a character is known is not stored.</summary>
    public static void SetString(int key, string? value, bool related_player)
    {
        if (KeyOf(key, related_player) is { } stored)
            Preferences.SetString(stored, value ?? "");
    }

    /// <summary>Writes the in-memory entry, then stores the value (a per-character one only once a character is known).</summary>
    public static void SetInt(int key, int value, bool related_player)
    {
        SetConfigInt(key, value, related_player);
        if (KeyOf(key, related_player) is { } stored)
            Preferences.SetInt(stored, value);
    }

    /// <summary>Stores the value times <see cref="intpercent"/>, cut toward zero, as <see cref="SetInt"/> does.</summary>
    public static void SetFloat(int key, float value, bool related_player) =>
        SetInt(key, Scaled(value), related_player);

    public static string GetString(int key, bool related_player) => GetString(key, related_player, "");

    public static string GetString(int key, bool related_player, string defaultvalue) =>
        ReadString(ReadKey(key, related_player), defaultvalue);

    public static int GetInt(int key, bool related_player) => GetInt(key, related_player, 0);

    public static int GetInt(int key, bool related_player, int defaultvalue) =>
        ReadInt(ReadKey(key, related_player), defaultvalue);

    public static float GetFloat(int key, bool related_player) => GetFloat(key, related_player, 0);

    public static float GetFloat(int key, bool related_player, float defaultvalue) =>
        GetInt(key, related_player, Scaled(defaultvalue)) / intpercent;

    public static bool Haskey(int key, bool related_player) =>
        Preferences.HasKey(ReadKey(key, related_player));

    /// <summary>Deletes a stored setting; a per-character one before a character is known is left alone, as is the device's.</summary>
    public static void DeleteKey(int key, bool related_player)
    {
        // Reads fall back to the device's key then, but a delete must not take the device's value.
        if (KeyOf(key, related_player) is { } stored)
            Preferences.DeleteKey(stored);
    }

    /// <summary>Removes every stored preference, those of other parts of the game too.</summary>
    public static void DeleteAll() => Preferences.DeleteAll();

    /// <summary>Writes the store to its file now.</summary>
    public static void Save() => Preferences.Save();

    static int Scaled(float value) => (int)(value * intpercent);

    // The performance level is stored as a number by the options and as a text by the launch, so
    // each reader takes the other kind too when it reads as one.
    static int ReadInt(string key, int fallback)
    {
        var text = Preferences.GetString(key, NotText);
        if (text == NotText)
            return Preferences.GetInt(key, fallback);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : fallback;
    }

    static string ReadString(string key, string fallback)
    {
        if (!Preferences.HasKey(key))
            return fallback;
        var text = Preferences.GetString(key, NotText);
        return text != NotText ? text : Preferences.GetInt(key).ToString(CultureInfo.InvariantCulture);
    }
}
