using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>What both model parsers read and make alike: counted arrays, triangles and textured materials.</summary>
static class ModelSections
{
    /// <summary>The most vertices a model's mesh holds; no model of the game comes near.</summary>
    public const int MaxVertices = 1 << 20;

    /// <summary>A mesh's vertices: at most <see cref="MaxVertices"/> of them.</summary>
    public static Vector3[] ReadVertices(MapReader r)
    {
        var count = r.ReadCount(12, "the vertices");
        if (count > MaxVertices)
            throw r.Fail($"{count} vertices are more than the {MaxVertices} a mesh holds");
        var values = new Vector3[count];
        for (var i = 0; i < count; i++)
            values[i] = r.ReadVector3("the vertices");
        return values;
    }

    /// <summary>Puts the vertices on a mesh, with 32-bit indices when 16 bits cannot name them all.</summary>
    public static void SetVertices(Mesh mesh, Vector3[] vertices)
    {
        if (vertices.Length > Mesh.MaxUInt16Vertices)
            mesh.IndexFormat = IndexFormat.UInt32;
        mesh.SetPositions(vertices);
    }

    public static Vector2[] ReadVectors2(MapReader r, string what)
    {
        var count = r.ReadCount(8, what);
        var values = new Vector2[count];
        for (var i = 0; i < count; i++)
            values[i] = r.ReadVector2(what);
        return values;
    }

    /// <summary>Three indices a triangle, each naming one of the vertices read.</summary>
    public static int[] ReadTriangles(MapReader r, int vertexCount)
    {
        var count = r.ReadCount(4, "the triangles");
        if (count % 3 != 0)
            throw r.Fail($"{count} triangle indices are no whole number of triangles");
        var values = new int[count];
        for (var i = 0; i < count; i++)
        {
            var index = r.ReadInt32("a triangle index");
            if ((uint)index >= (uint)vertexCount)
                throw r.Fail($"triangle index {index} names no vertex of {vertexCount}");
            values[i] = index;
        }
        return values;
    }

    /// <summary>
    /// A material of the named shader (the standard one when the engine has none of that name)
    /// with the texture at the path, loaded as it is now, as its main texture.
    /// </summary>
    public static Material NewMaterial(string shaderName, string materialName, string texturePath) =>
        NewMaterial(null, shaderName, materialName, texturePath);

    /// <summary>As above, with the shader already found when there is one.</summary>
    public static Material NewMaterial(
        Shader? found,
        string shaderName,
        string materialName,
        string texturePath
    )
    {
        var shader = found ?? Shader.Find(shaderName) ?? Shader.Find("Standard");
        var material = new Material(shader!, materialName);
        if (texturePath.Length > 0)
            material.MainTexture = AssetLibrary
                .Load(texturePath, AssetType.Texture2D, LoadType.Type_Resources, null)
                .texture2D;
        return material;
    }

    /// <summary>Face normals averaged at each vertex, for a mesh whose file carries none.</summary>
    public static Vector3[] Normals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i],
                b = triangles[i + 1],
                c = triangles[i + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    /// <summary>Destroys the objects a failed parse made, root first.</summary>
    public static void DestroyAll(IEnumerable<SceneObject> made, SceneObject? root)
    {
        if (root.IsAlive())
            EngineObject.DestroyNow(root);
        foreach (var obj in made)
            if (obj.IsAlive())
                EngineObject.DestroyNow(obj);
    }
}
