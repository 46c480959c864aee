using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>The walk data's inspection view: a quad a cell, in the cell's colour, just above its floor.</summary>
static class WalkGridMesh
{
    /// <summary>The shader of the inspection view; the unlit one where the engine has none of that name.</summary>
    public const string ShaderName = "Brastovel/Grid1";

    const float Lift = 0.2f;

    /// <summary>
    /// A mesh of width × height cells of side s, cell (j, k) at local (s·j + shift, s·k + shift),
    /// at the height of its floor, each quad's triangles (v, v + 2, v + 3) and (v, v + 3, v + 1).
    /// </summary>
    public static Mesh Build(
        int width,
        int height,
        float s,
        float shift,
        Func<int, int, float> floor,
        Func<int, int, Color> colour
    )
    {
        var count = width * height;
        var vertices = new Vector3[count * 4];
        var uvs = new Vector2[count * 4];
        var colours = new Color32[count * 4];
        var triangles = new int[count * 6];
        var v = 0;
        var t = 0;
        for (var j = 0; j < width; j++)
        for (var k = 0; k < height; k++)
        {
            var y = floor(j, k) + Lift;
            float x0 = s * j + shift,
                z0 = s * k + shift;
            vertices[v] = new(x0, y, z0);
            vertices[v + 1] = new(x0 + s, y, z0);
            vertices[v + 2] = new(x0, y, z0 + s);
            vertices[v + 3] = new(x0 + s, y, z0 + s);
            uvs[v] = new(0, 0);
            uvs[v + 1] = new(1, 0);
            uvs[v + 2] = new(0, 1);
            uvs[v + 3] = new(1, 1);
            var c = colour(j, k);
            var c32 = new Color32((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
            colours[v] = colours[v + 1] = colours[v + 2] = colours[v + 3] = c32;
            triangles[t++] = v;
            triangles[t++] = v + 2;
            triangles[t++] = v + 3;
            triangles[t++] = v;
            triangles[t++] = v + 3;
            triangles[t++] = v + 1;
            v += 4;
        }
        var mesh = new Mesh("GridData");
        mesh.SetPositions(vertices);
        mesh.SetUv0(uvs);
        mesh.SetColors(colours);
        mesh.SetTriangles(triangles);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The chunk object stored under index, or a new one with a mesh holder, a renderer and the grid material.</summary>
    public static SceneObject Chunk(Dictionary<int, SceneObject> chunks, int index, string name)
    {
        if (!chunks.TryGetValue(index, out var obj) || obj.IsDestroyed)
        {
            obj = new SceneObject(name);
            obj.AddComponent<MeshFilter>();
            var shader = Shader.Find(ShaderName) ?? Shader.Find("Unlit");
            obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(shader!, name);
            chunks[index] = obj;
        }
        obj.Name = name;
        return obj;
    }
}
