namespace Longroad.Ui;

/// <summary>
/// The kinds of short on-screen notice. Each kind has one notice object that shows it; the kinds
/// marked below have none, so <see cref="NotifyMgr"/> drops them.
/// </summary>
public enum NotifyType
{
    RollNum = 0,
    System = 1,

    /// <summary>Shown only by a <see cref="NoticeMapName"/> that a caller makes itself.</summary>
    MapName = 2,
    BossWarning = 3,
    Function = 4,
    Exp = 5,
    SP = 6,

    /// <summary>No notice object shows it.</summary>
    TempPropChanged = 7,

    /// <summary>No notice object shows it.</summary>
    ActivityTip = 8,
    BUFF = 9,
    System_Second = 10,
    Barrage = 11,

    /// <summary>The end marker, not a kind.</summary>
    NotifyType_End = 12,
}
