using System.Globalization;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Resources;

namespace Longroad.Launch;

// The first run's frame rate and quality level.
public sealed partial class GameStartup
{
    /// <summary>The character's frame-rate setting.</summary>
    public const int FrameRateSetting = 117;

    /// <summary>The device's performance level.</summary>
    public const int PerformanceSetting = 105;

    public const int DefaultMaxFps = 60;

    public const string DeviceModelPath = "ResFile/Config/DeviceModelConfig";

    /// <summary>
    /// The character's frame rate, or a cap of 60; then, on a first run, the device's listed
    /// level rounded down to an odd level (1, 3 or 5) as the performance setting.
    /// </summary>
    public void InitQuality()
    {
        if (SystemSetting.Haskey(FrameRateSetting, true))
            Time.TargetFrameRate = SystemSetting.GetInt(FrameRateSetting, true);
        else
            SystemSetting.ConfigMaxFps(DefaultMaxFps);
        if (SystemSetting.Haskey(PerformanceSetting, false))
            return;
        try
        {
            // The typed load takes the path as it is; the untyped one would look among the templates.
            if (
                ResourceManager.Instance.LoadBundle<DeviceModelConfig>(DeviceModelPath, true, false) is
                { } config
            )
            {
                var level = (int)config.GetDefaultQualityLevel();
                if (level != (int)QualityLevelType.None)
                    SystemSetting.SetString(
                        PerformanceSetting,
                        OddLevel(level).ToString(CultureInfo.InvariantCulture),
                        false
                    );
            }
        }
        finally
        {
            ResourceFacade.Unload<DeviceModelConfig>(DeviceModelPath);
        }
    }

    /// <summary>The level rounded down to an odd one, at least 1: 1 or 2 give 1, 3 or 4 give 3.</summary>
    public static int OddLevel(int level) => Math.Max(1, (level + 1) / 2 * 2 - 1);
}
