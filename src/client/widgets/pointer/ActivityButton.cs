using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// A button for icons in scrolling lists: it clicks only when the pointer is released close to where it went down,
/// shows its pressed image, releases the other buttons of its grid so that one at a time looks pressed, and hands
/// drags on to the scroll view around it so that the list still scrolls from a button.
/// </summary>
public sealed class ActivityButton
    : Behaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler,
        IDropHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>The screen height that <see cref="clickThresholdValue"/> is given for.</summary>
    public const float ReferenceScreenHeight = 720;

    static readonly List<ActivityButton> s_siblings = new();

    [NotSerialized]
    public Action<SceneObject?>? action;

    [NotSerialized]
    public Action<SceneObject?, PointerEventData?>? dropAction;

    [NotSerialized]
    public Action<SceneObject?, PointerEventData?>? endDragAction;

    [NotSerialized]
    public Action<SceneObject?, PointerEventData?>? onUpAction;

    [NotSerialized]
    public Action<SceneObject?, PointerEventData?>? beginDragAction;

    [NotSerialized]
    public Action<SceneObject?, PointerEventData?>? dragAction;

    /// <summary>The pressed or selected look.</summary>
    public Image? mDownImage;

    public Label? mText;

    /// <summary>Free for the scripts.</summary>
    public string? rewardKey;

    /// <summary>The mouse position at the press.</summary>
    [NotSerialized]
    public Vector3 mItemPressPosRec;

    /// <summary>The pointer that pressed; -1 after a release.</summary>
    [NotSerialized]
    public int mItemPressId;

    /// <summary>How far the pointer may move between press and release for a click, in pixels of a 720-high screen.</summary>
    public float clickThresholdValue = 4;

    [NotSerialized]
    public float screenHeight = Host.IsRunning ? Host.Current.ScreenHeight : ReferenceScreenHeight;

    [NotSerialized]
    public float mScale = 1;

    public Label? text => mText;

    /// <summary>The object's button, added when missing; nothing for no object.</summary>
    public static ActivityButton? Get(SceneObject? go) =>
        go.IsAlive() ? go!.GetComponent<ActivityButton>() ?? go.AddComponent<ActivityButton>() : null;

    /// <summary>The grid the button sits in: its parent's or its grandparent's grid layout, or nothing.</summary>
    public static Transform? GetParent(Transform? transform)
    {
        var parent = transform?.Parent;
        if (parent is null)
            return null;
        if (parent.SceneObject.GetComponent<GridLayoutGroup>() is not null)
            return parent;
        var grand = parent.Parent;
        return grand?.SceneObject.GetComponent<GridLayoutGroup>() is not null ? grand : null;
    }

    /// <summary>Clicks: runs the action, shows the pressed image and releases the other buttons of the grid.</summary>
    public void PointClick()
    {
        action?.Invoke(SceneObject);
        if (IsDestroyed || SceneObject.IsDestroyed)
            return;
        if (mDownImage.IsAlive())
            mDownImage.Enabled = true;
        var grid = GetParent(Transform);
        if (grid is null)
            return;
        grid.SceneObject.GetComponentsInChildren(s_siblings);
        try
        {
            foreach (var other in s_siblings)
                if (other != this && other.IsActiveAndEnabled)
                    other.ClickUp();
        }
        finally
        {
            s_siblings.Clear();
        }
    }

    /// <summary>Hides the pressed image.</summary>
    public void ClickUp()
    {
        if (mDownImage.IsAlive())
            mDownImage.Enabled = false;
    }

    public void OnPointerDown(PointerEventData data)
    {
        mItemPressId = data.PointerId;
        mItemPressPosRec = new Vector3(Host.Current.Input.MousePosition, 0);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (data.PointerId == mItemPressId)
        {
            mScale = screenHeight / ReferenceScreenHeight;
            var moved = Vector3.Distance(new Vector3(Host.Current.Input.MousePosition, 0), mItemPressPosRec);
            if (moved <= mScale * clickThresholdValue)
                PointClick();
        }
        mItemPressId = -1;
        mItemPressPosRec = Vector3.Zero;
        onUpAction?.Invoke(SceneObject, data);
    }

    // The click is decided at the release, by distance; the toolkit's own click would also fire after a small drag.
    public void OnPointerClick(PointerEventData data) { }

    public void OnDrop(PointerEventData data) => dropAction?.Invoke(SceneObject, data);

    public void OnBeginDrag(PointerEventData data)
    {
        beginDragAction?.Invoke(SceneObject, data);
        ScrollViewToFeed()?.OnBeginDrag(data);
    }

    public void OnDrag(PointerEventData data)
    {
        dragAction?.Invoke(SceneObject, data);
        ScrollViewToFeed()?.OnDrag(data);
    }

    public void OnEndDrag(PointerEventData data)
    {
        endDragAction?.Invoke(SceneObject, data);
        ScrollViewToFeed()?.OnEndDrag(data);
    }

    // Only a button that acts hands its drags on; the callbacks may have destroyed it.
    ScrollView? ScrollViewToFeed() =>
        action is not null && !IsDestroyed ? SceneObject.GetComponentInParent<ScrollView>() : null;
}
