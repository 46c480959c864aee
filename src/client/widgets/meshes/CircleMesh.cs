using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>Builds a circle outline of 72 line segments in the X-Y plane for its object's mesh filter at its first frame.</summary>
public sealed class CircleMesh : Behaviour
{
    const int Segments = 72;

    const float StepDegrees = 5;

    public float m_Radius = 1;

    protected override void OnStart()
    {
        if (GetComponent<MeshFilter>() is { } filter)
            filter.Mesh = CreateMesh(m_Radius);
    }

    /// <summary>
    /// Points every 5 degrees from 0 to 355, the first once, each later one twice and the start again last, so that
    /// every pair of vertices is one segment: 144 vertices and indices.
    /// </summary>
    public static Mesh CreateMesh(float radius)
    {
        var vertices = new Vector3[2 * Segments];
        vertices[0] = Point(radius, 0);
        for (var i = 1; i < Segments; i++)
        {
            var p = Point(radius, i * StepDegrees);
            vertices[2 * i - 1] = p;
            vertices[2 * i] = p;
        }
        vertices[^1] = new Vector3(radius, 0, 0);
        var indices = new int[vertices.Length];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i;
        var mesh = new Mesh("circle");
        mesh.SetPositions(vertices);
        mesh.SetLines(indices);
        mesh.RecalculateBounds();
        return mesh;
    }

    static Vector3 Point(float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        return new Vector3(radius * cos, radius * sin, 0);
    }
}
