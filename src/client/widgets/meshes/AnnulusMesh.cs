using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>
/// Builds a flat ring, or a sector of one, in the X-Z plane for its object's mesh filter at its first frame; an
/// inner radius of 0 makes a filled disc sector.
/// </summary>
public sealed class AnnulusMesh : Behaviour
{
    public float m_Radius = 1;

    public float m_InnerRadius;

    /// <summary>The sector's angle, in degrees.</summary>
    public float m_Angle = 360;

    public int m_Segement = 360;

    protected override void OnStart()
    {
        if (GetComponent<MeshFilter>() is { } filter)
            filter.Mesh = CreateMesh(m_Radius, m_InnerRadius, m_Angle, m_Segement);
    }

    /// <summary>
    /// A ring sector of <paramref name="segments"/> quads from <paramref name="angledegree"/> down to 0 degrees:
    /// vertex 2k on the outer edge, 2k + 1 on the inner one, facing up. No segments give an empty mesh.
    /// </summary>
    public static Mesh CreateMesh(float radius, float innerradius, float angledegree, int segments)
    {
        var mesh = new Mesh("annulus");
        if (segments <= 0)
            return mesh;
        var vertices = new Vector3[2 * segments + 2];
        var angle = angledegree * MathF.PI / 180;
        var step = angle / segments;
        for (var k = 0; k <= segments; k++)
        {
            var (sin, cos) = MathF.SinCos(angle);
            vertices[2 * k] = new Vector3(radius * cos, 0, radius * sin);
            vertices[2 * k + 1] = new Vector3(innerradius * cos, 0, innerradius * sin);
            angle -= step;
        }
        var triangles = new int[6 * segments];
        for (var k = 0; k < segments; k++)
        {
            var j = 2 * k;
            triangles[6 * k] = j;
            triangles[6 * k + 1] = j + 3;
            triangles[6 * k + 2] = j + 1;
            triangles[6 * k + 3] = j + 2;
            triangles[6 * k + 4] = j + 3;
            triangles[6 * k + 5] = j;
        }
        mesh.SetPositions(vertices);
        mesh.SetTriangles(triangles);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
