/*
 * Models three small plants as GLB bytes, each from its own MeshBuilder and fixed-seed Rng. Grass
 * and Flowers share Blades, which takes the caller's generator and so advances it: in Flowers, a
 * change to the blade count also changes the stems and blossoms drawn later. Bush uses overlapping
 * blobs instead.
 */
using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// Small ground cover to scatter over the patch: a grass tuft, a tuft with flowers and a round bush.
/// Blades are thin three-sided spikes, so they have a front from every side and need no double-sided material.
/// </summary>
public static class Tufts
{
    public static byte[] Grass()
    {
        var rng = new Rng(0x6A55);
        var mesh = new MeshBuilder();
        Blades(mesh, rng, 11, 0.22f, 0.42f);
        return Write("tuft_grass", mesh);
    }

    public static byte[] Flowers()
    {
        var rng = new Rng(0xF10E);
        var mesh = new MeshBuilder();
        Blades(mesh, rng, 8, 0.18f, 0.32f);
        Swatch[] petals =
        [
            Swatch.FlowerYellow,
            Swatch.FlowerWhite,
            Swatch.FlowerPurple,
            Swatch.FlowerYellow,
            Swatch.FlowerRed,
        ];
        for (var i = 0; i < petals.Length; i++)
        {
            var angle = MathF.Tau * i / petals.Length + rng.Range(-0.3f, 0.3f);
            var foot = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * rng.Range(0.03f, 0.12f);
            // Heads rise at least 0.32 above the ground, while blade tips here reach 0.32 - 0.03 =
            // 0.29 at most, so the blossoms clear the grass.
            var head =
                foot + new Vector3(rng.Signed() * 0.05f, rng.Range(0.32f, 0.45f), rng.Signed() * 0.05f);
            mesh.Tube(foot, head, 0.008f, 0.006f, 3, Swatch.Clover);
            var blossom = Matrix4x4.CreateScale(0.045f, 0.025f, 0.045f) * Matrix4x4.CreateTranslation(head);
            var petal = petals[i];
            // With no subdivision the blossom has 20 faces; the six that look most steeply down
            // turn orange and the other 14 take the petal colour.
            mesh.Blob(blossom, 0, _ => 1f, (_, n) => n.Y < -0.5f ? Swatch.FlowerOrange : petal);
        }
        return Write("tuft_flowers", mesh);
    }

    public static byte[] Bush()
    {
        var rng = new Rng(0xB005);
        var mesh = new MeshBuilder();
        ReadOnlySpan<(Vector3 Centre, float Radius)> lobes =
        [
            (new Vector3(0f, 0.38f, 0f), 0.45f),
            (new Vector3(0.32f, 0.28f, 0.12f), 0.32f),
            (new Vector3(-0.28f, 0.26f, -0.1f), 0.34f),
            (new Vector3(0.05f, 0.25f, 0.3f), 0.3f),
        ];
        foreach (var (centre, radius) in lobes)
        {
            // Each centre sits about one squashed radius above the ground, such as 0.38 against
            // 0.45 * 0.85 = 0.3825, so the lobes rest on it.
            var transform =
                Matrix4x4.CreateScale(radius, radius * 0.85f, radius) * Matrix4x4.CreateTranslation(centre);
            mesh.Blob(
                transform,
                1,
                _ => rng.Range(0.85f, 1.1f),
                (_, n) => n.Y + rng.Range(-0.3f, 0.3f) > 0.3f ? Swatch.LeafMid : Swatch.LeafDark
            );
        }
        return Write("bush", mesh);
    }

    private static void Blades(MeshBuilder mesh, Rng rng, int count, float minHeight, float maxHeight)
    {
        for (var i = 0; i < count; i++)
        {
            // Eleven blades stand 0.57 radians apart, so a jitter of 0.25 either way cannot make
            // neighbours swap places.
            var angle = MathF.Tau * i / count + rng.Range(-0.25f, 0.25f);
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var foot = outward * rng.Range(0f, 0.08f) + new Vector3(0f, -0.03f, 0f);
            // The tip leans the way the foot was moved, so the tuft fans out. Height counts from
            // the sunken foot, which leaves the tip 0.03 lower above ground.
            var tip =
                foot
                + outward * rng.Range(0.06f, 0.16f)
                + new Vector3(0f, rng.Range(minHeight, maxHeight), 0f);
            mesh.Cone(
                foot,
                tip,
                rng.Range(0.018f, 0.028f),
                3,
                rng.Next() < 0.5f ? Swatch.GrassLight : Swatch.GrassMid,
                angle
            );
        }
    }

    private static byte[] Write(string name, MeshBuilder mesh)
    {
        var model = new GltfModel(name);
        model.AddMeshNode(name, mesh);
        return model.ToGlb();
    }
}
