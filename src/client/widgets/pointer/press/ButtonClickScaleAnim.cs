using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;

namespace Longroad.Widgets;

/// <summary>Grows a button's icon, its child "IconImage", while the button is held.</summary>
public sealed class ButtonClickScaleAnim : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string IconName = "IconImage";

    [NotSerialized]
    public bool isPress;

    public bool PlayAnim = true;

    public float scaleRate = 1.2f;

    /// <summary>The icon's scale while held.</summary>
    [NotSerialized]
    public Vector3 newScale = new(1.2f);

    /// <summary>The icon's own scale.</summary>
    [NotSerialized]
    public Vector3 recScale = Vector3.One;

    Transform? _icon;
    bool _ready;

    protected override void OnStart() => Ready();

    void Ready()
    {
        if (_ready)
            return;
        _ready = true;
        _icon = Transform.Find(IconName);
        if (_icon is null)
            return;
        recScale = _icon.LocalScale;
        newScale = recScale * scaleRate;
    }

    public void OnPointerDown(PointerEventData data)
    {
        Ready();
        if (isPress)
            return;
        isPress = true;
        if (PlayAnim)
            ScaleIcon(newScale);
    }

    public void OnPointerUp(PointerEventData data)
    {
        Ready();
        if (!isPress)
            return;
        isPress = false;
        if (PlayAnim)
            ScaleIcon(recScale);
    }

    void ScaleIcon(Vector3 scale)
    {
        if (_icon is null || _icon.IsDestroyed)
            return;
        _icon.EX_DOScale(scale.X, scale.Y, scale.Z, ButtonClickAnim.TweenSeconds);
    }
}
