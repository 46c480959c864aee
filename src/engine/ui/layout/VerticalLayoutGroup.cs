/*
 * Stacks children by handing the four layout sweeps to the base class's along-axis methods,
 * passing true for both axes because the stacking direction stays vertical whichever axis is being
 * worked on.
 */
namespace Longroad.Engine.Ui;

/// <summary>Places its children one below another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(Axis.Horizontal, true);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(Axis.Vertical, true);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(Axis.Horizontal, true);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(Axis.Vertical, true);
}
