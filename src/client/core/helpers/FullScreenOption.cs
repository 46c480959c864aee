using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>The desktop's full-screen toggle: F5 switches between a window and the whole display.</summary>
public sealed class FullScreenOption : Behaviour
{
    public const Key ToggleKey = Key.F5;

    /// <summary>The size of the window that full screen returns to.</summary>
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;

    protected override void OnUpdate()
    {
        var host = Host.Current;
        if (!host.Input.GetKeyDown(ToggleKey))
            return;
        if (host.FullScreen)
            host.SetWindowMode(false, WindowWidth, WindowHeight);
        else
            host.SetWindowMode(true, host.DisplayWidth, host.DisplayHeight);
    }
}
