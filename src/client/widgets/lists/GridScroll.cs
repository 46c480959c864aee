using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting.Binder;

namespace Longroad.Widgets;

/// <summary>
/// Shows a list or grid of any length with a fixed pool of item objects: the children of the content that a scroll
/// view moves. The pool is laid out in a grid; as the player scrolls, an item that leaves the visible window on one
/// side moves a whole pool span to the other side, and the script's fill function hears which data index it now
/// shows. Nothing is created or destroyed while scrolling. The scripts set the count, call <see cref="InitList"/> and
/// fill the items they are told about.
/// </summary>
public sealed partial class GridScroll : Behaviour
{
    /// <summary>The script's fill function: the item, its place in the pool and the data index it now shows.</summary>
    public delegate void OnInitializeItem(Transform? item, int wrapIndex, int realIndex);

    /// <summary>The order the grid fills in.</summary>
    public enum ArrangeType
    {
        /// <summary>Rows of <see cref="ConstraintCount"/> items left to right, the content growing downwards.</summary>
        Horizontal = 0,

        /// <summary>Columns of <see cref="ConstraintCount"/> items top to bottom, the content growing to the right.</summary>
        Vertical = 1,
    }

    /// <summary>The module table of the script on <see cref="ClassFuncName"/>, fetched on first use.</summary>
    [NotSerialized]
    public LuaTable? luaMediator;

    /// <summary>The fill function, read from <see cref="luaMediator"/> once.</summary>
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

    /// <summary>Whether the wrap pass hides items outside the visible window; the layout pass rewrites it.</summary>
    public bool cullContent = true;

    /// <summary>The data index range, the upper bound exclusive; equal values mean no limit.</summary>
    public int minIndex,
        maxIndex;

    public ArrangeType arrangeType = ArrangeType.Horizontal;

    /// <summary>Columns (<see cref="ArrangeType.Horizontal"/>) or rows (<see cref="ArrangeType.Vertical"/>); at least 1 once set up.</summary>
    public int ConstraintCount;

    [NotSerialized]
    public Transform? mTrans;

    [NotSerialized]
    public RectTransform? mRTrans;

    [NotSerialized]
    public ScrollView? mScroll;

    /// <summary>The scroll view's horizontal flag at set-up: it, not <see cref="arrangeType"/>, picks the wrap axis.</summary>
    [NotSerialized]
    public bool mHorizontal;

    /// <summary>The item pool, in child order.</summary>
    [NotSerialized]
    public List<Transform> mChild = new();

    /// <summary>Half the pool's span along the growing axis.</summary>
    [NotSerialized]
    public float extents;

    [NotSerialized]
    public Vector2 SR_size;

    /// <summary>The scroll view's corners in world space: top-left, top-right, bottom-left, bottom-right.</summary>
    [NotSerialized]
    public Vector3[] conners = new Vector3[4];

    /// <summary>The content's local position at set-up.</summary>
    [NotSerialized]
    public Vector2 startPos;

    /// <summary>The object whose script holds the fill function.</summary>
    public SceneObject? ClassFuncName;

    /// <summary>The fill function's key in that script's module table.</summary>
    public string ActionFuncName = "";

    readonly Action<Vector2> _onScrolled;
    ScrollView? _listeningTo;

    // The view the corners were taken from, and where it was then.
    Transform? _view;
    Matrix4x4 _viewPlacedAt;

    GridScroll() => _onScrolled = _ => WrapContent();

    /// <summary>Sets the data count; the scripts call <see cref="InitList"/> after it.</summary>
    public void SetGridNum(int num) => maxIndex = num;

    /// <summary>Sets the list up and lays the pool out; calling it again rebuilds it.</summary>
    public void InitList()
    {
        cell_x = cell_x_x + spacing_x;
        cell_y = cell_y_y + spacing_y;
        InitValue();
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

    /// <summary>Scrolls back to the start.</summary>
    public void ResetPosition()
    {
        if (mTrans.IsAlive())
            mTrans.LocalPosition = new Vector3(startPos, 0);
    }

    protected override void OnDestroyed()
    {
        if (_listeningTo.IsAlive())
            _listeningTo.OnValueChanged.RemoveListener(_onScrolled);
        _listeningTo = null;
        mChild.Clear();
        conners = new Vector3[4];
    }
}
