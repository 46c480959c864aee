/*
 * Models three trees from fixed sizes, each returned as the bytes of a GLB file. A public method
 * makes its own MeshBuilder and its own Rng with a fixed seed, fills the mesh with overlapping
 * solids and ends in Write, so calls share no state. Within a method the order of random draws
 * matters: adding, dropping or moving one changes the shapes and shades that come after it.
 */
using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The three kinds of tree: a tiered conifer, a round broadleaf and a bare dead one. Each stands on the
/// origin with its trunk going up y and its foot a little below ground, so that it sits on a slope.
/// </summary>
public static class Trees
{
    private const float Sunk = -0.15f;

    public static byte[] Conifer()
    {
        var rng = new Rng(0xC0F1);
        var mesh = new MeshBuilder();
        Trunk(mesh, 1.3f, 0.2f, 0.12f);
        // Three cones, each smaller and higher, turned a little so their edges do not line up.
        ReadOnlySpan<(float Base, float Apex, float Radius)> tiers =
        [
            (0.9f, 2.9f, 1.5f),
            (1.9f, 3.9f, 1.15f),
            (2.9f, 4.8f, 0.8f),
        ];
        for (var i = 0; i < tiers.Length; i++)
        {
            var (bottom, apex, radius) = tiers[i];
            var swatch = i % 2 == 0 ? Swatch.NeedleMid : Swatch.NeedleDark;
            // Each base lies below the apex of the tier beneath and is wider there: at height 1.9
            // the lowest cone has shrunk to radius 0.75 while the next starts at 1.15, so it
            // overhangs like a skirt.
            mesh.Cone(
                new Vector3(0, bottom, 0),
                new Vector3(rng.Signed() * 0.05f, apex, rng.Signed() * 0.05f),
                radius,
                7,
                swatch,
                rng.Range(0f, 1f)
            );
        }
        return Write("tree_conifer", mesh);
    }

    public static byte[] Broadleaf()
    {
        var rng = new Rng(0xB0AD);
        var mesh = new MeshBuilder();
        Trunk(mesh, 2.3f, 0.24f, 0.15f);
        // Both limbs start on the trunk's axis and end inside the second and third crowns, so
        // their ends stay hidden only while these positions move together.
        mesh.Tube(new Vector3(0, 1.7f, 0), new Vector3(0.7f, 2.6f, 0.2f), 0.09f, 0.05f, 5, Swatch.Bark);
        mesh.Tube(new Vector3(0, 1.9f, 0), new Vector3(-0.6f, 2.8f, -0.3f), 0.08f, 0.05f, 5, Swatch.Bark);
        ReadOnlySpan<(Vector3 Centre, float Radius)> crowns =
        [
            (new Vector3(0f, 3.3f, 0f), 1.35f),
            (new Vector3(0.85f, 2.9f, 0.3f), 0.95f),
            (new Vector3(-0.75f, 3.0f, -0.35f), 1.0f),
            (new Vector3(0.1f, 2.8f, -0.8f), 0.85f),
        ];
        foreach (var (centre, radius) in crowns)
        {
            // The scale must come first, or it would also shift the crown's centre.
            var transform =
                Matrix4x4.CreateScale(radius, radius * 0.85f, radius) * Matrix4x4.CreateTranslation(centre);
            mesh.Blob(transform, 1, _ => rng.Range(0.88f, 1.1f), (_, n) => LeafShade(rng, n));
        }
        return Write("tree_broadleaf", mesh);
    }

    public static byte[] Dead()
    {
        var rng = new Rng(0xDEAD);
        var mesh = new MeshBuilder();
        var top = new Vector3(0.25f, 3.4f, 0.1f);
        ReadOnlySpan<Ring> trunk =
        [
            new(new Vector3(0, Sunk, 0), 0.3f, Swatch.DeadWoodDark),
            new(new Vector3(0, 0.2f, 0), 0.22f, Swatch.DeadWood),
            new(new Vector3(0.1f, 1.8f, 0.05f), 0.16f, Swatch.DeadWood),
            new(top, 0.05f, Swatch.DeadWood),
        ];
        mesh.Loft(Vector3.UnitX, Vector3.UnitZ, trunk, 6, rng.Range(0f, 1f));
        ReadOnlySpan<(float Height, float Angle, float Length, float Rise)> branches =
        [
            (1.2f, 0.4f, 1.6f, 0.65f),
            (1.8f, 2.6f, 1.4f, 0.8f),
            (2.3f, 4.3f, 1.2f, 0.6f),
            (2.8f, 1.3f, 0.9f, 0.9f),
        ];
        foreach (var (height, angle, length, rise) in branches)
        {
            // Follows the trunk's lean, which puts its centre at x 0.1 at height 1.8: a branch at
            // 1.2 starts at x 0.067, inside the wood.
            var from = new Vector3(0.1f * height / 1.8f, height, 0.05f);
            // The horizontal part has length 1, so rise is a slope. The first branch climbs 1.6 *
            // 0.65 / 1.19, about 0.87.
            var dir = new Vector3(MathF.Cos(angle), rise, MathF.Sin(angle));
            var to = from + Vector3.Normalize(dir) * length;
            mesh.Tube(from, to, 0.09f, 0.03f, 5, Swatch.DeadWood);
            // A twig forks off each branch two thirds of the way out.
            var fork = Vector3.Lerp(from, to, 0.65f);
            // The rise of at least 0.6 plus 0.8 keeps this vector pointing up and never zero,
            // whatever the sideways draws.
            var twig =
                fork
                + Vector3.Normalize(dir + new Vector3(rng.Signed(), 0.8f, rng.Signed())) * length * 0.45f;
            mesh.Tube(fork, twig, 0.045f, 0.015f, 4, Swatch.DeadWoodDark);
        }
        return Write("tree_dead", mesh);
    }

    /// <summary>
    /// The height must exceed 0.25, the middle ring's level, because Loft joins the rings in the
    /// order given.
    /// </summary>
    private static void Trunk(MeshBuilder mesh, float height, float baseRadius, float topRadius)
    {
        // The widened foot reads as roots and hides the seam with the ground.
        ReadOnlySpan<Ring> rings =
        [
            new(new Vector3(0, Sunk, 0), baseRadius * 1.5f, Swatch.BarkDark),
            new(new Vector3(0, 0.25f, 0), baseRadius, Swatch.Bark),
            new(new Vector3(0, height, 0), topRadius, Swatch.Bark),
        ];
        mesh.Loft(Vector3.UnitX, Vector3.UnitZ, rings, 6);
    }

    private static Swatch LeafShade(Rng rng, Vector3 normal)
    {
        // The draw blurs the borders between shades: a face with y above 0.6 is always light, one
        // below -0.55 always dark, and one at 0.2 comes out light or mid.
        var light = normal.Y + rng.Range(-0.25f, 0.25f);
        return light > 0.35f ? Swatch.LeafLight
            : light > -0.3f ? Swatch.LeafMid
            : Swatch.LeafDark;
    }

    private static byte[] Write(string name, MeshBuilder mesh)
    {
        var model = new GltfModel(name);
        model.AddMeshNode(name, mesh);
        return model.ToGlb();
    }
}
