namespace Longroad.Ui;

/// <summary>How a controlled panel ends: by an event, or after a count-down.</summary>
public enum UIPanelActiveType
{
    WaitToEvent = 0,
    CountDown = 1,
}
