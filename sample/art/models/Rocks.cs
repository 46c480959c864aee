using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// Three rocks of rising size: lumpy low-poly blobs, squashed so they sit wide, lit lighter on top, the
/// largest with moss. Each is sunk a little below y = 0 so it never floats on a slope.
/// </summary>
public static class Rocks
{
    /// <summary>A rock's name, its size along x, y and z in metres, and whether moss grows on its top.</summary>
    public readonly record struct Kind(string Name, Vector3 Size, bool Mossy, uint Seed);

    public static readonly Kind[] Kinds =
    [
        new("rock_small", new Vector3(0.45f, 0.3f, 0.4f), false, 0x50C1),
        new("rock_medium", new Vector3(1.1f, 0.7f, 0.9f), false, 0x50C2),
        new("rock_large", new Vector3(2.2f, 1.5f, 1.8f), true, 0x50C3),
    ];

    public static byte[] Build(Kind kind)
    {
        var rng = new Rng(kind.Seed);
        var mesh = new MeshBuilder();
        var half = kind.Size * 0.5f;
        var transform =
            Matrix4x4.CreateScale(half)
            * Matrix4x4.CreateRotationY(rng.Range(0f, MathF.Tau))
            * Matrix4x4.CreateTranslation(0f, half.Y * 0.7f, 0f);
        mesh.Blob(transform, 1, _ => rng.Range(0.78f, 1.12f), (_, n) => Shade(rng, n, kind.Mossy));
        var model = new GltfModel(kind.Name);
        model.AddMeshNode(kind.Name, mesh);
        return model.ToGlb();
    }

    private static Swatch Shade(Rng rng, Vector3 normal, bool mossy)
    {
        var up = normal.Y + rng.Range(-0.2f, 0.2f);
        if (mossy && up > 0.75f)
        {
            return Swatch.Moss;
        }
        return up > 0.4f ? Swatch.RockLight
            : up > -0.35f ? Swatch.RockMid
            : Swatch.RockDark;
    }
}
