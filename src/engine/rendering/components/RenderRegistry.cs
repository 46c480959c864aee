namespace Longroad.Engine.Rendering;

/// <summary>
/// The enabled renderers, cameras and lights, kept by their enable and disable hooks so that the
/// render pass walks lists instead of the scene. Removal swaps with the last entry.
/// </summary>
internal static class RenderRegistry
{
    public static readonly List<Renderer> Renderers = [];

    /// <summary>Moves whenever a renderer comes or goes, so that lists drawn from this one know to look again.</summary>
    public static int Version { get; private set; }
    public static readonly List<Camera> Cameras = [];
    public static readonly List<Light> Lights = [];
    public static readonly List<LensFlare> Flares = [];

    public static void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0)
            return;
        r.RegistryIndex = Renderers.Count;
        // Whether it stands in a canvas is found again before it is drawn.
        r.InterfaceCanvas = null;
        Renderers.Add(r);
        Version++;
    }

    public static void Remove(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0)
            return;
        var last = Renderers[^1];
        Renderers[i] = last;
        last.RegistryIndex = i;
        Renderers.RemoveAt(Renderers.Count - 1);
        r.RegistryIndex = -1;
        Version++;
    }
}
