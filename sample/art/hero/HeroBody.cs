/*
 * Adds the low-poly body to a MeshBuilder as lofts, blocks and boxes placed in bind-pose
 * coordinates. Build makes the limbs once per side, where side is the sign that mirrors x and
 * selects the bone, and then the single torso. Each part sets mesh.Skin before adding its shapes,
 * because that shared setting ties the geometry to bones. Legs, torso and arms bend along a
 * SkinChain, while boots, pauldrons and hands follow one bone rigidly. Neighbouring parts overlap,
 * so moving one can open a gap at the next.
 */
using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The hero's body below the neck: trousers and boots, the belted tunic, and the arms with their sleeves,
/// leather bracers and pauldrons. Sizes are in metres for a figure of about 1.8 m, feet on y = 0.
/// </summary>
public static class HeroBody
{
    private const int LimbSides = 6;
    /// <summary>
    /// FlatFront is half of the 45-degree step between eight corners, so another count here needs
    /// another turn.
    /// </summary>
    private const int TorsoSides = 8;

    // An eight-sided ring turned by an eighth of a half turn shows a flat face to the front.
    private const float FlatFront = MathF.PI / 8f;

    public static void Build(MeshBuilder mesh)
    {
        foreach (var side in (ReadOnlySpan<float>)[Skeleton.Left, Skeleton.Right])
        {
            Leg(mesh, side);
            Boot(mesh, side);
            Arm(mesh, side);
            Hand(mesh, side);
        }
        Torso(mesh);
    }

    private static void Leg(MeshBuilder mesh, float side)
    {
        var thigh = Skeleton.Side(side, Bone.ThighL, Bone.ThighR);
        var shin = Skeleton.Side(side, Bone.ShinL, Bone.ShinR);
        // The chain runs down the leg in the same order as its bones, and the second list has one
        // value for each joint between neighbours: three bones, two values.
        mesh.Skin = new SkinChain(-Vector3.UnitY, [Bone.Hips, thigh, shin], [0.04f, 0.07f]).At;
        var x = side * 0.1f;
        // The jump in radius from 0.056 to 0.068 within one centimetre forms the boot's cuff. The
        // open top at 0.93 stays under the tunic, whose hem hangs down to 0.76.
        ReadOnlySpan<Ring> rings =
        [
            new(new(x, 0.93f, 0f), 0.07f, 0.08f, Swatch.Trousers),
            new(new(x, 0.72f, 0f), 0.075f, 0.08f, Swatch.Trousers),
            new(new(x, 0.52f, 0.005f), 0.062f, 0.066f, Swatch.Trousers),
            new(new(x, 0.38f, 0f), 0.056f, 0.06f, Swatch.LeatherDark),
            new(new(x, 0.37f, 0f), 0.068f, 0.072f, Swatch.Leather),
            new(new(x, 0.34f, 0f), 0.066f, 0.07f, Swatch.Leather),
            new(new(x, 0.13f, 0f), 0.056f, 0.06f, Swatch.Leather),
        ];
        mesh.Loft(Vector3.UnitX, Vector3.UnitZ, rings, LimbSides);
    }

    private static void Boot(MeshBuilder mesh, float side)
    {
        mesh.Skin = _ => Influence.Rigid((int)Skeleton.Side(side, Bone.FootL, Bone.FootR));
        var x = side * 0.1f;
        // The ankle block rises to 0.15 while the leg ends at 0.13, so two centimetres of overlap
        // cover the change from shin to foot bone.
        mesh.Block(
            new(x, 0.02f, -0.005f),
            new(0.06f, 0.075f),
            new(x, 0.15f, -0.005f),
            new(0.055f, 0.065f),
            Swatch.Leather
        );
        mesh.Block(
            new(x, 0.02f, 0.1f),
            new(0.058f, 0.07f),
            new(x, 0.085f, 0.09f),
            new(0.05f, 0.05f),
            Swatch.Leather
        );
        // The back edge at z = -0.085 matches HeelBack in HeroReactions, the pivot of the death
        // fall, so the two must change together.
        mesh.Box(new(x - 0.064f, 0f, -0.085f), new(x + 0.064f, 0.022f, 0.175f), Swatch.LeatherDark);
    }

    private static void Torso(MeshBuilder mesh)
    {
        mesh.Skin = new SkinChain(Vector3.UnitY, [Bone.Hips, Bone.Spine, Bone.Chest], [0.05f, 0.08f]).At;
        ReadOnlySpan<Ring> tunic =
        [
            new(new(0f, 0.76f, 0f), 0.215f, 0.155f, Swatch.TunicBlueDark),
            new(new(0f, 0.8f, 0f), 0.21f, 0.15f, Swatch.TunicBlue),
            new(new(0f, 0.97f, 0f), 0.19f, 0.13f, Swatch.TunicBlue),
            new(new(0f, 1.15f, 0f), 0.168f, 0.115f, Swatch.TunicBlue),
            new(new(0f, 1.32f, 0.005f), 0.19f, 0.125f, Swatch.TunicBlue),
            new(new(0f, 1.43f, 0f), 0.165f, 0.11f, Swatch.Cream),
            new(new(0f, 1.47f, 0f), 0.075f, 0.07f, Swatch.Skin),
        ];
        mesh.Loft(Vector3.UnitX, Vector3.UnitZ, tunic, TorsoSides, FlatFront);
        // At 0.97 the belt is 8 mm wider and 9 mm deeper than the tunic ring at that height, which
        // keeps the cloth from showing through.
        ReadOnlySpan<Ring> belt =
        [
            new(new(0f, 0.97f, 0f), 0.198f, 0.139f, Swatch.LeatherDark),
            new(new(0f, 1.035f, 0f), 0.192f, 0.135f, Swatch.LeatherDark),
        ];
        mesh.Loft(Vector3.UnitX, Vector3.UnitZ, belt, TorsoSides, FlatFront);
        // A flat face lies at cos 22.5°, about 0.924, of the ring's radius, so the belt's front
        // runs from z = 0.128 up to 0.125. Starting at 0.124 sinks the buckle's back into it.
        mesh.Box(new(-0.03f, 0.975f, 0.124f), new(0.03f, 1.03f, 0.142f), Swatch.Gold);
        // A pouch on the left hip breaks the symmetry and says "traveller".
        mesh.Box(new(0.175f, 0.88f, -0.03f), new(0.225f, 0.975f, 0.07f), Swatch.Leather);
    }

    private static void Arm(MeshBuilder mesh, float side)
    {
        var shoulder = Skeleton.Side(side, Bone.ShoulderL, Bone.ShoulderR);
        var upper = Skeleton.Side(side, Bone.UpperArmL, Bone.UpperArmR);
        var fore = Skeleton.Side(side, Bone.ForearmL, Bone.ForearmR);
        var hand = Skeleton.Side(side, Bone.HandL, Bone.HandR);
        var top = Skeleton.Position(upper) + new Vector3(0f, 0.045f, 0f);
        var wrist = Skeleton.Position(hand);
        var axis = wrist - top;
        mesh.Skin = new SkinChain(axis, [shoulder, upper, fore, hand], [0.035f, 0.05f, 0.02f]).At;
        // Finds the point of the arm's line at height y: 0 at top, 1 at the wrist, 0.5 halfway
        // between. Lerp does not clamp, so a height above top extends the line, and the two ends
        // must differ in height.
        Vector3 At(float y) => Vector3.Lerp(top, wrist, (top.Y - y) / (top.Y - wrist.Y));
        var (u, v) = (Vector3.UnitX, Vector3.UnitZ);
        ReadOnlySpan<Ring> rings =
        [
            new(At(1.455f), 0.058f, 0.06f, Swatch.TunicBlue),
            new(At(1.36f), 0.058f, 0.06f, Swatch.TunicBlue),
            new(At(1.22f), 0.054f, 0.056f, Swatch.TunicBlueDark),
            new(At(1.19f), 0.046f, 0.048f, Swatch.Skin),
            new(At(1.06f), 0.042f, 0.044f, Swatch.Leather),
            new(At(1.04f), 0.048f, 0.05f, Swatch.Leather),
            new(At(0.9f), 0.043f, 0.045f, Swatch.Leather),
        ];
        mesh.Loft(u, v, rings, LimbSides);
        // The pauldron rides on the upper arm so that it follows a raised arm.
        mesh.Skin = _ => Influence.Rigid((int)upper);
        // Scale comes first so that the translation stays in metres; the other order would shrink
        // the offset too.
        var pauldron =
            Matrix4x4.CreateScale(0.085f, 0.055f, 0.085f)
            * Matrix4x4.CreateTranslation(top + new Vector3(side * 0.01f, 0.0f, 0f));
        mesh.Blob(pauldron, 0, _ => 1f, (_, n) => n.Y > 0.2f ? Swatch.Leather : Swatch.LeatherDark);
    }

    private static void Hand(MeshBuilder mesh, float side)
    {
        mesh.Skin = _ => Influence.Rigid((int)Skeleton.Side(side, Bone.HandL, Bone.HandR));
        var wrist = Skeleton.Position(Skeleton.Side(side, Bone.HandL, Bone.HandR));
        var fist = wrist + new Vector3(side * 0.005f, -0.065f, 0.01f);
        mesh.Box(
            fist - new Vector3(0.036f, 0.05f, 0.045f),
            fist + new Vector3(0.036f, 0.05f, 0.045f),
            Swatch.Skin
        );
        // The thumb sits on the inner, forward corner of the fist.
        var thumb = fist + new Vector3(-side * 0.03f, 0.02f, 0.035f);
        // The thumb reaches 0.045 inwards and 0.05 forwards of the fist's centre, against the
        // fist's 0.036 and 0.045, so it stands out on both faces.
        mesh.Box(
            thumb - new Vector3(0.015f, 0.025f, 0.015f),
            thumb + new Vector3(0.015f, 0.025f, 0.015f),
            Swatch.SkinShade
        );
    }
}
