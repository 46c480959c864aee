/*
 * Splits a direction into its axis and whether the value grows against that axis.
 */
namespace Longroad.Engine.Ui;

/// <summary>Which way a slider's or scroll bar's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

static class SliderDirections
{
    public static Axis AxisOf(this SliderDirection d) =>
        d is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;

    /// <summary>
    /// When true, callers flip the fraction: 0.25 becomes 0.75.
    /// </summary>
    public static bool IsReversed(this SliderDirection d) =>
        d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
}
