using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>
/// Hands the engine's creation, start and frame hooks of a panel on under other names, so that
/// <see cref="BaseUI"/> can offer its own public OnAwake, OnStart and OnUpdate to the panel kinds
/// and the scripts without the engine's protected hooks of those names standing in the way.
/// </summary>
public abstract class PanelBehaviour : Behaviour
{
    protected sealed override void OnCreate() => PanelCreated();

    protected sealed override void OnStart() => PanelStarted();

    protected sealed override void OnUpdate() => PanelFrame();

    private protected abstract void PanelCreated();

    private protected abstract void PanelStarted();

    private protected abstract void PanelFrame();
}
