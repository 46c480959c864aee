using System.Globalization;

namespace Longroad.Data;

/// <summary>
/// The player's options, kept in the engine's stored preferences under numbered keys that
/// belong either to the device or to one character, with two in-memory tables of 200 entries
/// (device and current character) that gameplay code reads every frame without touching the
/// store. The Config operations store one option and apply it at once.
/// </summary>
public partial class SystemSetting
{
    /// <summary>The scale of settings stored as numbers with a fraction: 0.5 is stored as 5000.</summary>
    public static float intpercent = 10000;

    /// <summary>Entries of each in-memory table; numbers outside 0 to 199 never reach them.</summary>
    public const int ConfigCount = 200;

    public const string GlobalKeyPrefix = "SystemSetting_";
    public const string PlayerKeyInfix = "_SystemSetting_";

    /// <summary>Music volume, 0 to 10000; 5000 when absent.</summary>
    public const int BgmVolumeSetting = 103;

    /// <summary>Sound-effect volume, 0 to 10000; 5000 when absent.</summary>
    public const int SoundVolumeSetting = 104;

    /// <summary>Stored volume when none is stored, on the scale of <see cref="intpercent"/>.</summary>
    public const int DefaultVolume = 5000;

    /// <summary>Performance level: 1 low, 3 middle, 5 high.</summary>
    public const int PerformanceSetting = 105;
    public const int PerformanceLow = 1;
    public const int PerformanceMiddle = 3;
    public const int PerformanceHigh = 5;

    public const int BlockOtherPlayersSetting = 108;
    public const int BlockSmallMonstersSetting = 109;
    public const int JoystickFollowSetting = 110;
    public const int BlockOtherPetsSetting = 111;
    public const int BlockOtherWingsSetting = 112;
    public const int BlockOtherHeadTitleSetting = 113;
    public const int BlockOtherGuildNameSetting = 114;
    public const int BlockBossSkillEffSetting = 115;
    public const int BlockLowHpWarningSetting = 116;

    /// <summary>Frame-rate cap, per character; the launch writes <see cref="DefaultMaxFps"/> when absent.</summary>
    public const int MaxFpsSetting = 117;
    public const int DefaultMaxFps = 60;
    public const int MaxPlayerInScreenSetting = 118;

    /// <summary>The global table's entry that holds the <see cref="QualitySetting"/>.</summary>
    public const int QualityEntry = 1;

    /// <summary>The quality levels that scene and effect code test through entry <see cref="QualityEntry"/>.</summary>
    public enum QualitySetting
    {
        LOW = 0,
        MIDDLE = 1,
        HIGH = 2,
    }

    /// <summary>One entry of an in-memory table.</summary>
    public sealed class Config
    {
        public bool use = true;
        public int value;
    }

    static QualitySetting s_quality = QualitySetting.HIGH;

    /// <summary>The device's in-memory table.</summary>
    public static readonly Config?[] configInt = new Config?[ConfigCount];

    /// <summary>The current character's in-memory table.</summary>
    public static readonly Config?[] playerConfigInt = new Config?[ConfigCount];

    public static QualitySetting quality
    {
        get => s_quality;
        set => s_quality = value;
    }

    /// <summary>The store's key of a setting, or null for a per-character key while no character is known.</summary>
    static string? KeyOf(int key, bool related_player)
    {
        if (!related_player)
            return GlobalKey(key);
        return PlayerKeyPrefix() is { } prefix ? prefix + key.ToString(CultureInfo.InvariantCulture) : null;
    }

    static string GlobalKey(int key) => GlobalKeyPrefix + key.ToString(CultureInfo.InvariantCulture);

    /// <summary>The per-character key for reading: the global key of the number while no character is known.</summary>
    static string ReadKey(int key, bool related_player) => KeyOf(key, related_player) ?? GlobalKey(key);

    /// <summary>"name_id_SystemSetting_", or null while the character's name or the main object is missing.</summary>
    static string? PlayerKeyPrefix()
    {
        var name = PlayerInfoMgr.Instance.mPlayerInfo?.PlayerName;
        if (name is null || Longroad.Game.GameMain.Instance is not { } main)
            return null;
        var id = main.mLoginCharInfo?.pid ?? 0;
        return name + "_" + id.ToString(CultureInfo.InvariantCulture) + PlayerKeyInfix;
    }
}
