namespace Longroad.Ui;

/// <summary>Where a panel is in its life, as <see cref="BaseUI.PanelState"/> holds it.</summary>
public enum UIState
{
    /// <summary>Never shown.</summary>
    Invaild = -1,

    /// <summary>Shown; its script has not yet reported that it finished loading.</summary>
    Show = 1,

    /// <summary>Shown, and its script reported its load.</summary>
    Init = 2,

    Hide = 3,
}
