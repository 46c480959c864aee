using Longroad.Engine.Assets;

namespace Longroad.Engine.Rendering;

/// <summary>
/// A GLSL file with named passes, material properties and keywords (the format is in
/// <see cref="ShaderParser"/> and docs/formats.md). Found by name with <see cref="Find"/>;
/// compiled per keyword variant when first drawn.
/// </summary>
public sealed partial class Shader : Asset
{
    /// <summary>Queues by name, as a <c>#queue</c> line may give them.</summary>
    public const int BackgroundQueue = 1000,
        GeometryQueue = 2000,
        AlphaTestQueue = 2450,
        TransparentQueue = 3000,
        OverlayQueue = 4000;

    /// <summary>Queues above this draw back to front with blending; the rest front to back.</summary>
    public const int LastOpaqueQueue = 2500;

    /// <summary>Keywords one shader may declare: one bit each in a variant's mask.</summary>
    public const int MaxKeywords = 32;

    static readonly Dictionary<string, int> propertyIds = [];
    static readonly List<string> propertyNames = [];
    readonly Dictionary<int, int> propertyIndex = [];

    internal Shader(
        string name,
        string[] files,
        int renderQueue,
        ShaderProperty[] properties,
        string[] keywords
    )
    {
        Name = name;
        Files = files;
        RenderQueue = renderQueue;
        Properties = properties;
        Keywords = keywords;
        KeywordIds = new int[keywords.Length];
        for (var i = 0; i < keywords.Length; i++)
            KeywordIds[i] = KeywordToId(keywords[i]);
        for (var i = 0; i < properties.Length; i++)
            propertyIndex[properties[i].Id] = i;
    }

    /// <summary>The shader's file, then each file it includes: what compiler messages are mapped back to.</summary>
    public IReadOnlyList<string> Files { get; }

    public string FileName => Files[0];

    public int RenderQueue { get; }

    public IReadOnlyList<ShaderProperty> Properties { get; }

    public IReadOnlyList<string> Keywords { get; }

    internal int[] KeywordIds { get; }

    public IReadOnlyList<ShaderPass> Passes { get; internal set; } = [];

    bool builds = true;

    /// <summary>
    /// False when the device's OpenGL is older than the shader's <see cref="GlslVersion"/> asks,
    /// or once one of its passes failed to build on this device: what it draws would be missing.
    /// </summary>
    public bool IsSupported
    {
        get => builds && GlslVersion <= GraphicsSupport.ShaderLevel * 10;
        internal set => builds = value;
    }

    /// <summary>The GLSL version the passes compile as: 330 unless the file's <c>#glsl</c> line asks for more.</summary>
    public int GlslVersion { get; internal set; } = DefaultGlslVersion;

    /// <summary>What OpenGL 3.3, the least the engine runs on, compiles.</summary>
    public const int DefaultGlslVersion = 330;

    /// <summary>The shader of this name (its file name without <c>.glsl</c>), or null; see <see cref="ShaderLibrary"/>.</summary>
    public static Shader? Find(string name) => ShaderLibrary.Find(name);

    /// <summary>A stable small number for a property or uniform name, the same for every shader and material.</summary>
    public static int PropertyToId(string name)
    {
        lock (propertyIds)
        {
            if (propertyIds.TryGetValue(name, out var id))
                return id;
            id = propertyNames.Count;
            propertyNames.Add(name);
            propertyIds[name] = id;
            return id;
        }
    }

    internal static string IdToName(int id)
    {
        lock (propertyIds)
            return propertyNames[id];
    }

    /// <summary>The index of the property with this id in <see cref="Properties"/>, or -1.</summary>
    public int FindProperty(int id) => propertyIndex.TryGetValue(id, out var i) ? i : -1;

    public int FindProperty(string name) => FindProperty(PropertyToId(name));

    /// <summary>The index of the pass with this name, or -1.</summary>
    public int FindPass(string name)
    {
        for (var i = 0; i < Passes.Count; i++)
        {
            if (Passes[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>This shader's bit for a keyword id, or 0 when it does not declare the keyword.</summary>
    internal uint KeywordBit(int keywordId)
    {
        for (var i = 0; i < KeywordIds.Length; i++)
        {
            if (KeywordIds[i] == keywordId)
                return 1u << i;
        }
        return 0;
    }

    public override string ToString() => Name;
}
