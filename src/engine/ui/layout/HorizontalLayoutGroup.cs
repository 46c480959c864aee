/*
 * Lays children out in a row by passing false for isVertical, which makes the horizontal axis the
 * main one and the vertical axis the one across.
 */
namespace Longroad.Engine.Ui;

/// <summary>Places its children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // Refills RectChildren, which the three later steps reuse.
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(Axis.Horizontal, false);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(Axis.Vertical, false);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(Axis.Horizontal, false);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(Axis.Vertical, false);
}
