using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: corners kept at their size, edges stretched along, the centre both ways.</summary>
    Sliced,

    /// <summary>The sprite repeated at its natural size; with borders, the corners and edges as sliced and the centre repeated.</summary>
    Tiled,

    /// <summary>Part of the sprite, from an edge or round from a direction, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

/// <summary>Which way a filled image grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>Round the centre, starting from the origin's direction.</summary>
    Radial360,
}

/// <summary>
/// A graphic that shows a sprite, or a plain rectangle of its colour when it has none, drawn simple, sliced, tiled or
/// filled. Images showing sprites of one texture batch together.
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    /// <summary>Horizontal fill: from the left, or from the right.</summary>
    public const int OriginLeft = 0,
        OriginRight = 1;

    /// <summary>Vertical fill: from the bottom, or from the top.</summary>
    public const int OriginBottom = 0,
        OriginTop = 1;

    /// <summary>Radial fill starts pointing down, right, up or left.</summary>
    public const int RadialBottom = 0,
        RadialRight = 1,
        RadialTop = 2,
        RadialLeft = 3;

    Sprite? _sprite;
    ImageType _type;
    bool _preserveAspect;
    bool _fillCenter = true;
    FillMethod _fillMethod = FillMethod.Radial360;
    float _fillAmount = 1;
    int _fillOrigin;
    bool _fillClockwise = true;

    [Serialized]
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
                return;
            var textureChanged = _sprite?.Texture != value?.Texture;
            _sprite = value;
            if (textureChanged)
                SetMaterialDirty();
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    [Serialized]
    public ImageType Type
    {
        get => _type;
        set => SetShape(ref _type, value);
    }

    /// <summary>For simple and filled images: keep the sprite's proportions, fitted inside the rectangle.</summary>
    [Serialized]
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetShape(ref _preserveAspect, value);
    }

    /// <summary>For sliced and tiled images: draw the centre part, not just the frame.</summary>
    [Serialized]
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetShape(ref _fillCenter, value);
    }

    [Serialized]
    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetShape(ref _fillMethod, value);
    }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    [Serialized]
    public float FillAmount
    {
        get => _fillAmount;
        set => SetShape(ref _fillAmount, Math.Clamp(value, 0, 1));
    }

    /// <summary>Where the fill starts: one of the Origin or Radial constants for the fill method.</summary>
    [Serialized]
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetShape(ref _fillOrigin, value);
    }

    /// <summary>For radial fills: grow clockwise from the origin.</summary>
    [Serialized]
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetShape(ref _fillClockwise, value);
    }

    public override Texture MainTexture => _sprite?.Texture ?? Texture2D.White;

    void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public override void SetNativeSize()
    {
        if (_sprite is null)
            return;
        var rect = RectTransform;
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, _sprite.Size.X);
        rect.SetSizeWithCurrentAnchors(Axis.Vertical, _sprite.Size.Y);
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        var rect = RectTransform.Rect;
        var color = VertexColor;
        if (_sprite is null)
        {
            mesh.AddRect(rect, color, new Rect(0, 0, 1, 1));
            return;
        }
        switch (_type)
        {
            case ImageType.Sliced when _sprite.HasBorder:
                AddSliced(mesh, rect, color, tiled: false);
                break;
            case ImageType.Tiled:
                AddSliced(mesh, rect, color, tiled: true);
                break;
            case ImageType.Filled:
                AddFilled(mesh, Fitted(rect), color);
                break;
            default:
                mesh.AddRect(Fitted(rect), color, _sprite.Uv);
                break;
        }
    }

    /// <summary>The rectangle, or the largest part of it with the sprite's proportions when those are kept.</summary>
    Rect Fitted(Rect rect)
    {
        if (!_preserveAspect || _sprite is null || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        var aspect = _sprite.Rect.Width / _sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    /// <summary>Sliced and tiled images need room for their borders.</summary>
    public float MinWidth =>
        _sprite is not null && _type is ImageType.Sliced or ImageType.Tiled
            ? (_sprite.Border.X + _sprite.Border.Z) / _sprite.PixelsPerUnit
            : 0;

    public float MinHeight =>
        _sprite is not null && _type is ImageType.Sliced or ImageType.Tiled
            ? (_sprite.Border.Y + _sprite.Border.W) / _sprite.PixelsPerUnit
            : 0;

    /// <summary>The sprite's natural width; the borders for sliced and tiled images.</summary>
    public float PreferredWidth =>
        _sprite is null ? 0
        : _type is ImageType.Sliced or ImageType.Tiled ? MinWidth
        : _sprite.Size.X;

    public float PreferredHeight =>
        _sprite is null ? 0
        : _type is ImageType.Sliced or ImageType.Tiled ? MinHeight
        : _sprite.Size.Y;

    public float FlexibleWidth => -1;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;
}
