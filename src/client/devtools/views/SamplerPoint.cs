using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Devtools;

/// <summary>
/// Sample points that a tool collects, each with a sphere marker of a random colour; moving a marker moves its
/// point at the tool's next refresh. Collecting is off until the tool switches it on.
/// </summary>
public sealed class SamplerPoint
{
    static SamplerPoint? s_instance;
    static Mesh? s_sphere;

    public readonly List<Vector3> points = new();
    public readonly List<SceneObject> sphereList = new();
    public bool oldViewPoint;
    public bool viewPoint = true;
    public bool enableSamplePoint;

    readonly Random _random = new();

    public SamplerPoint()
    {
        if (s_instance is not null)
            Debuger.LogError("repeat creat SamplerPoint instance!");
    }

    /// <summary>The one instance, made on first use.</summary>
    public static SamplerPoint getIns() => s_instance ??= new SamplerPoint();

    public int Count => points.Count;

    public Vector3 GetPointAt(int index) => points[index];

    public SceneObject? GetPointViewAt(int index) =>
        index >= 0 && index < sphereList.Count ? sphereList[index] : null;

    public void AppendPoint(Vector3 point)
    {
        if (!enableSamplePoint)
            return;
        points.Add(point);
        if (viewPoint)
            DrawPoint(point);
    }

    public void DrawPoint(Vector3 point)
    {
        var o = new SceneObject("SamperPoint" + sphereList.Count.ToString(CultureInfo.InvariantCulture));
        o.Transform.Position = point;
        o.AddComponent<MeshFilter>().Mesh = s_sphere ??= Sphere(0.5f, 12, 8);
        var material = new Material(
            Shader.Find("Standard")
                ?? throw new InvalidOperationException("the shader 'Standard' is missing"),
            o.Name
        );
        material.SetColor(
            "_Color",
            new Color(_random.NextSingle(), _random.NextSingle(), _random.NextSingle(), 1)
        );
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        sphereList.Add(o);
    }

    /// <summary>Removes the first equal point; its marker stays.</summary>
    public void RemovePoint(Vector3 point) => points.Remove(point);

    public void ClearPoint()
    {
        foreach (var s in sphereList)
            if (s.IsAlive())
                s.SetActive(false);
        points.Clear();
    }

    public void HidePoint()
    {
        foreach (var s in sphereList)
            EngineObject.DestroyNow(s);
        sphereList.Clear();
    }

    public void ViewPoint()
    {
        HidePoint();
        foreach (var p in points)
            DrawPoint(p);
    }

    /// <summary>Shows or hides the markers when the view flag changed, then takes each marker's position as its point's.</summary>
    public void Refresh()
    {
        if (viewPoint != oldViewPoint)
        {
            oldViewPoint = viewPoint;
            if (viewPoint)
                ViewPoint();
            else
                HidePoint();
        }
        for (var i = 0; i < sphereList.Count && i < points.Count; i++)
            if (sphereList[i].IsAlive())
                points[i] = sphereList[i].Transform.Position;
    }

    /// <summary>A sphere of rings and segments, wound clockwise from outside.</summary>
    static Mesh Sphere(float radius, int segments, int rings)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(
                    MathF.Sin(phi) * MathF.Cos(theta),
                    MathF.Cos(phi),
                    MathF.Sin(phi) * MathF.Sin(theta)
                );
                normals.Add(n);
                positions.Add(n * radius);
            }
        }
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < segments; s++)
        {
            var a = r * (segments + 1) + s;
            var b = a + segments + 1;
            indices.AddRange([a, a + 1, b, b, a + 1, b + 1]);
        }
        var mesh = new Mesh("sample point");
        mesh.SetPositions(positions.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetTriangles(indices.ToArray());
        return mesh;
    }
}
