namespace Longroad.Engine.Ui;

public partial class Label
{
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public float MinWidth => 0;

    /// <summary>The width of the widest line, the text unwrapped.</summary>
    public float PreferredWidth => Layout.PreferredWidth;

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    /// <summary>The height of the lines as laid out at the current width.</summary>
    public float PreferredHeight => Layout.PreferredHeight;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;
}
