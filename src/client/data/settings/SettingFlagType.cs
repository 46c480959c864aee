namespace Longroad.Data;

/// <summary>The stored settings that the entity registry writes for the device when it hides or shows entities.</summary>
public enum SettingFlagType
{
    Disable_OtherPlayers = SystemSetting.BlockOtherPlayersSetting,
    Disable_OrdinaryMonsters = SystemSetting.BlockSmallMonstersSetting,
}
