namespace Longroad.Widgets;

/// <summary>The phases of a fader's cycle.</summary>
public enum eGraduallyState
{
    Pause = 0,
    Show = 1,
    Hide = 2,
    Stop = 3,
}
