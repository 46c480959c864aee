using System.Numerics;
using Longroad.Engine.Assets;

namespace Longroad.Engine.Rendering;

/// <summary>
/// A shader with values for its properties, its keywords and a render queue. Materials are
/// shared assets; a renderer's <c>Material</c> getter hands out a copy of its own. Values are
/// kept in the order of the shader's properties, so drawing reads them by index.
/// </summary>
public sealed partial class Material : Asset
{
    static readonly int ColorId = Shader.PropertyToId("_Color");
    static readonly int MainTextureId = Shader.PropertyToId("_MainTex");

    Shader shader;
    Vector4[] vectors = [];
    Matrix4x4[] matrices = [];
    Texture?[] textures = [];
    readonly Dictionary<int, (Vector4 Vector, Matrix4x4 Matrix, Texture? Texture)> others = [];
    readonly List<int> keywords = [];
    readonly List<string> disabledPasses = [];
    uint passMask;
    int renderQueue = -1;

    public Material(Shader shader, string name = "Material")
    {
        Name = name;
        this.shader = shader;
        Bind(shader);
    }

    /// <summary>A copy with the same shader, values, keywords, queue and passes.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        shader = source.shader;
        vectors = (Vector4[])source.vectors.Clone();
        matrices = (Matrix4x4[])source.matrices.Clone();
        textures = (Texture?[])source.textures.Clone();
        foreach (var (id, value) in source.others)
            others[id] = value;
        keywords.AddRange(source.keywords);
        disabledPasses.AddRange(source.disabledPasses);
        passMask = source.passMask;
        renderQueue = source.renderQueue;
    }

    /// <summary>Bumps on every change; the device uploads this material's values again when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>A new shader keeps the values of the properties both shaders have; the rest start at the new defaults.</summary>
    public Shader Shader
    {
        get => shader;
        set
        {
            if (value == shader)
                return;
            Keep();
            shader = value;
            Bind(value);
        }
    }

    /// <summary>The shader's queue unless set here; set -1 to return to the shader's.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set
        {
            renderQueue = value < 0 ? -1 : value;
            Version++;
        }
    }

    /// <summary>The <c>_Color</c> property.</summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>The <c>_MainTex</c> property.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureId);
        set => SetTexture(MainTextureId, value);
    }

    public int PassCount => shader.Passes.Count;

    public int FindPass(string name) => shader.FindPass(name);

    /// <summary>Stops (or restarts) drawing one of the shader's passes with this material, by pass name.</summary>
    public void SetPassEnabled(string pass, bool enabled)
    {
        disabledPasses.Remove(pass);
        if (!enabled)
            disabledPasses.Add(pass);
        passMask = PassMask(shader);
        Version++;
    }

    public bool IsPassEnabled(string pass) => !disabledPasses.Contains(pass);

    internal bool IsPassEnabled(int index) => (passMask & (1u << index)) != 0;

    protected internal override EngineObject CloneAsset() => new Material(this);

    public override string ToString() => Name;

    /// <summary>Moves the current values into the by-id store before the shader changes.</summary>
    void Keep()
    {
        var props = shader.Properties;
        for (var i = 0; i < props.Count; i++)
            others[props[i].Id] = (vectors[i], matrices[i], textures[i]);
    }

    void Bind(Shader s)
    {
        var props = s.Properties;
        vectors = new Vector4[props.Count];
        matrices = new Matrix4x4[props.Count];
        textures = new Texture?[props.Count];
        for (var i = 0; i < props.Count; i++)
        {
            var p = props[i];
            if (others.Remove(p.Id, out var kept))
            {
                (vectors[i], matrices[i], textures[i]) = kept;
                continue;
            }
            vectors[i] = p.DefaultVector;
            matrices[i] = p.DefaultMatrix;
            textures[i] = p.Type == ShaderPropertyType.Texture ? Texture2D.Default(p.DefaultTexture) : null;
        }
        passMask = PassMask(s);
        Version++;
    }

    uint PassMask(Shader s)
    {
        uint mask = 0;
        for (var i = 0; i < s.Passes.Count && i < 32; i++)
        {
            if (!disabledPasses.Contains(s.Passes[i].Name))
                mask |= 1u << i;
        }
        return mask;
    }
}
