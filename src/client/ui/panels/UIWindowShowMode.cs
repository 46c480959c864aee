namespace Longroad.Ui;

/// <summary>
/// How opening a panel treats the back stack and the other shown panels. Callers pass it as an
/// int; a value outside these behaves like <see cref="DoNothing"/>.
/// </summary>
public enum UIWindowShowMode
{
    DoNothing = 0,
    HideOther = 1,
    NoNeedBack = 2,
    NoNeedBack_HideOther = 3,
    Only_InGame = 4,
    HideOther_DontRecParam = 5,
}
