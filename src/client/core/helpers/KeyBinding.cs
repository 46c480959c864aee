using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>Makes an interface button stand in for a key code of <see cref="FInput"/>.</summary>
public sealed class KeyBinding : Behaviour
{
    public enum UIAction
    {
        PressAndClick = 0,
        Select = 1,
    }

    public UIKeyCode keyCode;
    public UIAction action;

    protected override void OnStart()
    {
        if (FInput.ins.IsAlive())
            FInput.ins!.SceneObject.SendMessage("OnKeyBinding", this);
        if (SceneObject.GetComponent<Longroad.Engine.Ui.Button>() is { } button)
            button.OnClick.AddListener(OnClick);
    }

    /// <summary>The button's click: forwarded as a key press unless the binding only selects.</summary>
    public void OnClick()
    {
        if (action != UIAction.PressAndClick || !FInput.ins.IsAlive())
            return;
        FInput.ins!.SceneObject.SendMessage("OnKeyDown", keyCode);
    }
}
