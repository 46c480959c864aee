using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scripting;

namespace Longroad.Widgets;

// The wrap pass, run on every move of the scroll view, and the report of an item to the script.
public sealed partial class GridScroll
{
    void WrapContent()
    {
        var content = mTrans;
        if (!content.IsAlive() || content.ChildCount == 0)
        {
            mChild.Clear();
            return;
        }
        if (_view.IsAlive() && GridScrollMath.Moved(_view, _viewPlacedAt, SR_size))
            TakeCorners(_view);
        var alongX = mHorizontal;
        var (low, high) = GridScrollMath.Window(content, conners, alongX);
        var centre = (low + high) * 0.5f;
        var cell = alongX ? cell_x : cell_y;
        for (var i = 0; i < mChild.Count; i++)
        {
            var item = mChild[i];
            if (!item.IsAlive())
                continue;
            var position = item.LocalPosition;
            if (GridScrollMath.Wrap(position, centre, extents, alongX, out var target, out var away))
            {
                var real = getRealIndex(target);
                if (GridScrollMath.InRange(real, minIndex, maxIndex))
                {
                    // Only a move away from the start grows the content, so scrolling back never shrinks it.
                    if (away)
                        UpdateRectsize(target);
                    position = new Vector3(target, 0);
                    item.LocalPosition = position;
                    UpdateItem(item, i, real);
                }
            }
            if (cullContent)
                item.SceneObject.SetActive(
                    GridScrollMath.Visible(alongX ? position.X : position.Y, low, high, cell)
                );
        }
    }

    void UpdateItem(Transform item, int wrapIndex, int realIndex)
    {
        item.SceneObject.Name = IndexNames.Of(realIndex);
        InitLuaTable();
        if (luaMediator is null)
            return;
        onInitializeItem ??= string.IsNullOrEmpty(ActionFuncName)
            ? null
            : luaMediator.Get<OnInitializeItem>(ActionFuncName);
        if (onInitializeItem is null)
            return;
        // A fill that fails leaves that item unfilled; the rest of the pass still moves and fills the others.
        try
        {
            onInitializeItem(item, wrapIndex, realIndex);
        }
        catch (Exception e)
        {
            Debuger.LogError(
                $"GridScroll on '{SceneObject.Name}': filling item {realIndex} failed: {e.Message}"
            );
        }
    }

    void InitLuaTable()
    {
        if (luaMediator is null && ClassFuncName.IsAlive())
            luaMediator = LuaComponent.GetLuaComponent(ClassFuncName);
    }
}
