using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// A model loaded from a binary glTF file: its meshes (one per glTF mesh, its primitives as
/// sub-meshes), materials, textures, clips, the rig of its skeleton, and its node hierarchy,
/// all turned into our space on load (see docs/formats.md, "Models"). <see cref="Instantiate"/>
/// places a copy of the hierarchy with its renderers in the scene.
/// </summary>
public sealed partial class ModelAsset : Asset
{
    readonly ModelNode[] _nodes;
    readonly ModelSkin[] _skins;
    readonly int[][] _subMeshMaterials;
    readonly Material _defaultMaterial;
    SceneObject? _prototype;

    internal ModelAsset(
        string name,
        ModelNode[] nodes,
        ModelSkin[] skins,
        Mesh[] meshes,
        int[][] subMeshMaterials,
        Material[] materials,
        Material defaultMaterial,
        Texture2D[] textures,
        AnimationClip[] clips
    )
    {
        Name = name;
        _nodes = nodes;
        _skins = skins;
        Meshes = meshes;
        _subMeshMaterials = subMeshMaterials;
        Materials = materials;
        _defaultMaterial = defaultMaterial;
        Textures = textures;
        Clips = clips;
        Rig = skins.Length == 0 ? null : new Rig(name, JointPaths(skins[0]));
    }

    public IReadOnlyList<Mesh> Meshes { get; }

    public IReadOnlyList<Material> Materials { get; }

    public IReadOnlyList<Texture2D> Textures { get; }

    /// <summary>The model's animations, one clip each, with bone paths from the model's root object.</summary>
    public IReadOnlyList<AnimationClip> Clips { get; }

    /// <summary>The bones of the model's first skin, or null when it has none.</summary>
    public Rig? Rig { get; }

    /// <summary>Paths of all nodes below the model's root object, in file order.</summary>
    public IEnumerable<string> NodePaths
    {
        get
        {
            foreach (var n in _nodes)
                yield return n.Path;
        }
    }

    public AnimationClip? FindClip(string name)
    {
        foreach (var c in Clips)
            if (c.Name == name)
                return c;
        return null;
    }

    /// <summary>Reads a binary glTF file; any fault is a <see cref="ModelFormatException"/> naming <paramref name="file"/>.</summary>
    public static ModelAsset Load(byte[] bytes, string file) => ModelReader.Read(bytes, file);

    public static ModelAsset LoadFile(string path) => Load(File.ReadAllBytes(path), path);

    IEnumerable<string> JointPaths(ModelSkin skin)
    {
        foreach (var j in skin.Joints)
            yield return _nodes[j].Path;
    }

    protected internal override EngineObject CloneAsset() =>
        throw new NotSupportedException($"Model '{Name}' is shared; place copies of it with Instantiate");
}
