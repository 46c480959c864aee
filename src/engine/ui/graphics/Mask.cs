using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// Cuts everything below its object to its rectangle, for drawing and for pointer events alike; masks inside masks
/// cut to the part common to all. The cut is the rectangle's box in canvas space, which is exact for rectangles that
/// are not rotated. The graphic on the mask's own object is drawn only when <see cref="ShowMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : Behaviour, IRectChangedHandler
{
    bool _showMaskGraphic = true;

    [Serialized]
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value)
                return;
            _showMaskGraphic = value;
            Changed();
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void OnAttached()
    {
        SceneObject.GetOrAddComponent<RectTransform>();
        base.OnAttached();
    }

    protected override void OnEnable() => Changed();

    protected override void OnDisable() => Changed();

    void IRectChangedHandler.OnRectChanged() => Changed();

    void Changed()
    {
        if (!IsDestroyed)
            RectTransform.Canvas?.MarkStructureDirty();
    }
}
