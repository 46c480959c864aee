/*
 * Builds the neck and head from one bending tube and a set of shapes fixed to the head bone. Build
 * sets the skin twice: a chest-to-head chain for the neck, then a rigid head binding that Skull,
 * Hair and Face rely on without setting their own. The skull is the base surface, and hair and
 * features are separate pieces placed against it by hand-set coordinates, so reshaping its rings
 * means moving them as well.
 */
using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The hero's neck and head: a faceted skull with brown hair swept over the top and back, eyes, brows,
/// nose, mouth and ears, big enough to read from a game camera.
/// </summary>
public static class HeroHead
{
    private const int Sides = 8;
    /// <summary>
    /// Half of the 45-degree step between eight corners, which turns a flat face instead of a
    /// corner towards the eyes and nose. It holds only while Sides is 8.
    /// </summary>
    private const float FlatFront = MathF.PI / 8f;

    public static void Build(MeshBuilder mesh)
    {
        mesh.Skin = new SkinChain(Vector3.UnitY, [Bone.Chest, Bone.Neck, Bone.Head], [0.03f, 0.025f]).At;
        // The tube starts below the collar's top ring at 1.47 and ends above the skull's lowest
        // ring at 1.555, so both ends stay covered as the neck bends.
        mesh.Tube(new(0f, 1.44f, 0f), new(0f, 1.6f, 0.005f), 0.052f, 0.048f, 6, Swatch.SkinShade);
        mesh.Skin = _ => Influence.Rigid((int)Bone.Head);
        Skull(mesh);
        Hair(mesh);
        Face(mesh);
    }

    private static void Skull(MeshBuilder mesh)
    {
        ReadOnlySpan<Ring> rings =
        [
            new(new(0f, 1.555f, 0.03f), 0.055f, 0.05f, Swatch.Skin),
            new(new(0f, 1.59f, 0.012f), 0.092f, 0.098f, Swatch.Skin),
            new(new(0f, 1.67f, 0.005f), 0.108f, 0.115f, Swatch.Skin),
            new(new(0f, 1.745f, 0f), 0.112f, 0.12f, Swatch.Hair),
            new(new(0f, 1.81f, -0.005f), 0.095f, 0.105f, Swatch.Hair),
            new(new(0f, 1.845f, -0.01f), 0.045f, 0.05f, Swatch.Hair),
        ];
        mesh.Loft(Vector3.UnitX, Vector3.UnitZ, rings, Sides, FlatFront);
    }

    private static void Hair(MeshBuilder mesh)
    {
        // A fringe over the brow, the hair falling at the back, and a sideburn in front of each ear.
        mesh.Box(
            Tilt(0.25f, new(0f, 1.755f, 0.1f)),
            new(-0.1f, -0.022f, -0.02f),
            new(0.1f, 0.022f, 0.022f),
            Swatch.Hair
        );
        // The back at z = -0.125 lies behind the skull's furthest reach of -0.12, so the hair
        // stands clear of it.
        mesh.Box(new(-0.105f, 1.59f, -0.125f), new(0.105f, 1.79f, -0.05f), Swatch.Hair);
        foreach (var side in (ReadOnlySpan<float>)[Skeleton.Left, Skeleton.Right])
        {
            // Only the centre is mirrored; the half width is subtracted and added alike on both
            // sides, which keeps the first corner the smaller one.
            mesh.Box(
                new(side * 0.112f - 0.012f, 1.64f, 0.01f),
                new(side * 0.112f + 0.012f, 1.75f, 0.06f),
                Swatch.HairDark
            );
            var ear = new Vector3(side * 0.112f, 1.665f, -0.015f);
            mesh.Box(
                ear - new Vector3(0.012f, 0.03f, 0.02f),
                ear + new Vector3(0.012f, 0.03f, 0.02f),
                Swatch.SkinShade
            );
        }
    }

    private static void Face(MeshBuilder mesh)
    {
        // The front of the skull's flat face lies at about z = 0.105 around eye height.
        const float front = 0.104f;
        foreach (var side in (ReadOnlySpan<float>)[Skeleton.Left, Skeleton.Right])
        {
            // The eye spans z = 0.098 to 0.112 and the brow 0.100 to 0.116, so the brow juts 4 mm
            // further.
            var eye = new Vector3(side * 0.042f, 1.69f, front);
            mesh.Box(
                eye - new Vector3(0.013f, 0.016f, 0.006f),
                eye + new Vector3(0.013f, 0.016f, 0.008f),
                Swatch.Eye
            );
            var brow = new Vector3(side * 0.044f, 1.718f, front + 0.002f);
            mesh.Box(
                brow - new Vector3(0.024f, 0.006f, 0.006f),
                brow + new Vector3(0.024f, 0.006f, 0.01f),
                Swatch.HairDark
            );
        }
        var nose = new Vector3(0f, 1.655f, front + 0.012f);
        // The top is half as wide as the base and set 1 cm further back, giving a wedge that
        // slopes out towards the tip.
        mesh.Block(
            nose + new Vector3(0f, -0.022f, 0f),
            new(0.016f, 0.016f),
            nose + new Vector3(0f, 0.02f, -0.01f),
            new(0.008f, 0.008f),
            Swatch.SkinShade
        );
        var mouth = new Vector3(0f, 1.605f, front - 0.012f);
        mesh.Box(
            mouth - new Vector3(0.026f, 0.006f, 0.006f),
            mouth + new Vector3(0.026f, 0.006f, 0.008f),
            Swatch.Lips
        );
    }

    /// <summary>
    /// Rotating before translating tilts the box about its own origin, so its corners are given
    /// relative to that point.
    /// </summary>
    private static Matrix4x4 Tilt(float pitch, Vector3 at) =>
        Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateTranslation(at);
}
