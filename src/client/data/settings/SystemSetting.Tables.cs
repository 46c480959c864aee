namespace Longroad.Data;

/// <summary>The in-memory side: the device's and the current character's tables of 200 entries.</summary>
public partial class SystemSetting
{
    /// <summary>The character's entry when <paramref name="related_player"/>, else the device's; numbers outside 0 to 199 are ignored.</summary>
    public static void SetConfigInt(int type, int value, bool related_player)
    {
        if (related_player)
            SetPlayerConfigInt(type, value);
        else
            Write(configInt, type, value);
    }

    public static void SetPlayerConfigInt(int type, int value) => Write(playerConfigInt, type, value);

    /// <summary>The entry's value; 0 when it is empty or the number is outside 0 to 199.</summary>
    public static int GetConfigInt(int type, bool related_player) =>
        Read(related_player ? playerConfigInt : configInt, type, 0, false);

    /// <summary>The entry's value, or <paramref name="default_value"/>; a device's entry marked unused also gives the default.</summary>
    public static int GetConfigInt(int type, bool related_player, int default_value) =>
        related_player ? GetPlayerConfigInt(type, default_value) : Read(configInt, type, default_value, true);

    public static int GetPlayerConfigInt(int type, int default_value) =>
        Read(playerConfigInt, type, default_value, false);

    /// <summary>
    /// Empties the character's table, so that the next character starts from the defaults rather
    /// than from the last one's choices. Logging out and changing character call it.
    /// </summary>
    public static void ClearPlayerConfig() => Array.Clear(playerConfigInt);

    static void Write(Config?[] table, int type, int value)
    {
        if ((uint)type >= ConfigCount)
            return;
        (table[type] ??= new Config()).value = value;
    }

    static int Read(Config?[] table, int type, int fallback, bool onlyUsed) =>
        (uint)type < ConfigCount && table[type] is { } entry && (entry.use || !onlyUsed)
            ? entry.value
            : fallback;
}
