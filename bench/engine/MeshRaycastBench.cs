using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Bench.Engine;

/// <summary>
/// The cost of casting rays straight down onto a map-sized floor, as the painter's height sampling and the ground
/// queries do: 1,000 casts onto hilly ground of 20,000 triangles through the physics query, against trying every
/// triangle of the mesh for each ray.
/// </summary>
[BenchPair(
    "ray casts onto a 20,000-triangle mesh",
    "every triangle tried for each ray",
    0.05,
    NoAllocation = true
)]
public class MeshRaycastBench
{
    const int Side = 100;
    const int Casts = 1_000;

    readonly Vector3[] _origins = new Vector3[Casts];
    SceneObject _ground = null!;
    Mesh _mesh = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchHost.StartOnce();
        var positions = new Vector3[(Side + 1) * (Side + 1)];
        for (var z = 0; z <= Side; z++)
        for (var x = 0; x <= Side; x++)
            positions[z * (Side + 1) + x] = new(x, MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f) * 3, z);
        var triangles = new int[Side * Side * 6];
        for (int z = 0, t = 0; z < Side; z++)
        for (var x = 0; x < Side; x++, t += 6)
        {
            var a = z * (Side + 1) + x;
            (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, a + Side + 1, a + 1);
            (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a + 1, a + Side + 1, a + Side + 2);
        }
        _mesh = new Mesh("bench hills");
        _mesh.SetPositions(positions);
        _mesh.SetTriangles(triangles);
        _ground = new SceneObject("bench hills");
        _ground.AddComponent<MeshCollider>().Mesh = _mesh;
        var rng = new Random(100);
        for (var i = 0; i < Casts; i++)
            _origins[i] = new((float)rng.NextDouble() * Side, 50, (float)rng.NextDouble() * Side);
        // The first cast builds the mesh's tree; the measured ones reuse it.
        Physics.Raycast(_origins[0], -Vector3.UnitY, out _, 100);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineObject.DestroyNow(_ground);
        EngineObject.DestroyNow(_mesh);
    }

    [Benchmark(Baseline = true)]
    public float EveryTriangle()
    {
        var sum = 0f;
        for (var i = 0; i < Casts; i++)
        {
            var best = 100f;
            if (MeshCollider.CastEach(_mesh, _origins[i], -Vector3.UnitY, ref best, out _))
                sum += best;
        }
        return sum;
    }

    [Benchmark]
    public float PhysicsRaycast()
    {
        var sum = 0f;
        for (var i = 0; i < Casts; i++)
            if (Physics.Raycast(_origins[i], -Vector3.UnitY, out var hit, 100))
                sum += hit.Distance;
        return sum;
    }
}
