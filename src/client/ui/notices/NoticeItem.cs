using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>One notice line's object on screen, with the time it has been visible and the parts the animation writes.</summary>
public class NoticeItem
{
    /// <summary>Seconds since the line became visible (or, for function tips, since its last change).</summary>
    public float elapse;
    public SceneObject? item;

    /// <summary>The alpha group added to the item when it was made.</summary>
    public CanvasGroup? canvas;
    public Label? text;
}
