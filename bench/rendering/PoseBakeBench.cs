using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Bench.Rendering;

/// <summary>
/// Baking an afterimage: the pose of a skin of 2,400 vertices on 16 bones, two bones to a vertex, baked into a mesh,
/// against a plain loop that blends the same bone matrices and moves the same positions and normals into arrays.
/// The bake also fills the mesh (its arrays, triangles and bounds), which the loop leaves out.
/// </summary>
[BenchPair(
    "baking the pose of a 2,400-vertex skin",
    "a plain loop of the same pose maths",
    2.0,
    NoAllocation = true
)]
public class PoseBakeBench
{
    const int Bones = 16;
    const int Rings = 150;
    const int PerRing = 16;

    readonly Matrix4x4[] matrices = new Matrix4x4[Bones];
    readonly Vector3[] positions = new Vector3[Rings * PerRing];
    readonly Vector3[] normals = new Vector3[Rings * PerRing];
    SkinnedMeshRenderer? skin;
    Transform[] bones = [];
    Mesh? baked;
    Mesh? source;
    float time;

    [GlobalSetup]
    public void Setup()
    {
        BenchHost.StartOnce();
        var root = new SceneObject("skin");
        bones = new Transform[Bones];
        var parent = root.Transform;
        for (var b = 0; b < Bones; b++)
        {
            bones[b] = new SceneObject($"bone{b}").Transform;
            bones[b].SetParent(parent, false);
            bones[b].LocalPosition = new Vector3(0, b == 0 ? 0 : 1f * Rings / Bones / 10, 0);
            parent = bones[b];
        }
        source = Tube();
        var poses = new Matrix4x4[Bones];
        for (var b = 0; b < Bones; b++)
            poses[b] = bones[b].WorldToLocal;
        source.SetBindPoses(poses);
        skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = source;
        skin.Bones = bones;
        baked = new Mesh("afterimage");
        skin.BakePose(baked);
    }

    [GlobalCleanup]
    public void Cleanup() => EngineObject.DestroyNow(skin!.SceneObject);

    /// <summary>A tube up the y axis, each ring between the two bones nearest to it.</summary>
    static Mesh Tube()
    {
        var mesh = new Mesh("tube");
        var p = new Vector3[Rings * PerRing];
        var n = new Vector3[p.Length];
        var w = new BoneWeight[p.Length];
        for (var r = 0; r < Rings; r++)
        for (var k = 0; k < PerRing; k++)
        {
            var a = MathF.Tau * k / PerRing;
            var i = r * PerRing + k;
            n[i] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            p[i] = n[i] * 0.2f + new Vector3(0, r / 10f, 0);
            var along = (float)r * (Bones - 1) / Rings;
            var b = (int)along;
            w[i] = new BoneWeight(b, b + 1, 0, 0, 1 - (along - b), along - b, 0, 0);
        }
        var indices = new List<int>();
        for (var r = 0; r + 1 < Rings; r++)
        for (var k = 0; k < PerRing; k++)
        {
            var (a, b) = (r * PerRing + k, r * PerRing + (k + 1) % PerRing);
            indices.AddRange([a, a + PerRing, b + PerRing, a, b + PerRing, b]);
        }
        mesh.SetPositions(p);
        mesh.SetNormals(n);
        mesh.SetBoneWeights(w);
        mesh.SetTriangles(indices.ToArray());
        return mesh;
    }

    /// <summary>Bends the tube a little more each time, so that every bake has a new pose to work out.</summary>
    void Bend()
    {
        time += 0.01f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(time) * 0.1f);
        for (var b = 1; b < Bones; b++)
            bones[b].LocalRotation = turn;
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        Bend();
        var mesh = source!;
        var poses = mesh.BindPoses;
        for (var b = 0; b < Bones; b++)
            matrices[b] = poses[b] * bones[b].LocalToWorld;
        var weights = mesh.BoneWeights;
        var from = mesh.Positions;
        var turned = mesh.Normals;
        for (var i = 0; i < from.Length; i++)
        {
            var w = weights[i];
            var m = matrices[w.Bone0] * w.Weight0 + matrices[w.Bone1] * w.Weight1;
            positions[i] = Vector3.Transform(from[i], m);
            normals[i] = Vector3.Normalize(Vector3.TransformNormal(turned[i], m));
        }
    }

    [Benchmark]
    public void Bake()
    {
        Bend();
        skin!.BakePose(baked!);
    }
}
