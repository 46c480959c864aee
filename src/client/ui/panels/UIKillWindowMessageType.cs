namespace Longroad.Ui;

/// <summary>The first value of event 5000's packet: a request to destroy a panel, or a destroyed panel's report.</summary>
public enum UIKillWindowMessageType
{
    KillRequest = 0,
    KillResponse = 1,
}
