using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>One entry of a mouse-click list: the by-name message (with its text argument, when set) sent to an object.</summary>
public sealed class MouseClickCall
{
    public SceneObject? Target;
    public string Method = "";
    public string Argument = "";

    public void Invoke()
    {
        if (Target is null || Target.IsDestroyed || Method.Length == 0)
            return;
        if (Argument.Length == 0)
            Target.SendMessage(Method);
        else
            Target.SendMessage(Method, Argument);
    }
}
