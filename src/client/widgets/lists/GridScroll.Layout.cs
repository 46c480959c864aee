using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

// Set-up and the layout pass: where the scroll view's window lies and where each pooled item starts.
public sealed partial class GridScroll
{
    bool FillsRows => arrangeType == ArrangeType.Horizontal;

    void InitValue()
    {
        if (ConstraintCount <= 0)
            ConstraintCount = 1;
        if (minIndex > maxIndex)
            minIndex = maxIndex;
        mTrans = Transform;
        mRTrans = Transform as RectTransform;
        mScroll = Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();
        if (mScroll is null)
        {
            Debuger.LogError(
                $"GridScroll on '{SceneObject.Name}' has no scroll view above its content; it will not wrap"
            );
            mHorizontal = false;
            _view = null;
        }
        else
        {
            mHorizontal = mScroll.Horizontal;
            _view = mScroll.Transform;
            TakeCorners(_view);
            Listen(mScroll);
        }
        if (mRTrans is not null)
            mRTrans.Pivot = GridScrollMath.TopLeft;
        var local = mTrans.LocalPosition;
        startPos = new Vector2(local.X, local.Y);
    }

    void TakeCorners(Transform view)
    {
        SR_size = GridScrollMath.SizeOf(view);
        // The window is shifted by the view's own height in its parent, as the list templates were laid out.
        GridScrollMath.WorldCorners(view, SR_size, view.LocalPosition.Y, conners);
        _viewPlacedAt = view.LocalToWorld;
    }

    // One listener per list, however often it is set up again.
    void Listen(ScrollView scroll)
    {
        if (_listeningTo == scroll)
            return;
        if (_listeningTo.IsAlive())
            _listeningTo.OnValueChanged.RemoveListener(_onScrolled);
        scroll.OnValueChanged.AddListener(_onScrolled);
        _listeningTo = scroll;
    }

    /// <summary>Places every pooled item in its grid cell, shows those in range and reports them.</summary>
    void ResetChildPosition()
    {
        var count = mChild.Count;
        var lines = GridScrollMath.Lines(count, ConstraintCount);
        extents = FillsRows ? cell_y * lines * 0.5f : cell_x * lines * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var item = mChild[i];
            if (!item.IsAlive())
                continue;
            var across = i % ConstraintCount;
            var along = i / ConstraintCount;
            var column = FillsRows ? across : along;
            var row = FillsRows ? along : across;
            var position = new Vector3(
                cell_x * 0.5f + spacing_x_x + cell_x * column,
                spacing_y_x - cell_y * 0.5f - cell_y * row,
                0
            );
            item.LocalPosition = position;
            // The first fill uses the wrap pass's bound, so that it never reports an item past the count.
            if (GridScrollMath.InRange(i, minIndex, maxIndex))
            {
                cullContent = true;
                item.SceneObject.SetActive(true);
                UpdateRectsize(new Vector2(position.X, position.Y));
                UpdateItem(item, i, i);
            }
            else
            {
                item.SceneObject.SetActive(false);
                cullContent = false;
            }
        }
    }

    void UpdateRectsize(Vector2 position)
    {
        if (mRTrans is not null)
            mRTrans.SizeDelta = GridScrollMath.ContentSize(
                position,
                cell_x,
                cell_y,
                FillsRows,
                ConstraintCount
            );
    }

    int getRealIndex(Vector2 position) =>
        GridScrollMath.RealIndex(position, cell_x, cell_y, FillsRows, ConstraintCount);
}
