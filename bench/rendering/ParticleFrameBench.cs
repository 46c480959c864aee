using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Bench.Rendering;

/// <summary>
/// A fight's worth of effects: a frame of 300 playing particle systems of about 50 particles each, half of them
/// additive and half blended (their emission, ageing, flight and bounds in the frame, then their quads built for one
/// view, the blended ones far to near, and handed to their meshes) against a plain loop over flat arrays that ages, moves and bounds the same number of particles and
/// writes the same quads, colours and sizes into arrays of its own. Nothing is drawn, so the GPU plays no part.
/// </summary>
[BenchPair(
    "a frame of 300 particle systems, simulated and built for a view",
    "a plain loop of the same particle maths over flat arrays",
    3.0,
    NoAllocation = true
)]
public class ParticleFrameBench
{
    const int Systems = 300;
    const float Rate = 50;
    const int PerSystem = (int)Rate;
    const int Particles = Systems * PerSystem;

    static readonly Vector3 Eye = new(0, 5, -30);

    readonly ParticleSystem[] systems = new ParticleSystem[Systems];
    readonly Vector3[] positions = new Vector3[Particles];
    readonly Vector3[] velocities = new Vector3[Particles];
    readonly float[] ages = new float[Particles];
    readonly Vector3[] corners = new Vector3[4 * Particles];
    readonly Color32[] colors = new Color32[4 * Particles];
    BenchHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchHost.StartOnce();
        var blended = new Material(
            Shader.Find("Particle/Blend")
                ?? throw new InvalidOperationException("shader Particle/Blend is missing")
        );
        for (var i = 0; i < Systems; i++)
        {
            var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
            ps.Transform.Position = new Vector3(i % 20 - 10, 0, i / 20);
            (ps.EmissionRate, ps.Lifetime, ps.Speed) = (Rate, new(0.8f, 1.2f), new(1, 2));
            ps.ColorOverLife = [Color.White, new Color(1, 0.5f, 0), new Color(1, 0, 0, 0)];
            ps.SizeOverLife = [0.5f, 1, 0.2f];
            if (i % 2 == 1)
                ps.SharedMaterial = blended;
            systems[i] = ps;
        }
        for (var i = 0; i < Particles; i++)
        {
            velocities[i] = new Vector3(0, 1.5f, 0);
            ages[i] = i % PerSystem / Rate;
        }
        // Two seconds: every system holds its steady count, and every buffer has grown.
        for (var f = 0; f < 120; f++)
            EngineFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var ps in systems)
            EngineObject.DestroyNow(ps.SceneObject);
        host!.Step();
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        const float dt = 1f / 60;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < Particles; i++)
        {
            ages[i] += dt;
            if (ages[i] >= 1)
                ages[i] = 0;
            positions[i] += velocities[i] * dt;
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
            var p = positions[i];
            var view = p - Eye;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view));
            var up = Vector3.Normalize(Vector3.Cross(view, side));
            var life = ages[i];
            var half = 0.25f * (0.5f + life);
            var color = (Color32)Color.Lerp(Color.White, new Color(1, 0, 0, 0), life);
            side *= half;
            up *= half;
            var v = 4 * i;
            corners[v] = p - side - up;
            corners[v + 1] = p - side + up;
            corners[v + 2] = p + side + up;
            corners[v + 3] = p + side - up;
            colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = color;
        }
        if (min.X > max.X)
            throw new InvalidOperationException("no particles");
    }

    [Benchmark]
    public void EngineFrame()
    {
        host!.Step();
        for (var i = 0; i < Systems; i++)
            systems[i].FaceView(Eye, Vector3.UnitZ, false);
    }
}
