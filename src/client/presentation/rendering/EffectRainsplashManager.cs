using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>The splashes of a scene's rain: static boxes of flat quads on the ground, each drawing a mesh built ahead of time.</summary>
public sealed class EffectRainsplashManager : Behaviour
{
    public int numberOfParticles = 700;
    public float areaSize = 40;
    public float areaHeight = 15;

    /// <summary>Not read: splashes stay where they are.</summary>
    public float fallingSpeed = 23;
    public float flakeWidth = 0.4f;

    /// <summary>Not read: a splash is as long as it is wide.</summary>
    public float flakeHeight = 0.4f;
    public float flakeRandom = 0.1f;
    public Mesh[] preGennedMeshes = [];
    public int preGennedIndex;

    /// <summary>Not read: the meshes come built.</summary>
    public bool generateNewAssetsOnStart;

    public Mesh? GetPreGennedMesh() => RainMeshes.Next(preGennedMeshes, ref preGennedIndex);

    public Mesh CreateMesh() => CreateMesh(Random.Shared);

    /// <summary>A new mesh of splashes, flat on the ground plane, all turned one way.</summary>
    public Mesh CreateMesh(Random random)
    {
        var t = Transform;
        var d = Unit(t.Right * Between(random, 0.1f, 2) + t.Forward * Between(random, 0.1f, 2));
        var p = Unit(Vector3.Cross(d, Vector3.UnitY));
        var forward = RainMeshes.ViewCamera()?.Transform.Forward ?? Vector3.UnitZ;
        var n = Math.Max(0, numberOfParticles);
        var vertices = new Vector3[4 * n];
        var normals = new Vector3[4 * n];
        var uv0 = new Vector2[4 * n];
        var uv1 = new Vector2[4 * n];
        var triangles = new int[6 * n];
        for (var k = 0; k < n; k++)
        {
            var c = new Vector3(
                areaSize * (random.NextSingle() - 0.5f),
                0,
                areaSize * (random.NextSingle() - 0.5f)
            );
            var s = flakeWidth + random.NextSingle() * flakeRandom;
            var v = 4 * k;
            vertices[v] = c - d * s;
            vertices[v + 1] = c + d * s;
            vertices[v + 2] = c + d * s + 2 * p * s;
            vertices[v + 3] = c - d * s + 2 * p * s;
            var second = new Vector2(random.NextSingle(), random.NextSingle());
            RainMeshes.FillQuad(k, -forward, second, normals, uv0, uv1, triangles);
        }
        return RainMeshes.Build("rain splashes", vertices, normals, uv0, uv1, triangles);
    }

    static float Between(Random random, float low, float high) => low + random.NextSingle() * (high - low);

    static Vector3 Unit(Vector3 v) => v.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(v);
}
