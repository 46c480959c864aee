/*
 * Drives the load from raw bytes to a finished ModelAsset. Read checks the container and the node
 * hierarchy before the glTF parser sees the bytes, then Build checks the accessors and reads
 * nodes, skins, textures, materials, meshes and clips. The order matters: ReadNodes fills the node
 * list and the index map that skins and clips look up, and materials need the textures. An
 * instance serves a single load, and its two collections are filled only by AddChildren.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;
using Material = Longroad.Engine.Rendering.Material;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads a binary glTF file into a <see cref="ModelAsset"/>. The container's framing and every
/// accessor's extent are checked against the bytes there before anything is read from them, so
/// a corrupt count cannot make it allocate; every fault becomes a
/// <see cref="ModelFormatException"/> that names the file.
/// </summary>
sealed partial class ModelReader
{
    readonly string _file;
    readonly ModelRoot _gltf;
    readonly List<ModelNode> _nodes = new();
    /// <summary>
    /// Maps a glTF node index to its position in _nodes. The two differ because nodes are stored in
    /// walking order and those outside the chosen scene are left out.
    /// </summary>
    readonly Dictionary<int, int> _nodeOf = new();

    /// <summary>Deeper hierarchies are refused: no skeleton needs them, and a corrupt file could nest without end.</summary>
    const int MaxDepth = 128;

    ModelReader(string file, ModelRoot gltf)
    {
        _file = file;
        _gltf = gltf;
    }

    public static ModelAsset Read(byte[] bytes, string file)
    {
        GlbContainer.Check(bytes, file);
        // Must come before ParseGLB, whose own recursion over a very deep chain of nodes could
        // overflow the stack.
        CheckHierarchy(GlbContainer.JsonBytes(bytes), file);
        ModelRoot gltf;
        try
        {
            gltf = ModelRoot.ParseGLB(
                new ArraySegment<byte>(bytes),
                new ReadSettings { Validation = ValidationMode.Strict }
            );
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ModelFormatException(file, $"it is not valid glTF: {e.Message}", e);
        }
        // A ModelFormatException already names the file and passes through unchanged; other faults
        // are wrapped, except running out of memory, which says nothing about the file.
        try
        {
            return new ModelReader(file, gltf).Build(Path.GetFileNameWithoutExtension(file));
        }
        catch (Exception e) when (e is not (ModelFormatException or OutOfMemoryException))
        {
            throw new ModelFormatException(file, e.Message, e);
        }
    }

    ModelAsset Build(string name)
    {
        // Comes first because the later steps size their arrays by accessor counts.
        CheckAccessors();
        ReadNodes();
        var skins = ReadSkins();
        var textures = ReadTextures();
        var defaultMaterial = new Material(StandardShader(), "Default");
        var materials = ReadMaterials(textures);
        var (meshes, slots) = ReadMeshes();
        var clips = ReadClips();
        return new ModelAsset(
            name,
            [.. _nodes],
            skins,
            meshes,
            slots,
            materials,
            defaultMaterial,
            textures,
            clips
        );
    }

    ModelFormatException Fail(string message) => new(_file, message);

    // Accessors are read through their buffer views; one whose elements would run past the end
    // of its view's bytes is refused here, before its count sizes any array.
    void CheckAccessors()
    {
        foreach (var a in _gltf.LogicalAccessors)
        {
            var at = $"accessor {a.LogicalIndex}";
            if (a.Count < 0)
                throw Fail($"{at} has a negative count");
            // An empty accessor reads no bytes, and the end computed below would be meaningless
            // for a count of zero.
            if (a.Count == 0)
                continue;
            var view = a.SourceBufferView ?? throw Fail($"{at} has no buffer view, which is not read");
            if (a.IsSparse)
                throw Fail($"{at} is sparse, which is not read");
            var element = a.Format.ByteSize;
            // A view without a stride is tightly packed, so elements follow each other at their
            // own size.
            var stride = view.ByteStride > 0 ? view.ByteStride : element;
            // The last element needs only its own size, not a full stride. Ten elements of 12
            // bytes with stride 16 from offset 4 end at 4 + 9 * 16 + 12 = 160. The long arithmetic
            // keeps a huge count from wrapping round to a small end.
            var end = a.ByteOffset + (long)(a.Count - 1) * stride + element;
            if (a.ByteOffset < 0 || end > view.Content.Count)
                throw Fail(
                    $"{at} claims {a.Count} elements, {end} bytes, beyond its buffer view of {view.Content.Count} bytes"
                );
        }
    }

    void ReadNodes()
    {
        // The default scene wins, then the first one; a file without scenes uses every node that
        // has no parent.
        var scene = _gltf.DefaultScene ?? (_gltf.LogicalScenes.Count > 0 ? _gltf.LogicalScenes[0] : null);
        var roots = new List<Node>();
        if (scene is not null)
            roots.AddRange(scene.VisualChildren);
        else
            foreach (var n in _gltf.LogicalNodes)
                if (n.VisualParent is null)
                    roots.Add(n);
        AddChildren(roots, -1, "", 0);
    }

    // Parents are added before their children, so the hierarchy can be built in one pass.
    void AddChildren(IEnumerable<Node> children, int parent, string parentPath, int depth)
    {
        if (depth > MaxDepth)
            throw Fail($"its node hierarchy is deeper than {MaxDepth} levels");
        // Starts afresh for each parent, so equal names under different parents stay as they are.
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var added = new List<(Node Node, int Index, string Path)>();
        foreach (var node in children)
        {
            // Guards the map, where a second entry would overwrite the first and send skins and
            // clips to the wrong copy.
            if (_nodeOf.ContainsKey(node.LogicalIndex))
                throw Fail($"node {node.LogicalIndex} appears twice in the hierarchy");
            var name = UniqueName(node, taken);
            var path = parentPath.Length == 0 ? name : $"{parentPath}/{name}";
            var pose = node.LocalTransform.GetDecomposed();
            var index = _nodes.Count;
            _nodes.Add(
                new ModelNode(
                    name,
                    parent,
                    path,
                    Handedness.Point(pose.Translation),
                    Quaternion.Normalize(Handedness.Rotation(pose.Rotation)),
                    pose.Scale,
                    node.Mesh?.LogicalIndex ?? -1,
                    node.Skin?.LogicalIndex ?? -1
                )
            );
            _nodeOf[node.LogicalIndex] = index;
            added.Add((node, index, path));
        }
        // Recursion waits until all siblings are stored. For roots A and B with C under A, the
        // list is A, B, C with parents -1, -1, 0, and C's path is A/C.
        foreach (var (node, index, path) in added)
            AddChildren(node.VisualChildren, index, path, depth + 1);
    }

    // Paths find bones, so names are made unique among siblings and kept free of the separator.
    static string UniqueName(Node node, HashSet<string> taken)
    {
        // A slash inside a name would read as a level of the path. Of two siblings called arm, the
        // second, with glTF index 7, becomes arm_7.
        var name = string.IsNullOrEmpty(node.Name) ? $"node{node.LogicalIndex}" : node.Name.Replace('/', '_');
        if (!taken.Add(name))
        {
            name = $"{name}_{node.LogicalIndex}";
            taken.Add(name);
        }
        return name;
    }

    /// <summary>
    /// Translates a glTF node to its place in _nodes, which works only after ReadNodes; what names
    /// the user of the node in the message.
    /// </summary>
    int NodeIndex(Node node, string what) =>
        _nodeOf.TryGetValue(node.LogicalIndex, out var i)
            ? i
            : throw Fail($"{what} uses node {node.LogicalIndex}, which is not in the model's scene");

    ModelSkin[] ReadSkins()
    {
        var skins = new ModelSkin[_gltf.LogicalSkins.Count];
        for (var s = 0; s < skins.Length; s++)
        {
            var skin = _gltf.LogicalSkins[s];
            var joints = new int[skin.JointsCount];
            if (joints.Length == 0)
                throw Fail($"skin {s} has no joints");
            // Joint order is kept, since vertex weights and bind poses refer to joints by their
            // position in this list.
            for (var j = 0; j < joints.Length; j++)
                joints[j] = NodeIndex(skin.Joints[j], $"skin {s}");
            // The skeleton root is optional in glTF, and -1 records that the skin names none.
            var skeleton = skin.Skeleton is null ? -1 : NodeIndex(skin.Skeleton, $"skin {s}");
            skins[s] = new ModelSkin(joints, skeleton);
        }
        return skins;
    }

    /// <summary>
    /// Called only from within Build, so Read turns a missing shader into a ModelFormatException
    /// with this text.
    /// </summary>
    static Shader StandardShader() =>
        Shader.Find("Standard") ?? throw new InvalidOperationException("the Standard shader is missing");
}
