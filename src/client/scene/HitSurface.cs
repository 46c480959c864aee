using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The ground that rays from the camera hit, the map's hit layer: a surface over the map's
/// height grid, one quad per cell, made from the height file when the object is created. It
/// has a collider and a mesh filter but no renderer, so it is hit and never drawn.
/// </summary>
public sealed class HitSurface : Behaviour
{
    /// <summary>The map's height file.</summary>
    public TextAsset? Heights;

    protected override void OnCreate() => Build();

    /// <summary>Makes the surface from <see cref="Heights"/>; a file that cannot be read leaves none and is logged.</summary>
    public void Build()
    {
        if (Heights is null)
            return;
        float[,] grid;
        try
        {
            grid = HeightFile.Read(Heights.Bytes, -1, -1).Heights;
        }
        catch (FormatException e)
        {
            Debuger.LogError($"the hit layer's height file {Heights.Name} cannot be read: {e.Message}");
            return;
        }
        var mesh = MeshOf(grid, Heights.Name);
        (SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>()).Mesh = mesh;
        (SceneObject.GetComponent<MeshCollider>() ?? SceneObject.AddComponent<MeshCollider>()).Mesh = mesh;
    }

    static Mesh MeshOf(float[,] heights, string name)
    {
        int width = heights.GetLength(0),
            depth = heights.GetLength(1);
        var positions = new Vector3[width * depth];
        for (var y = 0; y < depth; y++)
        for (var x = 0; x < width; x++)
            positions[x + y * width] = new Vector3(x, heights[x, y], y);
        var quads = Math.Max(width - 1, 0) * Math.Max(depth - 1, 0);
        var triangles = new int[quads * 6];
        var at = 0;
        for (var y = 0; y + 1 < depth; y++)
        for (var x = 0; x + 1 < width; x++)
        {
            var a = x + y * width;
            int b = a + width,
                c = a + 1,
                d = b + 1;
            // Clockwise seen from above, the side rays from the sky hit.
            (triangles[at], triangles[at + 1], triangles[at + 2]) = (a, b, c);
            (triangles[at + 3], triangles[at + 4], triangles[at + 5]) = (b, d, c);
            at += 6;
        }
        var mesh = new Mesh(name);
        // A large map's grid holds more points than 16-bit indices reach.
        if (positions.Length > ushort.MaxValue)
            mesh.IndexFormat = IndexFormat.UInt32;
        mesh.SetPositions(positions);
        mesh.SetTriangles(triangles);
        return mesh;
    }
}
