using Longroad.Engine;
using Longroad.Entities;
using Longroad.Game;

namespace Longroad.Data;

/// <summary>The options that are stored and applied at once.</summary>
public partial class SystemSetting
{
    /// <summary>
    /// Sets the performance level: 1 low, 3 middle, 5 high (another value keeps the quality level
    /// but is stored as it is). Shadows are off at the low level only, and post-processing is on
    /// at the high level only.
    /// </summary>
    public static void SetSystemPerformance(int value)
    {
        quality = value switch
        {
            PerformanceLow => QualitySetting.LOW,
            PerformanceMiddle => QualitySetting.MIDDLE,
            PerformanceHigh => QualitySetting.HIGH,
            _ => quality,
        };
        // The engine has no quality levels of its own: the scene and effect code read entry 1 below.
        SetInt(PerformanceSetting, value, false);
        SetConfigInt(QualityEntry, (int)quality, false);
        // Asking Global.Instance would make the main object; shadows and effects only matter once it exists.
        if (Global.IsDestroy)
            return;
        Global.Instance.SetShadowActive(value != PerformanceLow);
        Global.Instance.SetPostProcessingActive(value == PerformanceHigh);
    }

    /// <summary>Whether the joystick follows the finger.</summary>
    public static void SetJoystack(bool isFollow)
    {
        SetInt(JoystickFollowSetting, Flag(isFollow), false);
        Movement.joystackPanelControl.joystackFollow = isFollow;
    }

    public static void ConfigBlockOtherPlayers(bool block)
    {
        SetInt(BlockOtherPlayersSetting, Flag(block), true);
        // Also stores the choice under the device's key.
        GhostMgr.Instance?.SetVisiblePlayer(!block);
    }

    public static void ConfigBlockSmallMonsters(bool block)
    {
        SetInt(BlockSmallMonstersSetting, Flag(block), true);
        // Also stores the choice under the device's key.
        GhostMgr.Instance?.SetVisibleMonster(!block);
    }

    public static void ConfigBlockOtherPets(bool block)
    {
        SetInt(BlockOtherPetsSetting, Flag(block), true);
        LuaSystemSettingMediator.ChangePetShowState();
    }

    public static void ConfigBlockOtherWings(bool block)
    {
        SetInt(BlockOtherWingsSetting, Flag(block), true);
        LuaSystemSettingMediator.ChangeWingShowState();
    }

    public static void ConfigBlockOtherHeadTitle(bool block)
    {
        SetInt(BlockOtherHeadTitleSetting, Flag(block), true);
        LuaSystemSettingMediator.ChangeHeadTitleState();
    }

    public static void ConfigBlockOtherGuildName(bool block)
    {
        SetInt(BlockOtherGuildNameSetting, Flag(block), true);
        LuaSystemSettingMediator.ChangeGuildNameState();
    }

    public static void ConfigBlockBossSkillEff(bool block) =>
        SetInt(BlockBossSkillEffSetting, Flag(block), true);

    public static void ConfigBlockLowHpWarning(bool block) =>
        SetInt(BlockLowHpWarningSetting, Flag(block), true);

    /// <summary>Stores the frame-rate cap and gives it to the engine; 0 or less runs as fast as the display allows.</summary>
    public static void ConfigMaxFps(int maxFps)
    {
        SetInt(MaxFpsSetting, maxFps, true);
        Time.TargetFrameRate = maxFps;
    }

    /// <summary>The most other players shown at once.</summary>
    public static void ConfigMaxPlayerInScreen(int num)
    {
        SetInt(MaxPlayerInScreenSetting, num, true);
        GhostModelHide.m_maxPlayerActiveCount = num;
    }

    static int Flag(bool on) => on ? 1 : 0;
}
