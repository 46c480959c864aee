using System.Numerics;

namespace Longroad.Engine.Ui;

/// <summary>Where a press caught a slider's or scroll bar's handle, so that a drag keeps that point under the pointer.</summary>
static class HandleGrab
{
    /// <summary>True when the press lies on the handle; the offset is then from the handle's centre.</summary>
    public static bool TryGrab(RectTransform? handle, Vector2 press, out Vector2 offset)
    {
        offset = Vector2.Zero;
        if (
            !handle.IsAlive()
            || !handle.TryScreenToLocal(press, out var onHandle)
            || !handle.Rect.Contains(onHandle)
        )
            return false;
        offset = onHandle - handle.Rect.Center;
        return true;
    }
}
