using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;
using Longroad.Scripting;

namespace Longroad.Ui;

/// <summary>
/// A panel run by the UI script: it adds the Lua loader that runs that script (with the
/// panel's preset fields written in first), and forwards its buttons' and inputs' events to the
/// script's "OnClick" and "OnValueChanged".
/// </summary>
public class LuaUI : BaseUI
{
    /// <summary>Seconds a toggle's knob takes to slide to its other end.</summary>
    public const float ToggleSlideSeconds = 0.15f;

    public override void OnAwake()
    {
        SceneObject.GetOrAddComponent<LuaLoader>();
        InitLua();
    }

    /// <summary>For a button: the module's "OnClick" with the text.</summary>
    public void OnClick(string text) => LuaComp?.CallLuaFunction("OnClick", text);

    /// <summary>For an input: the module's "OnValueChanged" with the text.</summary>
    public void OnValueChanged(string text) => LuaComp?.CallLuaFunction("OnValueChanged", text);

    /// <summary>Slides the toggle's knob (the first child of its first child) to the on or off end.</summary>
    public void ChangeToggleState(Toggle? toggle)
    {
        if (!toggle.IsAlive() || toggle!.Transform.ChildCount == 0)
            return;
        var track = toggle.Transform.GetChild(0);
        if (track.ChildCount == 0)
            return;
        var knob = track.GetChild(0);
        if (toggle.Transform is not RectTransform toggleRect || knob is not RectTransform knobRect)
            return;
        var offset = (toggleRect.Rect.Width - knobRect.Rect.Width) / 2;
        knob.TweenLocalMoveAxis(0, toggle.IsOn ? offset : -offset, ToggleSlideSeconds);
    }
}
