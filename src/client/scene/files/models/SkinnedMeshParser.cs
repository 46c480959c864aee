using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// Reads a skinned model file ("skeletonModel"): the whole hierarchy in one "gos" section whose
/// nodes give their poses in the space that holds the root, the mesh's arrays, bone weights,
/// bind poses and bones, and one material. After "end" the mesh is assembled over four more
/// steps on the object named by the root name. The weights and bind poses are kept but not put
/// on the mesh: the model is drawn as a static mesh.
/// </summary>
public sealed class SkinnedMeshParser : ParserBase
{
    public const string Kind = "skeletonModel";

    /// <summary>The hierarchy's depth at most: a file must not recurse the reader out of its stack.</summary>
    public const int MaxDepth = 64;

    /// <summary>The name of the shader skinned models are drawn with.</summary>
    public const string ShaderName = "Brastovel/Bumped Specular Point Light";

    public static readonly Shader? skmShader = Shader.Find(ShaderName);

    public Mesh? mesh;
    public SceneObject? go;
    public readonly Dictionary<string, SceneObject> gos = [];
    public bool startedParsing = true;
    public Vector3[]? vertices;
    public Vector2[]? uvs;
    public int[]? triangles;
    public BoneWeight[]? weights;
    public Matrix4x4[]? bindPoses;
    public Transform?[]? bones;
    public MapReader? br;
    public string rootName = "";
    public MeshRenderer? skinnedMeshRenderer;
    public Material? mat;
    public bool endStream;
    public int buffIndex;

    public override SceneObject? root => go;

    public override bool ProceedParsing()
    {
        if (startedParsing)
        {
            startedParsing = false;
            br = new MapReader(data ?? [], name);
            if (br.ReadString("the model's kind") != Kind)
            {
                go = new SceneObject("EmptyModel");
                endStream = true;
                buffIndex = 4;
                return true;
            }
        }
        return endStream ? Build() : ReadSection(br!);
    }

    bool ReadSection(MapReader r)
    {
        switch (r.ReadString("a section tag"))
        {
            case "gos":
                rootName = r.ReadString("the root's name");
                CreateNode(r, 0);
                break;
            case "vertexs":
                vertices = ModelSections.ReadVertices(r);
                break;
            case "uvs":
                uvs = ModelSections.ReadVectors2(r, "the texture coordinates");
                break;
            case "nomals":
                r.ReadInt32("the normals' count");
                break;
            case "triangles":
                triangles = ModelSections.ReadTriangles(r, vertices?.Length ?? 0);
                break;
            case "weights":
                ParseWeights(r);
                break;
            case "bindPoses":
                ParseBindPoses(r);
                break;
            case "bones":
                ParseBones(r);
                break;
            case "material":
                ParseMainMaterial(r);
                break;
            case "end":
                endStream = true;
                break;
        }
        return false;
    }

    // A node and, depth first, its children; each keeps the pose the file gives it once joined
    // under its parent.
    SceneObject CreateNode(MapReader r, int depth)
    {
        if (depth >= MaxDepth)
            throw r.Fail($"the hierarchy is deeper than {MaxDepth}");
        var nodeName = r.ReadString("a node's name");
        var obj = new SceneObject(nodeName);
        obj.Transform.LocalPosition = r.ReadVector3("a node's position");
        obj.Transform.LocalRotation = r.ReadQuaternion("a node's rotation");
        obj.Transform.LocalScale = r.ReadVector3("a node's scale");
        r.ReadBoolean("a node's flag");
        if (!gos.TryAdd(nodeName, obj))
        {
            EngineObject.DestroyNow(obj);
            throw r.Fail($"the node name \"{nodeName}\" is used twice");
        }
        go ??= obj;
        // Each child is at least a one-byte name, ten floats, a bool and a count.
        for (var i = r.ReadCount(46, "a node's children"); i > 0; i--)
            CreateNode(r, depth + 1).Transform.SetParent(obj.Transform, keepWorldPose: true);
        return obj;
    }

    public void ParseWeights(MapReader r)
    {
        var count = r.ReadCount(32, "the bone weights");
        weights = new BoneWeight[count];
        for (var i = 0; i < count; i++)
        {
            var w = r.ReadVector4("a bone weight");
            int b0 = r.ReadInt32("a bone index"),
                b1 = r.ReadInt32("a bone index"),
                b2 = r.ReadInt32("a bone index"),
                b3 = r.ReadInt32("a bone index");
            weights[i] = new BoneWeight(b0, b1, b2, b3, w.X, w.Y, w.Z, w.W);
        }
    }

    // Float k of a matrix is row k mod 4, column k div 4: the file goes column after column.
    public void ParseBindPoses(MapReader r)
    {
        var count = r.ReadCount(64, "the bind poses");
        bindPoses = new Matrix4x4[count];
        Span<float> m = stackalloc float[16];
        for (var i = 0; i < count; i++)
        {
            for (var k = 0; k < 16; k++)
                m[k] = r.ReadSingle("a bind pose");
            bindPoses[i] = new Matrix4x4(
                m[0],
                m[4],
                m[8],
                m[12],
                m[1],
                m[5],
                m[9],
                m[13],
                m[2],
                m[6],
                m[10],
                m[14],
                m[3],
                m[7],
                m[11],
                m[15]
            );
        }
    }

    public void ParseBones(MapReader r)
    {
        var count = r.ReadCount(29, "the bones");
        bones = new Transform?[count];
        for (var i = 0; i < count; i++)
        {
            var boneName = r.ReadString("a bone's name");
            if (!gos.TryGetValue(boneName, out var bone))
                throw r.Fail($"the bone \"{boneName}\" names no node");
            bone.Transform.LocalPosition = r.ReadVector3("a bone's position");
            bone.Transform.LocalRotation = r.ReadQuaternion("a bone's rotation");
            bones[i] = bone.Transform;
        }
    }

    public void ParseMainMaterial(MapReader r)
    {
        var texturePath = r.ReadString("the material's texture");
        // The shader found when the class was first used; looked for again when it was not there yet.
        mat = ModelSections.NewMaterial(skmShader, ShaderName, "skinned", texturePath);
    }

    // The assembly after "end", one part a step: renderer and vertices, texture coordinates,
    // triangles, then normals, material and the mesh filter.
    bool Build()
    {
        if (buffIndex >= 4)
            return true;
        switch (buffIndex++)
        {
            case 0:
                CreateVertexBuffer();
                return false;
            case 1:
                CreateUVBuffer();
                return false;
            case 2:
                CreateTriBuffer();
                return false;
            default:
                mesh!.SetNormals(ModelSections.Normals(vertices ?? [], triangles ?? []));
                mesh.RecalculateBounds();
                skinnedMeshRenderer!.SharedMaterial = mat;
                gos[rootName].AddComponent<MeshFilter>().Mesh = mesh;
                return true;
        }
    }

    /// <summary>The node the root name names gets the renderer, and a new mesh the vertices.</summary>
    public void CreateVertexBuffer()
    {
        if (!gos.TryGetValue(rootName, out var holder))
            throw br!.Fail($"the root name \"{rootName}\" names no node");
        skinnedMeshRenderer = holder.AddComponent<MeshRenderer>();
        mesh = new Mesh(rootName);
        ModelSections.SetVertices(mesh, vertices ?? []);
    }

    /// <summary>The texture coordinates go on the mesh when there is one for each vertex.</summary>
    public void CreateUVBuffer()
    {
        if (uvs is not null && uvs.Length == mesh!.VertexCount)
            mesh.SetUv0(uvs);
    }

    /// <summary>The triangles go on the mesh.</summary>
    public void CreateTriBuffer() => mesh!.SetTriangles(triangles ?? []);

    /// <summary>
    /// Puts the bone weights read on the mesh, one for each vertex. No build step calls it: the
    /// model is drawn as a static mesh.
    /// </summary>
    public void CreateWeightsBuffer()
    {
        if (mesh is not null && weights is not null)
            mesh.SetBoneWeights(weights);
    }

    /// <summary>Puts the bind poses read on the mesh. No build step calls it either.</summary>
    public void CreateBindposes()
    {
        if (mesh is not null && bindPoses is not null)
            mesh.SetBindPoses(bindPoses);
    }

    protected override void DestroyMade() => ModelSections.DestroyAll(gos.Values, go);
}
