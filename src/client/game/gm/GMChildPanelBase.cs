using Longroad.Engine.Scene;

namespace Longroad.Game;

/// <summary>
/// The base of the game-master order panel's child panels: it calls <see cref="OnAwake"/> when
/// it wakes, and the order panel calls <see cref="Init"/> each time its tab is chosen.
/// </summary>
public class GMChildPanelBase : Behaviour
{
    protected override void OnCreate() => OnAwake();

    /// <summary>Wires the panel's fields; runs once, when the panel wakes.</summary>
    public virtual void OnAwake() { }

    /// <summary>Makes the panel fresh for its tab, each time the tab is chosen.</summary>
    public virtual void Init() { }
}
