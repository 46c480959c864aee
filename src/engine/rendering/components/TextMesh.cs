using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Text drawn in the world: one line of glyphs in the object's x-y plane, centred on its position and read from in
/// front (from −z looking along +z), blended over what is behind. The mesh is built again only when the text or its
/// look changes, or when the glyph atlas has moved its glyphs.
/// </summary>
public sealed class TextMesh : Renderer
{
    const string ShaderName = "UnlitTransparent";

    readonly TextLayout layout = new();
    readonly Mesh mesh = new("text");
    Material? ownMaterial;
    string text = "";
    IGlyphSource? font;
    int fontSize = 32;
    float characterSize = 0.25f;
    Color color = Color.White;
    bool dirty = true;
    Vector3[] positions = [];
    Vector2[] uvs = [];
    Color32[] colors = [];
    int[] triangles = [];

    /// <summary>The text; markup is read as in labels.</summary>
    [Serialized]
    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    /// <summary>The font; the labels' default font when none is given.</summary>
    [Serialized]
    public IGlyphSource? Font
    {
        get => font;
        set => Set(ref font, value);
    }

    /// <summary>The size in pixels that glyphs are drawn at into the atlas: their sharpness, not their size in the world.</summary>
    [Serialized]
    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1, value));
    }

    /// <summary>The height of a line of text, in world units.</summary>
    [Serialized]
    public float CharacterSize
    {
        get => characterSize;
        set => Set(ref characterSize, value);
    }

    /// <summary>The colour of the text, times any colour its markup gives.</summary>
    [Serialized]
    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    internal override Mesh? Mesh
    {
        get
        {
            if (dirty || layout.IsStale)
                Rebuild();
            return mesh;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EngineObject.DestroyNow(mesh);
        if (ownMaterial.IsAlive())
            EngineObject.DestroyNow(ownMaterial!);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        dirty = true;
    }

    void Rebuild()
    {
        dirty = false;
        var source = font ?? Label.DefaultFont;
        layout.Build(
            text,
            new TextSettings
            {
                Font = source,
                FontSize = fontSize,
                Color = Color32.White,
                Wrap = false,
                HorizontalAlignment = HorizontalAlignment.Center,
                VerticalAlignment = VerticalAlignment.Middle,
            }
        );
        var vertices = layout.Vertices;
        Grow(vertices.Length);
        var scale = characterSize / fontSize;
        var tint = (Color32)color;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < vertices.Length; i++)
        {
            min = Vector2.Min(min, vertices[i].Position);
            max = Vector2.Max(max, vertices[i].Position);
        }
        var centre = vertices.IsEmpty ? Vector2.Zero : (min + max) / 2;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            var p = (v.Position - centre) * scale;
            positions[i] = new Vector3(p.X, p.Y, 0);
            uvs[i] = v.Uv;
            colors[i] = Multiply(v.Color, tint);
        }
        for (int q = 0, n = vertices.Length / 4; q < n; q++)
        {
            var first = q * 4;
            triangles.AsSpan(q * 6, 6).SetQuad(first);
        }
        mesh.Clear();
        mesh.SetPositions(positions.AsSpan(0, vertices.Length));
        mesh.SetUv0(uvs.AsSpan(0, vertices.Length));
        mesh.SetColors(colors.AsSpan(0, vertices.Length));
        mesh.SetTriangles(triangles.AsSpan(0, vertices.Length / 4 * 6));
        UseAtlas(source.Atlas.Texture);
    }

    void UseAtlas(Texture texture)
    {
        if (SharedMaterial is null)
        {
            ownMaterial = new Material(
                Shader.Find(ShaderName)
                    ?? throw new InvalidOperationException(
                        $"the text shader '{ShaderName}' is missing from the shaders folder"
                    ),
                "text"
            );
            SharedMaterial = ownMaterial;
        }
        if (SharedMaterial == ownMaterial && ownMaterial!.MainTexture != texture)
            ownMaterial.MainTexture = texture;
    }

    void Grow(int count)
    {
        if (positions.Length >= count)
            return;
        positions = new Vector3[count];
        uvs = new Vector2[count];
        colors = new Color32[count];
        triangles = new int[count / 4 * 6];
    }

    static Color32 Multiply(Color32 a, Color32 b) =>
        new(
            (byte)(a.R * b.R / 255),
            (byte)(a.G * b.G / 255),
            (byte)(a.B * b.B / 255),
            (byte)(a.A * b.A / 255)
        );
}

static class QuadIndices
{
    /// <summary>Two triangles over the quad whose corners start at <paramref name="first"/>: top-left, top-right, bottom-right, bottom-left.</summary>
    public static void SetQuad(this Span<int> six, int first)
    {
        six[0] = first;
        six[1] = first + 1;
        six[2] = first + 2;
        six[3] = first + 2;
        six[4] = first + 3;
        six[5] = first;
    }
}
