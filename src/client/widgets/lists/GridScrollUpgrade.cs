using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// A scroll list like <see cref="GridScroll"/> whose cells are drawn in several parallel layers, one container of
/// pooled items per layer (a background, an icon, a label...), so that each layer batches on its own. The items at
/// the same place in every layer form one cell and move together; the script hears each of them with its layer.
/// Only the first layer grows the content.
/// </summary>
public sealed class GridScrollUpgrade : PooledGrid
{
    /// <summary>The script's fill function: the item, its place in the pool, the data index it shows, and its layer.</summary>
    public delegate void OnInitializeItem(Transform? item, int wrapIndex, int realIndex, int listIndex);

    public enum ArrangeType
    {
        Horizontal = 0,
        Vertical = 1,
    }

    [NotSerialized]
    public OnInitializeItem? onInitializeItem;

    /// <summary>The step between neighbouring items; there is no separate spacing.</summary>
    public float cellWidth = 100,
        cellHeight = 100;

    /// <summary>The anchored position given to every layer container.</summary>
    public float cellTop,
        cellLeft;

    public ArrangeType arrangeType = ArrangeType.Horizontal;

    /// <summary>The layer containers; every layer holds at least as many items as the first.</summary>
    public UITransformList mUITransformList = new();

    /// <summary>The item pools, one per non-empty layer.</summary>
    [NotSerialized]
    public List<List<Transform>> mChildTransform = new();

    GridScrollUpgrade() { }

    public void InitList()
    {
        SetUpView();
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

    protected override bool FillsRows => arrangeType == ArrangeType.Horizontal;

    protected override Vector2 Step => new(cellWidth, cellHeight);

    // Only layers with items are kept, so a first layer is never empty.
    protected override int LayerCount => mChildTransform.Count;

    protected override List<Transform> Layer(int index) => mChildTransform[index];

    protected override bool IsEmpty => mChildTransform.Count == 0 || mChildTransform[0].Count == 0;

    protected override void ClearPool() => mChildTransform.Clear();

    protected override ScrollView? FindScrollView(SceneObject parent) => parent.GetComponent<ScrollView>();

    protected override string ScrollViewPlace => "on its parent";

    protected override float CornerShift(Transform view) => 0;

    protected override void Fill(Transform item, int wrapIndex, int realIndex, int layer)
    {
        if (FillFunction(ref onInitializeItem) is not { } fill)
            return;
        try
        {
            fill(item, wrapIndex, realIndex, layer);
        }
        catch (Exception e)
        {
            Debuger.LogError(
                $"GridScrollUpgrade on '{SceneObject.Name}': filling item {realIndex} of layer {layer} failed: {e.Message}"
            );
        }
    }
}
