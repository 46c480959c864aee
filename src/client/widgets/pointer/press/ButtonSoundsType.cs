namespace Longroad.Widgets;

/// <summary>The kind of sound a pressed button makes.</summary>
public enum ButtonSoundsType
{
    Normal = 0,

    /// <summary>No sound.</summary>
    Nul = 1,
    Select = 2,
}
