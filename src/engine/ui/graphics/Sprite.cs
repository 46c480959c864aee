using System.Numerics;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// A picture cut from a texture: its rectangle in the texture's pixels (from the lower-left corner), the pivot it is
/// placed by, and the borders (left, bottom, right, top, in pixels) that a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(
        string name,
        Texture texture,
        Rect rect,
        Vector2 pivot,
        Vector4 border,
        float pixelsPerUnit = 1
    )
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (
            rect.Width <= 0
            || rect.Height <= 0
            || rect.X < 0
            || rect.Y < 0
            || rect.XMax > texture.Width
            || rect.YMax > texture.Height
        )
            throw new ArgumentException(
                $"sprite '{name}': {rect} is not inside its {texture.Width}x{texture.Height} texture",
                nameof(rect)
            );
        if (
            border.X < 0
            || border.Y < 0
            || border.Z < 0
            || border.W < 0
            || border.X + border.Z > rect.Width
            || border.Y + border.W > rect.Height
        )
            throw new ArgumentException(
                $"sprite '{name}': borders {border} do not fit its {rect}",
                nameof(border)
            );
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 1;
    }

    /// <summary>A sprite showing a whole texture, pivot in the middle, no borders.</summary>
    public static Sprite FromTexture(Texture texture, string? name = null) =>
        new(
            name ?? texture.Name,
            texture,
            new Rect(0, 0, texture.Width, texture.Height),
            new Vector2(0.5f),
            Vector4.Zero
        );

    public Texture Texture { get; }

    /// <summary>The sprite's pixels in its texture, from the lower-left corner.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>Left, bottom, right and top borders in pixels.</summary>
    public Vector4 Border { get; }

    /// <summary>Texture pixels to one canvas unit at the sprite's natural size.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size => new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit;

    /// <summary>The sprite's rectangle in texture coordinates.</summary>
    public Rect Uv =>
        new(
            Rect.X / Texture.Width,
            Rect.Y / Texture.Height,
            Rect.Width / Texture.Width,
            Rect.Height / Texture.Height
        );

    public bool HasBorder => Border != Vector4.Zero;

    protected internal override EngineObject CloneAsset() =>
        new Sprite(Name, Texture, Rect, Pivot, Border, PixelsPerUnit);
}
