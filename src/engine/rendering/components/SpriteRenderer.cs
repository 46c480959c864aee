using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Shows a sprite on a quad in its object's space, tinted by <see cref="Color"/>: icons and bars over heads, flat
/// pictures in the world or in the interface. It draws with its own copy of its material, which takes the sprite's
/// texture, so that one renderer's values (a fill's "_Amount") never reach another. Without a material it uses
/// <see cref="DefaultMaterial"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The shader every sprite renderer draws with unless given a material: texture times colour, blended.</summary>
    public const string DefaultShaderName = "Sprite/Default";

    /// <summary>A sprite shader whose float "_Amount" (0 to 1) keeps only that share of the sprite, from the left.</summary>
    public const string FillShaderName = "Sprite/Fill";

    static Material? s_default;

    readonly Mesh mesh = new("sprite quad");
    readonly Vector3[] positions = new Vector3[4];
    readonly Color32[] colors = new Color32[4];
    readonly Vector2[] uvs = new Vector2[4];
    readonly Vector2[] local = new Vector2[4];
    Sprite? sprite;
    Color color = Color.White;
    bool meshDirty = true;

    public static Material DefaultMaterial => s_default ??= SpriteMaterial(DefaultShaderName);

    [Serialized]
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value)
                return;
            sprite = value;
            meshDirty = true;
        }
    }

    [Serialized]
    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            meshDirty = true;
        }
    }

    internal override Mesh? Mesh
    {
        get
        {
            if (!sprite.IsAlive())
                return null;
            if (meshDirty)
                Build(sprite);
            ShowTexture(sprite.Texture);
            return mesh;
        }
    }

    protected override void OnCreate()
    {
        if (MaterialCount == 0 || SharedMaterial is null)
            SharedMaterial = DefaultMaterial;
        CastShadows = false;
    }

    /// <summary>A material of one of the sprite shaders, for content that builds sprite renderers in code.</summary>
    public static Material SpriteMaterial(string shaderName) =>
        new(
            Shader.Find(shaderName)
                ?? throw new InvalidOperationException(
                    $"the sprite shader '{shaderName}' is missing from the shaders folder"
                ),
            shaderName
        );

    /// <summary>The quad: the sprite's size in units (pixels over pixels per unit), placed by its pivot.</summary>
    void Build(Sprite s)
    {
        meshDirty = false;
        var size = s.Size;
        var min = -s.Pivot * size;
        var max = min + size;
        positions[0] = new Vector3(min.X, min.Y, 0);
        positions[1] = new Vector3(min.X, max.Y, 0);
        positions[2] = new Vector3(max.X, max.Y, 0);
        positions[3] = new Vector3(max.X, min.Y, 0);
        var uv = s.Uv;
        uvs[0] = new Vector2(uv.X, uv.Y);
        uvs[1] = new Vector2(uv.X, uv.YMax);
        uvs[2] = new Vector2(uv.XMax, uv.YMax);
        uvs[3] = new Vector2(uv.XMax, uv.Y);
        local[0] = Vector2.Zero;
        local[1] = Vector2.UnitY;
        local[2] = Vector2.One;
        local[3] = Vector2.UnitX;
        var c = (Color32)color;
        for (var i = 0; i < colors.Length; i++)
            colors[i] = c;
        mesh.SetPositions(positions);
        mesh.SetColors(colors);
        mesh.SetUv0(uvs);
        mesh.SetUv1(local);
        if (mesh.GetTriangles(0).Length == 0)
            mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
    }

    /// <summary>Gives this renderer's own materials the sprite's texture, where they show another.</summary>
    void ShowTexture(Texture texture)
    {
        for (var i = 0; i < MaterialCount; i++)
        {
            if (MaterialAt(i) is { } m && m.MainTexture != texture)
                OwnMaterialAt(i)!.MainTexture = texture;
        }
    }
}
