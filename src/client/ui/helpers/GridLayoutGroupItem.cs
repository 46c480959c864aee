using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// Culls the content of a grid list's item while the item lies outside the list's visible
/// band: its children are switched off, and back to the states they had when the item was
/// bound. The item itself stays active, so that it keeps its layout slot and its check.
/// </summary>
public sealed class GridLayoutGroupItem : Behaviour
{
    public float ViewHeight { get; set; }

    /// <summary>How far the item's centre may lie from the band's centre and still show.</summary>
    public float MaxHeight { get; set; }

    public GridLayoutGroup? parent;
    public RectTransform? ParentRectTrans;
    public RectTransform? MyRectTrans;

    /// <summary>Each child's active state when the item was bound, by the child's instance id.</summary>
    public readonly Dictionary<int, bool> dic = new();

    bool show = true;

    /// <summary>Binds the item to its grid, with the height of the list's view.</summary>
    public void Init(GridLayoutGroup? group, float height)
    {
        if (!group.IsAlive())
            return;
        parent = group;
        ParentRectTrans = group!.Transform as RectTransform;
        MyRectTrans = Transform as RectTransform;
        if (MyRectTrans is not null)
            MyRectTrans.Pivot = new Vector2(0.5f, 0.5f);
        var gridScale = group.Transform.LocalScale;
        ViewHeight = height / gridScale.Y;
        float cell,
            gap,
            scale;
        if (group.StartAxis == Axis.Vertical)
            (cell, gap, scale) = (group.CellSize.X, group.Spacing.X, gridScale.X);
        else
            (cell, gap, scale) = (group.CellSize.Y, group.Spacing.Y, gridScale.Y);
        MaxHeight = (cell * 0.5f + gap * 0.5f) / scale + ViewHeight * 0.5f;
        ResetInfo();
    }

    /// <summary>Shows the content and records each child's active state.</summary>
    public void ResetInfo()
    {
        Show = true;
        dic.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            dic[child.InstanceId] = child.ActiveSelf;
        }
    }

    /// <summary>Culls (false) or restores (true) the item's children.</summary>
    public bool Show
    {
        get => show;
        set
        {
            if (value == show)
                return;
            show = value;
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                var child = Transform.GetChild(i).SceneObject;
                child.SetActive(
                    value && dic.TryGetValue(child.InstanceId, out var recorded) ? recorded : value
                );
            }
        }
    }

    protected override void OnUpdate()
    {
        if (parent is null || ParentRectTrans is null || MyRectTrans is null)
            return;
        var size = ParentRectTrans.Rect.Size;
        var grid = ParentRectTrans.AnchoredPosition;
        var item = MyRectTrans.AnchoredPosition;
        var scale = ParentRectTrans.LocalScale;
        var d =
            parent.StartAxis == Axis.Vertical
                ? size.X * 0.5f - grid.X - item.X * scale.X
                : size.Y * 0.5f + grid.Y + item.Y * scale.Y;
        Show = MathF.Abs(d) <= MaxHeight;
    }
}
