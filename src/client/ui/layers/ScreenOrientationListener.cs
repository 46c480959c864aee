using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>Tells the scripts when the screen turns between the two landscape orientations.</summary>
public sealed class ScreenOrientationListener : Behaviour
{
    public const string UpdateKey = "ScreenOrientationListener";

    /// <summary>The orientations in the engine's numbering.</summary>
    public const int Portrait = 1;
    public const int LandscapeLeft = 3;
    public const int LandscapeRight = 4;

    /// <summary>Stored setting that switches the listener on.</summary>
    public const int SettingId = 120;

    int curScreenOrientation;
    Action? _update;

    public int CurOri => curScreenOrientation;

    /// <summary>The screen's orientation now: a desktop window wider than tall is landscape left.</summary>
    public static int DeviceOri =>
        Host.Current.ScreenWidth >= Host.Current.ScreenHeight ? LandscapeLeft : Portrait;

    protected override void OnCreate()
    {
        if (!SettingOn())
            return;
        curScreenOrientation = LandscapeLeft;
        _update = OnUpdateOrientation;
        Updater.Instance.AddUpdate(UpdateKey, _update);
    }

    static bool SettingOn() => SystemSetting.GetInt(SettingId, false) == 1;

    /// <summary>Reports a change to landscape left or right as script event 51390; portrait is not reported.</summary>
    public void OnUpdateOrientation()
    {
        var now = DeviceOri;
        if (now == curScreenOrientation || (now != LandscapeLeft && now != LandscapeRight))
            return;
        curScreenOrientation = now;
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_SCREEN_ORIENTATION_CHANGE
        );
    }

    protected override void OnDestroyed()
    {
        if (_update is not null)
            Updater.Instance.RemoveUpdate(UpdateKey, _update);
    }
}
