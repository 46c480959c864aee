using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// The base of a scroll view that sits inside a horizontally paged outer one: every drag goes to the outer view as
/// well, and its direction decides which of the two may move, so that a sideways swipe turns the page and an
/// up-and-down one scrolls the inner list. When the drag ends both move again and the outer content snaps to a page.
/// </summary>
public abstract class NestedScroll : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Drags between these angles from straight up are sideways.</summary>
    const float SidewaysFrom = 45,
        SidewaysTo = 135;

    /// <summary>The outer, paged scroll view; the next one up the hierarchy when unset.</summary>
    public ScrollView? anotherScrollRect;

    /// <summary>True: this view scrolls up and down and the outer one sideways.</summary>
    public bool thisIsUpAndDown = true;

    [NotSerialized]
    public ScrollView? thisScrollRect;

    /// <summary>The number of pages of the outer content.</summary>
    public int pages;

    /// <summary>The outer content that moves between pages.</summary>
    public Transform? outerScrollContent;

    /// <summary>The outer content's width.</summary>
    [NotSerialized]
    public float contentWidth;

    protected override void OnCreate()
    {
        thisScrollRect = GetComponent<ScrollView>();
        if (anotherScrollRect is null)
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<ScrollView>() is { } outer && outer != thisScrollRect)
                {
                    anotherScrollRect = outer;
                    break;
                }
            }
        }
        MeasurePages();
    }

    /// <summary>Reads the outer content's width and works out the pages' width.</summary>
    protected abstract void MeasurePages();

    /// <summary>The outer content's width, by its size.</summary>
    protected float OuterWidth() => outerScrollContent is RectTransform rect ? rect.SizeDelta.X : 0;

    /// <summary>The outer content's local x.</summary>
    protected float OuterX => outerScrollContent?.LocalPosition.X ?? 0;

    public virtual void OnBeginDrag(PointerEventData data)
    {
        if (anotherScrollRect.IsAlive())
            anotherScrollRect.OnBeginDrag(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (anotherScrollRect.IsAlive())
            anotherScrollRect.OnDrag(data);
        var sideways = IsSideways(data.Delta);
        // A sideways drag moves the sideways view, an up-and-down one the other.
        var thisMoves = sideways != thisIsUpAndDown;
        if (thisScrollRect.IsAlive())
            thisScrollRect.Enabled = thisMoves;
        if (anotherScrollRect.IsAlive())
            anotherScrollRect.Enabled = !thisMoves;
    }

    public virtual void OnEndDrag(PointerEventData data)
    {
        if (anotherScrollRect.IsAlive())
        {
            anotherScrollRect.OnEndDrag(data);
            anotherScrollRect.Enabled = true;
        }
        if (thisScrollRect.IsAlive())
            thisScrollRect.Enabled = true;
        OnOuterPointUp();
    }

    /// <summary>Snaps the outer content to a page.</summary>
    public abstract void OnOuterPointUp();

    /// <summary>Whether a drag step runs more than 45 and less than 135 degrees from straight up.</summary>
    public static bool IsSideways(Vector2 delta)
    {
        var length = delta.Length();
        var angle = length < 1e-15f ? 0 : MathF.Acos(Math.Clamp(delta.Y / length, -1, 1)) * 180 / MathF.PI;
        return angle > SidewaysFrom && angle < SidewaysTo;
    }
}
