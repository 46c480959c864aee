using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;

namespace Longroad.Presentation;

/// <summary>
/// The rain of a scene: the boxes below it fall and wrap around, each drawing one of the meshes of
/// falling streaks built ahead of time (<see cref="CreateMesh()"/>), which the boxes take in turn.
/// </summary>
public sealed class EffectRainManager : Behaviour
{
    /// <summary>The lowest height of the rain.</summary>
    public float minYPosition;

    /// <summary>Streaks in each mesh.</summary>
    public int numberOfParticles = 400;

    /// <summary>The side of the square area a box covers.</summary>
    public float areaSize = 40;
    public float areaHeight = 15;

    /// <summary>Units per second.</summary>
    public float fallingSpeed = 23;
    public float particleSize = 0.2f;

    /// <summary>Extra random length of a streak.</summary>
    public float flakeRandom = 0.1f;
    public Mesh[] preGennedMeshes = [];

    /// <summary>The next mesh to hand out.</summary>
    public int preGennedIndex;

    /// <summary>Not read: the meshes come built.</summary>
    public bool generateNewAssetsOnStart;

    /// <summary>The next built mesh, in turn, starting over after the last; null when there are none.</summary>
    public Mesh? GetPreGennedMesh() => RainMeshes.Next(preGennedMeshes, ref preGennedIndex);

    /// <summary>A new mesh of streaks facing the game's camera as it stands now.</summary>
    public Mesh CreateMesh() => CreateMesh(Random.Shared);

    /// <summary>As <see cref="CreateMesh()"/>, drawing its random numbers from <paramref name="random"/>.</summary>
    public Mesh CreateMesh(Random random)
    {
        var camera = RainMeshes.ViewCamera();
        var right = camera?.Transform.Right ?? Vector3.UnitX;
        var forward = camera?.Transform.Forward ?? Vector3.UnitZ;
        var up = Vector3.UnitY;
        var n = Math.Max(0, numberOfParticles);
        var vertices = new Vector3[4 * n];
        var normals = new Vector3[4 * n];
        var uv0 = new Vector2[4 * n];
        var uv1 = new Vector2[4 * n];
        var triangles = new int[6 * n];
        for (var k = 0; k < n; k++)
        {
            var p = new Vector3(
                areaSize * (random.NextSingle() - 0.5f),
                areaHeight * random.NextSingle(),
                areaSize * (random.NextSingle() - 0.5f)
            );
            var w = particleSize * 0.215f;
            var h = particleSize + random.NextSingle() * flakeRandom;
            var v = 4 * k;
            vertices[v] = p - right * w - up * h;
            vertices[v + 1] = p + right * w - up * h;
            vertices[v + 2] = p + right * w + up * h;
            vertices[v + 3] = p - right * w + up * h;
            var atlas = new Vector2(4 * random.Next(-2, 2), random.Next(-1, 1));
            RainMeshes.FillQuad(k, -forward, atlas, normals, uv0, uv1, triangles);
        }
        return RainMeshes.Build("rain", vertices, normals, uv0, uv1, triangles);
    }
}

/// <summary>What the rain and the splash managers share: handing out meshes and building quads.</summary>
static class RainMeshes
{
    public static Mesh? Next(Mesh[] meshes, ref int index)
    {
        if (meshes.Length == 0)
            return null;
        var mesh = meshes[index % meshes.Length];
        index++;
        return mesh;
    }

    public static Camera? ViewCamera() =>
        (!Global.IsDestroy ? Global.Instance.MainCamera : null) ?? Camera.Main;

    public static void FillQuad(
        int k,
        Vector3 normal,
        Vector2 second,
        Vector3[] normals,
        Vector2[] uv0,
        Vector2[] uv1,
        int[] triangles
    )
    {
        var v = 4 * k;
        for (var i = 0; i < 4; i++)
        {
            normals[v + i] = normal;
            uv1[v + i] = second;
        }
        uv0[v] = new Vector2(0, 0);
        uv0[v + 1] = new Vector2(1, 0);
        uv0[v + 2] = new Vector2(1, 1);
        uv0[v + 3] = new Vector2(0, 1);
        var t = 6 * k;
        triangles[t] = v;
        triangles[t + 1] = v + 1;
        triangles[t + 2] = v + 2;
        triangles[t + 3] = v;
        triangles[t + 4] = v + 2;
        triangles[t + 5] = v + 3;
    }

    public static Mesh Build(
        string name,
        Vector3[] vertices,
        Vector3[] normals,
        Vector2[] uv0,
        Vector2[] uv1,
        int[] triangles
    )
    {
        var mesh = new Mesh(name);
        if (vertices.Length > Mesh.MaxUInt16Vertices)
            mesh.IndexFormat = IndexFormat.UInt32;
        mesh.SetPositions(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetNormals(normals);
        mesh.SetUv0(uv0);
        mesh.SetUv1(uv1);
        mesh.RecalculateBounds();
        return mesh;
    }
}
