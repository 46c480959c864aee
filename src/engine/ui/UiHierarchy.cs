namespace Longroad.Engine.Ui;

/// <summary>
/// A counter that moves whenever interface elements change parents or canvases come and go, so that the
/// canvas each rectangle belongs to can be cached and looked up again only after such a change.
/// </summary>
static class UiHierarchy
{
    public static int Epoch { get; private set; }

    public static void Changed() => Epoch++;

    /// <summary>The nearest enabled canvas on the rectangle's object or above it.</summary>
    public static Canvas? FindCanvas(RectTransform rect)
    {
        for (Scene.Transform? t = rect; t is not null; t = t.Parent)
        {
            var owner = t.SceneObject;
            for (var i = 0; i < owner.ComponentCount; i++)
            {
                if (owner.GetComponentAt(i) is Canvas { IsActiveAndEnabled: true } canvas)
                    return canvas;
            }
        }
        return null;
    }
}
