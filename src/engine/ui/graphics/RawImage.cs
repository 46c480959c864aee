using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>A graphic that shows any texture (a render texture, a downloaded picture) or a part of it, without a sprite.</summary>
public sealed class RawImage : Graphic
{
    Texture? _texture;
    Rect _uvRect = new(0, 0, 1, 1);

    [Serialized]
    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (_texture == value)
                return;
            _texture = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The part of the texture shown, in texture coordinates.</summary>
    [Serialized]
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value)
                return;
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture MainTexture => _texture ?? Texture2D.White;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        mesh.AddRect(RectTransform.Rect, VertexColor, _uvRect);
    }

    /// <summary>Sizes the rectangle to the shown part of the texture, a pixel to a unit.</summary>
    public override void SetNativeSize()
    {
        if (_texture is null)
            return;
        RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, _texture.Width * _uvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, _texture.Height * _uvRect.Height);
    }
}
