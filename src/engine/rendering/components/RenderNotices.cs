namespace Longroad.Engine.Rendering;

/// <summary>
/// The renderers that have listeners, and the sweep after each frame's cameras that tells
/// listeners when their renderer came into or went out of every camera's view.
/// </summary>
internal static class RenderNotices
{
    static readonly List<Renderer> listened = [];

    public static void Track(Renderer r)
    {
        if (!listened.Contains(r))
            listened.Add(r);
    }

    public static void Untrack(Renderer r) => listened.Remove(r);

    /// <summary>Compares what the cameras saw in frame <paramref name="frame"/> with what each renderer was.</summary>
    public static void SendVisibility(int frame)
    {
        for (var i = listened.Count - 1; i >= 0; i--)
        {
            if (i >= listened.Count)
                continue;
            var r = listened[i];
            var seen = r.RegistryIndex >= 0 && r.ViewedFrame == frame;
            if (seen != r.ToldVisible)
                r.SetVisible(seen);
        }
    }
}
