/*
 * Builds a hierarchy of scene objects with meshes and materials from a tagged binary file, one
 * section for each call of ProceedParsing. The sections share state through fields: an object
 * section sets the current object, a mesh section attaches an empty mesh to it, and the data
 * sections fill that mesh. The order in the file therefore matters: parents before children, and
 * vertices before texture coordinates and triangles. Bad data throws, which the base's Update
 * turns into a failure that destroys the objects made.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// Reads a static model file ("model"): an object hierarchy in "gameobject" sections, each
/// placed relative to its parent, meshes filled by the sections that follow them, and
/// materials. One section per step; the step after "end" reports done.
/// </summary>
public sealed class MeshParser : ParserBase
{
    public const string Kind = "model";

    public SceneObject? go;
    public readonly Dictionary<string, SceneObject> gos = [];
    public bool startedParsing = true;
    public Vector3[]? vertices;
    public Vector2[]? uvs;
    public int[]? triangles;
    public MapReader? br;
    public bool endStream;
    public SceneObject? curGo;
    public MeshFilter? meshFilter;
    public Mesh? mesh;
    public MeshRenderer? mr;

    public override SceneObject? root => go;

    public override bool ProceedParsing()
    {
        // The first step reads the kind and then goes on to the first section in the same call.
        if (startedParsing)
        {
            startedParsing = false;
            br = new MapReader(data ?? [], name);
            if (br.ReadString("the model's kind") != Kind)
            {
                // Another kind is no failure: the parser completes at once with an empty object as
                // its root.
                go = new SceneObject("EmptyModel");
                endStream = true;
                return true;
            }
        }
        if (endStream)
            return true;
        var r = br!;
        switch (r.ReadString("a section tag"))
        {
            case "gameobject":
                CreateGameObjects(r);
                break;
            case "mesh":
                ParseMesh(r);
                break;
            case "vertexs":
                ParseVertex(r);
                break;
            case "uvs":
                ParseUV(r);
                break;
            case "nomals":
                ParseVertexNormal(r);
                break;
            case "triangles":
                ParseFace(r);
                break;
            case "material":
                ParseMainMaterial(r);
                break;
            case "end":
                // This step still returns false; the next call sees the flag and returns true
                // without reading.
                endStream = true;
                break;
        }
        return false;
    }

    public void CreateGameObjects(MapReader r)
    {
        var objectName = r.ReadString("an object's name");
        var key = r.ReadString("an object's key");
        SceneObject? parent = null;
        if (r.ReadBoolean("an object's parent flag"))
        {
            var parentKey = r.ReadString("an object's parent key");
            // Only objects already read are in the table, so a parent must precede its children.
            if (!gos.TryGetValue(parentKey, out parent))
                throw r.Fail($"the parent \"{parentKey}\" names no object");
        }
        if (gos.ContainsKey(key))
            throw r.Fail($"the object key \"{key}\" is used twice");
        // The whole section is read before the object is made, so a file cut short here leaves no
        // object that the table does not hold.
        var position = r.ReadVector3("an object's position");
        var rotation = r.ReadQuaternion("an object's rotation");
        var scale = r.ReadVector3("an object's scale");
        var obj = new SceneObject(objectName);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = scale;
        gos[key] = obj;
        // The first object becomes the root; a later one without a parent is reached only through
        // the table.
        go ??= obj;
        curGo = obj;
    }

    public void ParseMesh(MapReader r)
    {
        if (curGo is null)
            throw r.Fail("a mesh comes before any object");
        meshFilter = curGo.AddComponent<MeshFilter>();
        mesh = new Mesh(curGo.Name);
        meshFilter.Mesh = mesh;
    }

    public void ParseVertex(MapReader r)
    {
        vertices = ModelSections.ReadVertices(r);
        ModelSections.SetVertices(RequireMesh(r), vertices);
    }

    public void ParseUV(MapReader r)
    {
        uvs = ModelSections.ReadVectors2(r, "the texture coordinates");
        var count = vertices?.Length ?? 0;
        // One coordinate a vertex: after 4 vertices, 3 coordinates fail, and with no vertices read
        // only an empty list passes.
        if (uvs.Length != count)
            throw r.Fail($"{uvs.Length} texture coordinates for {count} vertices");
        RequireMesh(r).SetUv0(uvs);
    }

    /// <summary>
    /// Reads just the count, to bring the reader to the next tag; ParseFace computes the normals.
    /// </summary>
    public static void ParseVertexNormal(MapReader r) => r.ReadInt32("the normals' count");

    public void ParseFace(MapReader r)
    {
        // Indices are checked against the vertices read last: with 4 vertices, 0 to 3 pass and 4
        // fails.
        triangles = ModelSections.ReadTriangles(r, vertices?.Length ?? 0);
        var target = RequireMesh(r);
        target.SetTriangles(triangles);
        // The file carries no normals: the mesh takes its faces' own, so that it is lit.
        target.SetNormals(ModelSections.Normals(vertices ?? [], triangles));
        target.RecalculateBounds();
    }

    Mesh RequireMesh(MapReader r) => mesh ?? throw r.Fail("mesh data comes before a mesh section");

    public void ParseMainMaterial(MapReader r)
    {
        var materialName = r.ReadString("a material's name");
        var shaderName = r.ReadString("a material's shader");
        var property = r.ReadString("a material's colour property");
        // The file holds a colour only after these two property names; reading one after any other
        // would consume the texture path's bytes.
        Color? colour = property is "_TintColor" or "_Color" ? r.ReadColor("a material's colour") : null;
        var texturePath = r.ReadString("a material's texture");
        if (curGo is null)
            throw r.Fail("a material comes before any object");
        mr = curGo.AddComponent<MeshRenderer>();
        var material = ModelSections.NewMaterial(shaderName, materialName, texturePath);
        // The colour has been read either way, but is set only when the shader found has that
        // property.
        if (colour is { } c && material.HasProperty(property))
            material.SetColor(property, c);
        mr.SharedMaterial = material;
    }

    /// <summary>
    /// The table is passed along with the root because objects outside the root's hierarchy must go
    /// too.
    /// </summary>
    protected override void DestroyMade() => ModelSections.DestroyAll(gos.Values, go);
}
