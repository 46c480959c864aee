using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>One entry of a mouse-click list: the by-name message (with its text argument, when set) sent to an object.</summary>
public sealed class MouseClickCall
{
    public SceneObject? Target;
    public string Method = "";
    public string Argument = "";

    /// <summary>The entries as a copy of their element has them: each its own, aimed at the copy's objects.</summary>
    public static List<MouseClickCall> CopyAll(List<MouseClickCall>? calls, CloneMap map)
    {
        var copies = new List<MouseClickCall>(calls?.Count ?? 0);
        if (calls is null)
            return copies;
        foreach (var call in calls)
            copies.Add(
                new MouseClickCall
                {
                    Target = call.Target is null ? null : map.Map(call.Target),
                    Method = call.Method,
                    Argument = call.Argument,
                }
            );
        return copies;
    }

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
