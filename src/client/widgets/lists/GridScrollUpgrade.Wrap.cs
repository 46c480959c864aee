/*
 * Recycles the pooled cells of a layered list as its content scrolls. WrapContent works out the
 * visible window along the scroll axis, shifts items that have left it by the pool's span, and
 * passes each moved item to UpdateItem, which renames it and calls the script's fill function. It
 * reads the pools, extents and corners left by set-up, so InitList has to run first.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scripting;

namespace Longroad.Widgets;

// The wrap pass of the layered list: the cells of every layer move together, and only the first layer grows the content.
public sealed partial class GridScrollUpgrade
{
    void WrapContent()
    {
        var content = mTrans;
        if (!content.IsAlive() || !HasItems)
        {
            mChildTransform.Clear();
            return;
        }
        if (_view.IsAlive() && GridScrollMath.Moved(_view, _viewPlacedAt, SR_size))
            TakeCorners(_view);
        var alongX = mHorizontal;
        var (low, high) = GridScrollMath.Window(content, conners, alongX);
        var centre = (low + high) * 0.5f;
        var cell = alongX ? cellWidth : cellHeight;
        var count = mChildTransform[0].Count;
        for (var i = 0; i < count; i++)
        {
            for (var layer = 0; layer < mChildTransform.Count; layer++)
            {
                var items = mChildTransform[layer];
                // A later layer may be shorter or hold a destroyed item; only that item is
                // skipped, and the rest of the cell still moves.
                if (i >= items.Count || !items[i].IsAlive())
                    continue;
                var item = items[i];
                var position = item.LocalPosition;
                if (GridScrollMath.Wrap(position, centre, extents, alongX, out var target, out var away))
                {
                    var real = getRealIndex(target);
                    // When the target falls outside the data range, the item keeps its place and
                    // the index it already shows.
                    if (GridScrollMath.InRange(real, minIndex, maxIndex))
                    {
                        if (away && layer == 0)
                            UpdateRectsize(target);
                        position = new Vector3(target, 0);
                        item.LocalPosition = position;
                        UpdateItem(item, i, real, layer);
                    }
                }
                if (cullContent)
                    item.SceneObject.SetActive(
                        GridScrollMath.Visible(alongX ? position.X : position.Y, low, high, cell)
                    );
            }
        }
    }

    void UpdateItem(Transform item, int wrapIndex, int realIndex, int layer)
    {
        item.SceneObject.Name = IndexNames.Of(realIndex);
        if (luaMediator is null && ClassFuncName.IsAlive())
            luaMediator = LuaComponent.GetLuaComponent(ClassFuncName);
        if (luaMediator is null)
            return;
        // A function once found is kept, but a null result is not, so the lookup runs again for
        // the next item.
        onInitializeItem ??= string.IsNullOrEmpty(ActionFuncName)
            ? null
            : luaMediator.Get<OnInitializeItem>(ActionFuncName);
        if (onInitializeItem is null)
            return;
        // A script error is logged here and the wrap loop goes on to the other items; this one
        // already has its new place and name.
        try
        {
            onInitializeItem(item, wrapIndex, realIndex, layer);
        }
        catch (Exception e)
        {
            Debuger.LogError(
                $"GridScrollUpgrade on '{SceneObject.Name}': filling item {realIndex} of layer {layer} failed: {e.Message}"
            );
        }
    }
}
