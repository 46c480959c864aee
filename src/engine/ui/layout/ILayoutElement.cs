namespace Longroad.Engine.Ui;

/// <summary>
/// Something that tells a layout how large it would like to be along each axis: at least its minimum, its preferred
/// size when there is room, and its share of what is left over by its flexible weight. A negative value means "no
/// opinion"; when several components on one object answer, the highest priority wins.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Called children first, before the horizontal sizes are read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called children first, after the horizontal sizes were set and before the vertical ones are read.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}

/// <summary>Something that sets rectangles: the children's for a layout group, its own for a size fitter. Called parents first.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A controller that sets its children's rectangles.</summary>
public interface ILayoutGroup : ILayoutController;

/// <summary>A controller that sets its own rectangle.</summary>
public interface ILayoutSelfController : ILayoutController;

/// <summary>An element its parent's layout group leaves alone when <see cref="IgnoreLayout"/> is set.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
