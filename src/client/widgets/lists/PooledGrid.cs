using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Widgets;

/// <summary>
/// What the scroll lists share: a fixed pool of item objects in one or more parallel layers, laid
/// out in a grid inside the content that a scroll view moves. As the player scrolls, an item that
/// leaves the visible window on one side moves a whole pool span to the other side, and the
/// script's fill function hears which data index it now shows; the items at the same place in
/// every layer move together. Nothing is created or destroyed while scrolling.
/// </summary>
public abstract partial class PooledGrid : Behaviour
{
    /// <summary>The module table of the script on <see cref="ClassFuncName"/>, fetched on first use.</summary>
    [NotSerialized]
    public LuaTable? luaMediator;

    /// <summary>Whether the wrap pass hides items outside the visible window; the layout pass rewrites it.</summary>
    public bool cullContent = true;

    /// <summary>The data index range, the upper bound exclusive; equal values mean no limit.</summary>
    public int minIndex,
        maxIndex;

    /// <summary>Columns (when the grid fills rows) or rows (when it fills columns); at least 1 once set up.</summary>
    public int ConstraintCount;

    /// <summary>The object whose script holds the fill function.</summary>
    public SceneObject? ClassFuncName;

    /// <summary>The fill function's key in that script's module table.</summary>
    public string ActionFuncName = "";

    [NotSerialized]
    public Transform? mTrans;

    [NotSerialized]
    public RectTransform? mRTrans;

    [NotSerialized]
    public ScrollView? mScroll;

    /// <summary>The scroll view's horizontal flag at set-up: it, not the fill order, picks the wrap axis.</summary>
    [NotSerialized]
    public bool mHorizontal;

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

    readonly Action<Vector2> _onScrolled;
    ScrollView? _listeningTo;

    // The view the corners were taken from, and where it was then.
    Transform? _view;
    Matrix4x4 _viewPlacedAt;

    private protected PooledGrid() => _onScrolled = _ => WrapContent();

    /// <summary>True when the grid fills rows left to right and grows downwards; false for columns growing to the right.</summary>
    protected abstract bool FillsRows { get; }

    /// <summary>The step between neighbouring items, across and down.</summary>
    protected abstract Vector2 Step { get; }

    /// <summary>Offset of the first item from the content's top-left corner, added to x and to y.</summary>
    protected virtual Vector2 FirstOffset => Vector2.Zero;

    /// <summary>How many layers have items; the first sets the pool's size.</summary>
    protected abstract int LayerCount { get; }

    protected abstract List<Transform> Layer(int index);

    /// <summary>True when there is nothing to wrap; the wrap pass then forgets the pool.</summary>
    protected abstract bool IsEmpty { get; }

    protected abstract void ClearPool();

    /// <summary>The scroll view that moves the content, looked for from the content's parent.</summary>
    protected abstract ScrollView? FindScrollView(SceneObject parent);

    /// <summary>Where the scroll view is looked for, as the error for its absence says it.</summary>
    protected abstract string ScrollViewPlace { get; }

    /// <summary>How far the window is shifted down from the view's corners.</summary>
    protected abstract float CornerShift(Transform view);

    /// <summary>Tells the script that <paramref name="item"/> of <paramref name="layer"/> now shows <paramref name="realIndex"/>.</summary>
    protected abstract void Fill(Transform item, int wrapIndex, int realIndex, int layer);

    /// <summary>Sets the data count; the scripts call InitList after it.</summary>
    public void SetGridNum(int num) => maxIndex = num;

    /// <summary>Scrolls back to the start.</summary>
    public void ResetPosition()
    {
        if (mTrans.IsAlive())
            mTrans.LocalPosition = new Vector3(startPos, 0);
    }

    /// <summary>
    /// The script's fill function, read once from the module table of the script on
    /// <see cref="ClassFuncName"/> under <see cref="ActionFuncName"/>; null while either is missing.
    /// </summary>
    protected T? FillFunction<T>(ref T? cached)
        where T : Delegate
    {
        if (luaMediator is null && ClassFuncName.IsAlive())
            luaMediator = LuaComponent.GetLuaComponent(ClassFuncName);
        if (luaMediator is null)
            return null;
        cached ??= string.IsNullOrEmpty(ActionFuncName) ? null : luaMediator.Get<T>(ActionFuncName);
        return cached;
    }

    protected override void OnDestroyed()
    {
        if (_listeningTo.IsAlive())
            _listeningTo.OnValueChanged.RemoveListener(_onScrolled);
        _listeningTo = null;
        ClearPool();
        conners = new Vector3[4];
    }
}
