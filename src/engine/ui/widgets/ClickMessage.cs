using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// Wires a button to a by-name message, so that a template or scene can say what a click does:
/// each click of the button on this object sends <see cref="Method"/> (with <see cref="Argument"/>
/// when it is set) to the behaviours of <see cref="Target"/>.
/// </summary>
public sealed class ClickMessage : Behaviour
{
    public SceneObject? Target;
    public string Method = "";

    /// <summary>The text argument, or empty to send the message without one.</summary>
    public string Argument = "";

    Button? _button;

    protected override void OnEnable()
    {
        _button = SceneObject.GetComponent<Button>();
        if (_button is null)
        {
            EngineLog.Warning($"'{SceneObject.Name}': a click message needs a button on its object");
            return;
        }
        _button.OnClick.AddListener(Send);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(Send);

    /// <summary>Sends the message now, as a click does.</summary>
    public void Send()
    {
        if (!Target.IsAlive() || Method.Length == 0)
            return;
        var received =
            Argument.Length == 0 ? Target.SendMessage(Method) : Target.SendMessage(Method, Argument);
        if (!received)
            EngineLog.Warning($"'{SceneObject.Name}': no behaviour of '{Target.Name}' takes '{Method}'");
    }
}
