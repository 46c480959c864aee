using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>Shows an arrow pointing down while a vertical list that is longer than its window is not at its end.</summary>
public sealed class ScrollListenerMgr : Behaviour
{
    /// <summary>Below this normalised position the list counts as at its end.</summary>
    const float AtEnd = 0.05f;

    public Transform? content;

    public SceneObject? arrowDown;

    /// <summary>Updates the arrow for the scroll view that moved.</summary>
    public void OnScrollChange(ScrollView? rect)
    {
        if (!rect.IsAlive() || !arrowDown.IsAlive())
            return;
        var longer =
            content is RectTransform list
            && list.Parent is RectTransform window
            && list.SizeDelta.Y > window.SizeDelta.Y;
        arrowDown.SetActive(rect.VerticalNormalizedPosition >= AtEnd && longer);
    }
}
