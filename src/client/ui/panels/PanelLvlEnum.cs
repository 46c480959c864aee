namespace Longroad.Ui;

/// <summary>
/// The level a panel kind reports through <see cref="BaseUI.GetLvl"/>, for the scripts. It is
/// not the layer a panel is placed on: that comes from the scripts' panel data.
/// </summary>
public enum PanelLvlEnum
{
    FirstUI = 1,
    NotifyLv1 = 2,
    SecondUI = 3,
    NotifyLv2 = 4,
    PopWindowUI = 5,
    NotifyLv3 = 6,
    LoadUI = 7,
}
