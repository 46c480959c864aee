using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Core;

/// <summary>A tap test for the scripts (a press and a release without movement) and a fog switch.</summary>
public static class InputExtension
{
    const float TapTolerance = 0.001f;

    public static Vector3 inputPos;

    public static void OnDown()
    {
        var mouse = Host.Current.Input.MousePosition;
        inputPos = new Vector3(mouse, 0);
    }

    /// <summary>True when the pointer is within 0.001 pixels of where the last press was.</summary>
    public static bool OnUp()
    {
        var mouse = Host.Current.Input.MousePosition;
        var delta = Vector3.Abs(new Vector3(mouse, 0) - inputPos);
        return delta.X <= TapTolerance && delta.Y <= TapTolerance && delta.Z <= TapTolerance;
    }

    public static void DisableFog() => RenderSettings.Fog = false;
}
