using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>The parser of ambience spheres: a pool object dressed as a sphere that samples the light around it.</summary>
public sealed class AmbienceSphereParser : UnitParser
{
    /// <summary>The shader the sphere is drawn with, and the one taken when the engine has none of that name.</summary>
    public const string ShaderName = "Brastovel/Diffuse";

    /// <summary>The sphere's scale.</summary>
    public const float SphereScale = 5;

    static Mesh? s_sphere;

    public override UnitParser Clone() => new AmbienceSphereParser();

    public override SceneObject? InstantiatePool(EngineObject? template)
    {
        var obj = base.InstantiatePool(template);
        if (!obj.IsAlive())
            return obj;
        obj.GetOrAddComponent<MeshFilter>().Mesh = SphereMesh;
        if (!GameScene.isPlaying)
            obj.GetOrAddComponent<MeshCollider>().Mesh = SphereMesh;
        var renderer = obj.GetOrAddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(
            (Shader.Find(ShaderName) ?? Shader.Find("Standard"))!,
            "AmbienceSphere"
        );
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        if (unit?.ins is { } ins && ins.IsAlive())
            ins.Transform.LocalScale = new Vector3(SphereScale);
        else
            obj.Transform.LocalScale = new Vector3(SphereScale);
        obj.GetOrAddComponent<AmbienceSampler>();
        return obj;
    }

    static Mesh SphereMesh => s_sphere ??= Sphere(12, 8);

    /// <summary>Gives an object the sphere mesh and a collider on it, so that the map tools can pick it.</summary>
    internal static void GivePickSphere(SceneObject obj)
    {
        obj.GetOrAddComponent<MeshFilter>().Mesh = SphereMesh;
        obj.GetOrAddComponent<MeshCollider>().Mesh = SphereMesh;
    }

    // A sphere of radius 0.5 in rings and segments, wound clockwise seen from outside.
    static Mesh Sphere(int segments, int rings)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var around = 2 * MathF.PI * s / segments;
                vertices.Add(
                    0.5f
                        * new Vector3(
                            MathF.Sin(polar) * MathF.Cos(around),
                            MathF.Cos(polar),
                            MathF.Sin(polar) * MathF.Sin(around)
                        )
                );
            }
        }
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < segments; s++)
        {
            int a = r * (segments + 1) + s,
                b = a + segments + 1;
            triangles.AddRange([a, a + 1, b, a + 1, b + 1, b]);
        }
        var mesh = new Mesh("AmbienceSphere");
        mesh.SetPositions(vertices.ToArray());
        var normals = new Vector3[vertices.Count];
        for (var i = 0; i < normals.Length; i++)
            normals[i] = vertices[i] * 2;
        mesh.SetNormals(normals);
        mesh.SetTriangles(triangles.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }
}
