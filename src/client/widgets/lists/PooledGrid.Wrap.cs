/*
 * Reuses pooled items whenever the scroll view reports a move. WrapContent finds the visible
 * window, moves the items that have left it, and has Report name them and call the subclass's
 * Fill. The subclass supplies the pool through Layer and LayerCount, and set-up must already have
 * stored the corners and extents.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

// The wrap pass, run on every move of the scroll view.
public abstract partial class PooledGrid
{
    void WrapContent()
    {
        var content = mTrans;
        if (!content.IsAlive() || IsEmpty)
        {
            ClearPool();
            return;
        }
        // The corners are kept in world space, so they go stale once the view itself moves or
        // changes size.
        if (_view.IsAlive() && GridScrollMath.Moved(_view, _viewPlacedAt, SR_size))
            TakeCorners(_view);
        var alongX = mHorizontal;
        var (low, high) = GridScrollMath.Window(content, conners, alongX);
        var centre = (low + high) * 0.5f;
        var cell = alongX ? Step.X : Step.Y;
        var count = Layer(0).Count;
        for (var i = 0; i < count; i++)
        {
            for (var layer = 0; layer < LayerCount; layer++)
            {
                var items = Layer(layer);
                if (i >= items.Count || !items[i].IsAlive())
                    continue;
                var item = items[i];
                var position = item.LocalPosition;
                if (GridScrollMath.Wrap(position, centre, extents, alongX, out var target, out var away))
                {
                    // With one column, ten items and a step of 100, extents is 500: item 0 at y
                    // -50 moves down 1000 to -1050, which is row 10 and so index 10. If the range
                    // is 0 to 10, that index is refused and the item stays.
                    var real = getRealIndex(target);
                    if (GridScrollMath.InRange(real, minIndex, maxIndex))
                    {
                        // Only a move away from the start grows the content, so scrolling back never shrinks it.
                        if (away && layer == 0)
                            UpdateRectsize(target);
                        position = new Vector3(target, 0);
                        item.LocalPosition = position;
                        Report(item, i, real, layer);
                    }
                }
                // Tests the position after any wrap, so an item just moved is judged by its new
                // place.
                if (cullContent)
                    item.SceneObject.SetActive(
                        GridScrollMath.Visible(alongX ? position.X : position.Y, low, high, cell)
                    );
            }
        }
    }

    /// <summary>Names the item by the data index it now shows and tells the script.</summary>
    void Report(Transform item, int wrapIndex, int realIndex, int layer)
    {
        item.SceneObject.Name = IndexNames.Of(realIndex);
        Fill(item, wrapIndex, realIndex, layer);
    }
}
