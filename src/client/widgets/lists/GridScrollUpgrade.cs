using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting.Binder;

namespace Longroad.Widgets;

/// <summary>
/// A scroll list like <see cref="GridScroll"/> whose cells are drawn in several parallel layers, one container of
/// pooled items per layer (a background, an icon, a label...), so that each layer batches on its own. The items at
/// the same place in every layer form one cell and move together; the script hears each of them with its layer.
/// </summary>
public sealed partial class GridScrollUpgrade : Behaviour
{
    /// <summary>The script's fill function: the item, its place in the pool, the data index it shows, and its layer.</summary>
    public delegate void OnInitializeItem(Transform? item, int wrapIndex, int realIndex, int listIndex);

    public enum ArrangeType
    {
        Horizontal = 0,
        Vertical = 1,
    }

    [NotSerialized]
    public LuaTable? luaMediator;

    [NotSerialized]
    public OnInitializeItem? onInitializeItem;

    /// <summary>The step between neighbouring items; there is no separate spacing.</summary>
    public float cellWidth = 100,
        cellHeight = 100;

    /// <summary>The anchored position given to every layer container.</summary>
    public float cellTop,
        cellLeft;

    public bool cullContent = true;

    /// <summary>The data index range, the upper bound exclusive; equal values mean no limit.</summary>
    public int minIndex,
        maxIndex;

    public ArrangeType arrangeType = ArrangeType.Horizontal;

    public int ConstraintCount;

    /// <summary>The layer containers; every layer holds at least as many items as the first.</summary>
    public UITransformList mUITransformList = new();

    public SceneObject? ClassFuncName;

    public string ActionFuncName = "";

    [NotSerialized]
    public Transform? mTrans;

    [NotSerialized]
    public RectTransform? mRTrans;

    [NotSerialized]
    public ScrollView? mScroll;

    [NotSerialized]
    public bool mHorizontal;

    /// <summary>The item pools, one per non-empty layer.</summary>
    [NotSerialized]
    public List<List<Transform>> mChildTransform = new();

    [NotSerialized]
    public float extents;

    [NotSerialized]
    public Vector2 SR_size;

    [NotSerialized]
    public Vector3[] conners = new Vector3[4];

    [NotSerialized]
    public Vector2 startPos;

    readonly Action<Vector2> _onScrolled;
    ScrollView? _listeningTo;

    // The view the corners were taken from, and where it was then.
    Transform? _view;
    Matrix4x4 _viewPlacedAt;

    GridScrollUpgrade() => _onScrolled = _ => WrapContent();

    public void SetGridNum(int num) => maxIndex = num;

    public void InitList()
    {
        InitValue();
        mChildTransform.Clear();
        var containers = mUITransformList?.list ?? [];
        for (var c = 0; c < containers.Count; c++)
        {
            var container = containers[c];
            if (!container.IsAlive())
                continue;
            var items = new List<Transform>(container.ChildCount);
            for (var i = 0; i < container.ChildCount; i++)
            {
                var child = container.GetChild(i);
                GridScrollMath.AnchorTopLeft(child);
                items.Add(child);
            }
            if (items.Count > 0)
                mChildTransform.Add(items);
            if (container is RectTransform rect)
                rect.AnchoredPosition = new Vector2(cellLeft, cellTop);
        }
        ResetChildPosition();
    }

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
        mChildTransform.Clear();
        conners = new Vector3[4];
    }
}
