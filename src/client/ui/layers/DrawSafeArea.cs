using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// Watches the screen's size and orientation on the first UI layer and notes each change in the
/// engine log. It applies no safe-area inset: the whole screen is usable.
/// </summary>
public sealed class DrawSafeArea : Behaviour, IRectChangedHandler
{
    public int screenOrientation;
    public bool safeAreaDirty;
    public int lastScreenWidth = -1;
    public int lastScreenHeight = -1;

    // Template values that no operation reads.
    public int resolution;
    public Label? text;

    protected override void OnCreate()
    {
        safeAreaDirty = true;
        screenOrientation = ScreenOrientationListener.DeviceOri;
    }

    public void OnRectChanged() => safeAreaDirty = true;

    protected override void OnUpdate()
    {
        var orientation = ScreenOrientationListener.DeviceOri;
        if (orientation != screenOrientation)
        {
            screenOrientation = orientation;
            safeAreaDirty = true;
            EngineLog.Info("getCutoutSize : screenOrientation = " + OrientationName(orientation));
        }
        var host = Host.Current;
        if (host.ScreenWidth != lastScreenWidth)
        {
            lastScreenWidth = host.ScreenWidth;
            safeAreaDirty = true;
            EngineLog.Info(
                "getCutoutSize : lastScreenWidth = " + lastScreenWidth.ToString(CultureInfo.InvariantCulture)
            );
        }
        if (host.ScreenHeight != lastScreenHeight)
        {
            lastScreenHeight = host.ScreenHeight;
            safeAreaDirty = true;
            EngineLog.Info(
                "getCutoutSize : lastScreenHeight = "
                    + lastScreenHeight.ToString(CultureInfo.InvariantCulture)
            );
        }
    }

    protected override void OnAfterFrame() => safeAreaDirty = false;

    /// <summary>No inset is applied to the UI.</summary>
    public void UpdateSafeAreaRange() { }

    static string OrientationName(int orientation) =>
        orientation switch
        {
            ScreenOrientationListener.Portrait => "Portrait",
            ScreenOrientationListener.LandscapeLeft => "LandscapeLeft",
            ScreenOrientationListener.LandscapeRight => "LandscapeRight",
            _ => orientation.ToString(CultureInfo.InvariantCulture),
        };
}
