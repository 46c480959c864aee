using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Shows a list or grid of any length with a fixed pool of item objects: the children of the content that a scroll
/// view moves. The scripts set the count, call <see cref="InitList"/> and fill the items they are told about.
/// </summary>
public sealed class GridScroll : PooledGrid
{
    /// <summary>The script's fill function: the item, its place in the pool and the data index it now shows.</summary>
    public delegate void OnInitializeItem(Transform? item, int wrapIndex, int realIndex);

    /// <summary>The order the grid fills in.</summary>
    public enum ArrangeType
    {
        /// <summary>Rows of <see cref="PooledGrid.ConstraintCount"/> items left to right, the content growing downwards.</summary>
        Horizontal = 0,

        /// <summary>Columns of <see cref="PooledGrid.ConstraintCount"/> items top to bottom, the content growing to the right.</summary>
        Vertical = 1,
    }

    /// <summary>The fill function, read from <see cref="PooledGrid.luaMediator"/> once.</summary>
    [NotSerialized]
    public OnInitializeItem? onInitializeItem;

    /// <summary>Step between neighbouring items; <see cref="InitList"/> sets it to the item size plus the spacing.</summary>
    [NotSerialized]
    public float cell_x = 100,
        cell_y = 100;

    /// <summary>Width and height of one item.</summary>
    public float cell_x_x = 100,
        cell_y_y = 100;

    /// <summary>Gap between items across and down.</summary>
    public float spacing_x,
        spacing_y;

    /// <summary>Offset of the first item from the content's top-left corner, added to x and to y.</summary>
    public float spacing_x_x,
        spacing_y_x;

    public ArrangeType arrangeType = ArrangeType.Horizontal;

    /// <summary>The item pool, in child order.</summary>
    [NotSerialized]
    public List<Transform> mChild = new();

    GridScroll() { }

    /// <summary>Sets the list up and lays the pool out; calling it again rebuilds it.</summary>
    public void InitList()
    {
        cell_x = cell_x_x + spacing_x;
        cell_y = cell_y_y + spacing_y;
        SetUpView();
        mChild.Clear();
        var content = Transform;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            GridScrollMath.AnchorTopLeft(child);
            mChild.Add(child);
        }
        ResetChildPosition();
    }

    protected override bool FillsRows => arrangeType == ArrangeType.Horizontal;

    protected override Vector2 Step => new(cell_x, cell_y);

    protected override Vector2 FirstOffset => new(spacing_x_x, spacing_y_x);

    protected override int LayerCount => 1;

    protected override List<Transform> Layer(int index) => mChild;

    protected override bool IsEmpty => Transform.ChildCount == 0;

    protected override void ClearPool() => mChild.Clear();

    protected override ScrollView? FindScrollView(SceneObject parent) =>
        parent.GetComponentInParent<ScrollView>();

    protected override string ScrollViewPlace => "above its content";

    // The window is shifted by the view's own height in its parent, as the list templates were laid out.
    protected override float CornerShift(Transform view) => view.LocalPosition.Y;

    protected override void Fill(Transform item, int wrapIndex, int realIndex, int layer)
    {
        if (FillFunction(ref onInitializeItem) is not { } fill)
            return;
        // A fill that fails leaves that item unfilled; the rest of the pass still moves and fills the others.
        try
        {
            fill(item, wrapIndex, realIndex);
        }
        catch (Exception e)
        {
            Debuger.LogError(
                $"GridScroll on '{SceneObject.Name}': filling item {realIndex} failed: {e.Message}"
            );
        }
    }
}
