using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// A portal's look: a ring of leaning standing stones around a round, pale-gold floor, and a
/// lintel arch on the side the traveller walks in. Centred on the origin, facing +z.
/// </summary>
public static class PortalModel
{
    const int Stones = 7;
    const float RingRadius = 2.6f;
    const float FloorRadius = 2.1f;
    const int FloorSides = 14;

    public static byte[] Build()
    {
        var rng = new Rng(0x9047);
        var mesh = new MeshBuilder();
        for (var i = 0; i < Stones; i++)
        {
            var angle = MathF.Tau * (i + 0.5f) / Stones;
            var at = new Vector3(MathF.Sin(angle) * RingRadius, -0.3f, MathF.Cos(angle) * RingRadius);
            var height = rng.Range(1.5f, 2.3f);
            var top = at + new Vector3(rng.Signed() * 0.12f, height, rng.Signed() * 0.12f);
            mesh.Block(
                at,
                new Vector2(0.32f, 0.26f),
                top,
                new Vector2(0.2f, 0.17f),
                i % 2 == 0 ? Swatch.RockMid : Swatch.RockLight
            );
        }
        // The floor: a low disc whose rim is darker than its glowing middle.
        var centre = new Vector3(0, 0.08f, 0);
        for (var i = 0; i < FloorSides; i++)
        {
            var a0 = MathF.Tau * i / FloorSides;
            var a1 = MathF.Tau * (i + 1) / FloorSides;
            var p0 = new Vector3(MathF.Sin(a0) * FloorRadius, 0.05f, MathF.Cos(a0) * FloorRadius);
            var p1 = new Vector3(MathF.Sin(a1) * FloorRadius, 0.05f, MathF.Cos(a1) * FloorRadius);
            mesh.TriangleFacing(
                Vector3.UnitY,
                centre,
                p0 * 0.6f + new Vector3(0, 0.03f, 0),
                p1 * 0.6f + new Vector3(0, 0.03f, 0),
                Swatch.Gold
            );
            mesh.TriangleFacing(Vector3.UnitY, p0 * 0.6f + new Vector3(0, 0.03f, 0), p0, p1, Swatch.GoldDark);
            mesh.TriangleFacing(
                Vector3.UnitY,
                p0 * 0.6f + new Vector3(0, 0.03f, 0),
                p1,
                p1 * 0.6f + new Vector3(0, 0.03f, 0),
                Swatch.GoldDark
            );
        }
        // The arch: two pillars and a lintel.
        mesh.Box(new Vector3(-1.5f, -0.3f, -0.25f), new Vector3(-1.05f, 3f, 0.25f), Swatch.RockDark);
        mesh.Box(new Vector3(1.05f, -0.3f, -0.25f), new Vector3(1.5f, 3f, 0.25f), Swatch.RockDark);
        mesh.Box(new Vector3(-1.8f, 3f, -0.35f), new Vector3(1.8f, 3.5f, 0.35f), Swatch.RockMid);
        var model = new GltfModel("portal");
        model.AddMeshNode("portal", mesh);
        return model.ToGlb();
    }
}
