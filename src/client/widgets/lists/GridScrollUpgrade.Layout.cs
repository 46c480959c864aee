/*
 * Readies the layered list for scrolling and puts its pooled items in their starting cells.
 * InitValue corrects the limits, takes the scroll view from the direct parent, records its window
 * and subscribes to its moves. ResetChildPosition divides by ConstraintCount, so it relies on that
 * correction having run. Layers share one grid: item i of each layer gets the same cell, and the
 * first layer sets how many cells are laid out.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

// Set-up and the layout pass of the layered list.
public sealed partial class GridScrollUpgrade
{
    bool FillsRows => arrangeType == ArrangeType.Horizontal;

    bool HasItems => mChildTransform.Count > 0 && mChildTransform[0].Count > 0;

    void InitValue()
    {
        if (ConstraintCount <= 0)
            ConstraintCount = 1;
        // Equal bounds mean no limit to InRange, so a reversed pair such as 5 and 3 becomes 3 and
        // 3 and admits every index.
        if (minIndex > maxIndex)
            minIndex = maxIndex;
        mTrans = Transform;
        mRTrans = Transform as RectTransform;
        var parent = Transform.Parent;
        mScroll = parent?.SceneObject.GetComponent<ScrollView>();
        if (parent is null || mScroll is null)
        {
            Debuger.LogError(
                $"GridScrollUpgrade on '{SceneObject.Name}' has no scroll view on its parent; it will not wrap"
            );
            mHorizontal = false;
            _view = null;
        }
        else
        {
            mHorizontal = mScroll.Horizontal;
            _view = parent;
            TakeCorners(parent);
            Listen(mScroll);
        }
        // Cells are placed at positive x and negative y, which needs the content's origin at its
        // top-left corner.
        if (mRTrans is not null)
            mRTrans.Pivot = GridScrollMath.TopLeft;
        var local = mTrans.LocalPosition;
        startPos = new Vector2(local.X, local.Y);
    }

    void TakeCorners(Transform view)
    {
        SR_size = GridScrollMath.SizeOf(view);
        GridScrollMath.WorldCorners(view, SR_size, 0, conners);
        // Kept with SR_size as the pair GridScrollMath.Moved compares to tell that the corners are
        // stale.
        _viewPlacedAt = view.LocalToWorld;
    }

    void Listen(ScrollView scroll)
    {
        // Repeated set-up with the same view must not add a second listener.
        if (_listeningTo == scroll)
            return;
        if (_listeningTo.IsAlive())
            _listeningTo.OnValueChanged.RemoveListener(_onScrolled);
        scroll.OnValueChanged.AddListener(_onScrolled);
        _listeningTo = scroll;
    }

    void ResetChildPosition()
    {
        if (!HasItems)
            return;
        var count = mChildTransform[0].Count;
        var lines = GridScrollMath.Lines(count, ConstraintCount);
        // Half the pool's span: 10 items, 3 to a row, make 4 lines, so a cellHeight of 50 gives
        // 100.
        extents = FillsRows ? cellHeight * lines * 0.5f : cellWidth * lines * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var across = i % ConstraintCount;
            var along = i / ConstraintCount;
            var column = FillsRows ? across : along;
            var row = FillsRows ? along : across;
            // The cell's centre, which getRealIndex maps back to i: with rows of 3 and 100 by 50
            // cells, item 4 sits at (150, -75).
            var position = new Vector3(cellWidth * (column + 0.5f), -cellHeight * (row + 0.5f), 0);
            var inRange = GridScrollMath.InRange(i, minIndex, maxIndex);
            for (var layer = 0; layer < mChildTransform.Count; layer++)
            {
                var items = mChildTransform[layer];
                // Later layers may hold fewer items than the first.
                if (i >= items.Count || !items[i].IsAlive())
                    continue;
                var item = items[i];
                item.LocalPosition = position;
                item.SceneObject.SetActive(inRange);
                cullContent = inRange;
                if (!inRange)
                    continue;
                if (layer == 0)
                    UpdateRectsize(new Vector2(position.X, position.Y));
                UpdateItem(item, i, i, layer);
            }
        }
    }

    void UpdateRectsize(Vector2 position)
    {
        if (mRTrans is not null)
            mRTrans.SizeDelta = GridScrollMath.ContentSize(
                position,
                cellWidth,
                cellHeight,
                FillsRows,
                ConstraintCount
            );
    }

    int getRealIndex(Vector2 position) =>
        GridScrollMath.RealIndex(position, cellWidth, cellHeight, FillsRows, ConstraintCount);
}
