using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Shows the object's own image only while it is held, for list items that light up under the finger; drags go on to
/// the list's scroll view, three levels up, so that the list scrolls from an item.
/// </summary>
public sealed class ButtonClickPicChange
    : Behaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    [NotSerialized]
    public bool isPress;

    public void OnPointerDown(PointerEventData data) => Press();

    public void OnPointerUp(PointerEventData data) => Release();

    public void OnBeginDrag(PointerEventData data) => ListView()?.OnBeginDrag(data);

    public void OnDrag(PointerEventData data)
    {
        Press();
        ListView()?.OnDrag(data);
    }

    public void OnEndDrag(PointerEventData data)
    {
        Release();
        ListView()?.OnEndDrag(data);
    }

    void Press()
    {
        if (isPress)
            return;
        SetImage(true);
        isPress = true;
    }

    void Release()
    {
        if (!isPress)
            return;
        SetImage(false);
        isPress = false;
    }

    void SetImage(bool shown)
    {
        if (SceneObject.GetComponent<Image>() is { } image)
            image.Enabled = shown;
    }

    // The item sits in a row, in the content, in the view: the view is its great-grandparent.
    ScrollView? ListView() => Transform.Parent?.Parent?.Parent?.SceneObject.GetComponent<ScrollView>();
}
