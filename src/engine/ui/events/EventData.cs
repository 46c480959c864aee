using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>What every interface event carries: the event system, and whether a handler has used the event up.</summary>
public class EventData(EventSystem system)
{
    public EventSystem EventSystem { get; } = system;

    /// <summary>Set by a handler that took the event, so that the event system does not act on it further.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    public SceneObject? SelectedObject => EventSystem.CurrentSelected;

    internal void Reset() => Used = false;
}
