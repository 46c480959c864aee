using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Sits on an item inside a scroll view and hands its drags on, so that dragging an item still scrolls: to the
/// paging behaviour on the object <see cref="ScrollView"/> names, or else to the scroll view there.
/// </summary>
public sealed class ScrollItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The object that carries the scroll view or its paging behaviour.</summary>
    public Transform? ScrollView;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Paging() is { } page)
            page.OnBeginDrag(data);
        else
            View()?.OnBeginDrag(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (Paging() is { } page)
            page.OnDrag(data);
        else
            View()?.OnDrag(data);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (Paging() is { } page)
            page.OnEndDrag(data);
        else
            View()?.OnEndDrag(data);
    }

    ScrollRectPage? Paging() =>
        ScrollView is null ? null : ScrollView.SceneObject.GetComponent<ScrollRectPage>();

    ScrollView? View() => ScrollView?.SceneObject.GetComponent<ScrollView>();
}
