using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The hero's sword, held in the right fist and carried by the sword bone: pommel, leather grip, brass
/// guard and a diamond-section steel blade whose edges lie in the plane of an overhead swing.
/// </summary>
public static class HeroSword
{
    public const float GripBack = 0.09f;
    public const float GuardAt = 0.075f;
    public const float BladeLength = 0.78f;

    /// <summary>Which way the blade points in the bind pose: forward and a little up from the hanging fist.</summary>
    public static readonly Vector3 Direction = Vector3.Normalize(new Vector3(0f, 0.35f, 1f));

    /// <summary>The blade's tip in the bind pose.</summary>
    public static Vector3 Tip => Skeleton.Position(Bone.Sword) + Direction * (GuardAt + BladeLength);

    public static void Build(MeshBuilder mesh)
    {
        mesh.Skin = _ => Influence.Rigid((int)Bone.Sword);
        var grip = Skeleton.Position(Bone.Sword);
        var d = Direction;
        // Edges lie in the y-z plane through the blade; the flats face left and right.
        var edge = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, d));
        var flat = Vector3.UnitX;
        var frame = new Matrix4x4(
            flat.X,
            flat.Y,
            flat.Z,
            0,
            edge.X,
            edge.Y,
            edge.Z,
            0,
            d.X,
            d.Y,
            d.Z,
            0,
            grip.X,
            grip.Y,
            grip.Z,
            1
        );

        mesh.Tube(grip - d * GripBack, grip + d * GuardAt, 0.017f, 0.016f, 6, Swatch.LeatherDark);
        var pommel =
            Matrix4x4.CreateScale(0.026f) * Matrix4x4.CreateTranslation(grip - d * (GripBack + 0.01f));
        mesh.Blob(pommel, 0, _ => 1f, (_, _) => Swatch.Gold);
        mesh.Box(
            frame,
            new(-0.022f, -0.095f, GuardAt - 0.012f),
            new(0.022f, 0.095f, GuardAt + 0.012f),
            Swatch.Gold
        );

        var bladeBase = grip + d * (GuardAt + 0.012f);
        ReadOnlySpan<Ring> blade =
        [
            new(bladeBase, 0.009f, 0.032f, Swatch.SteelLight),
            new(bladeBase + d * (BladeLength * 0.85f), 0.008f, 0.028f, Swatch.SteelLight),
            new(grip + d * (GuardAt + BladeLength), 0f, 0f, Swatch.SteelLight),
        ];
        // Four sides with no turn put the corners on the loft's axes: a diamond, sharp along the edges.
        mesh.Loft(flat, edge, blade, 4);
        // A darker fuller line down each flat makes the blade read as steel, not a stick.
        var fullerFrom = bladeBase + d * 0.02f;
        var fullerTo = bladeBase + d * (BladeLength * 0.6f);
        foreach (var sideSign in (ReadOnlySpan<float>)[1f, -1f])
        {
            mesh.Tube(
                fullerFrom + flat * (sideSign * 0.0075f),
                fullerTo + flat * (sideSign * 0.0065f),
                0.004f,
                0.003f,
                3,
                Swatch.SteelDark
            );
        }
    }
}
