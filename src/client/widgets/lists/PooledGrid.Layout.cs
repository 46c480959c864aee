using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

// Set-up and the layout pass: where the scroll view's window lies and where each pooled item starts.
public abstract partial class PooledGrid
{
    /// <summary>Finds the content, its scroll view and the view's window, and listens to the view once.</summary>
    protected void SetUpView()
    {
        if (ConstraintCount <= 0)
            ConstraintCount = 1;
        if (minIndex > maxIndex)
            minIndex = maxIndex;
        mTrans = Transform;
        mRTrans = Transform as RectTransform;
        mScroll = Transform.Parent is { } parent ? FindScrollView(parent.SceneObject) : null;
        if (mScroll is null)
        {
            Debuger.LogError(
                $"{GetType().Name} on '{SceneObject.Name}' has no scroll view {ScrollViewPlace}; it will not wrap"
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
        GridScrollMath.WorldCorners(view, SR_size, CornerShift(view), conners);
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

    /// <summary>Places every pooled item of every layer in its grid cell, shows those in range and reports them.</summary>
    protected void ResetChildPosition()
    {
        if (LayerCount == 0)
            return;
        var count = Layer(0).Count;
        var step = Step;
        var first = FirstOffset;
        var lines = GridScrollMath.Lines(count, ConstraintCount);
        extents = FillsRows ? step.Y * lines * 0.5f : step.X * lines * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var across = i % ConstraintCount;
            var along = i / ConstraintCount;
            var column = FillsRows ? across : along;
            var row = FillsRows ? along : across;
            var position = new Vector3(
                step.X * 0.5f + first.X + step.X * column,
                first.Y - step.Y * 0.5f - step.Y * row,
                0
            );
            // The first fill uses the wrap pass's bound, so that it never reports an item past the count.
            var inRange = GridScrollMath.InRange(i, minIndex, maxIndex);
            for (var layer = 0; layer < LayerCount; layer++)
            {
                var items = Layer(layer);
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
                Report(item, i, i, layer);
            }
        }
    }

    /// <summary>Grows the content to hold an item at <paramref name="position"/>; only the first layer's items count.</summary>
    void UpdateRectsize(Vector2 position)
    {
        if (mRTrans is not null)
            mRTrans.SizeDelta = GridScrollMath.ContentSize(
                position,
                Step.X,
                Step.Y,
                FillsRows,
                ConstraintCount
            );
    }

    int getRealIndex(Vector2 position) =>
        GridScrollMath.RealIndex(position, Step.X, Step.Y, FillsRows, ConstraintCount);
}
