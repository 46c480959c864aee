/*
 * Holds size settings that a layout reads through ILayoutElement, and an opt-out flag that
 * LayoutGroup checks while gathering its children. Nothing is computed here: each setter stores
 * its value through Set, which marks the rectangle for a rebuild if the value changed. Enabling
 * and disabling mark it too, since either can change which sizes count.
 */
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// Overrides the sizes a layout reads from an object (a negative value leaves that size to the other elements on
/// the object), or takes the object out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// A size of -1 gives no opinion, so a new element overrides nothing until a size is set.
    /// </summary>
    float _minWidth = -1;
    float _minHeight = -1;
    float _preferredWidth = -1;
    float _preferredHeight = -1;
    float _flexibleWidth = -1;
    float _flexibleHeight = -1;
    /// <summary>
    /// One above the 0 that LayoutGroup reports by default, so sizes set here win over a group on
    /// the same object.
    /// </summary>
    int _priority = 1;
    bool _ignoreLayout;

    [Serialized]
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    [Serialized]
    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    [Serialized]
    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    [Serialized]
    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    [Serialized]
    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    [Serialized]
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    [Serialized]
    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    [Serialized]
    public int LayoutPriority
    {
        get => _priority;
        set => Set(ref _priority, value);
    }

    /// <summary>
    /// Empty because the sizes are stored values, with nothing to gather from children.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    void Set<T>(ref T field, T value)
    {
        // Assigning an equal value stops here and causes no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    void SetDirty()
    {
        if (!IsDestroyed && Transform is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
