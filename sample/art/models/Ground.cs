using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The ground patch: a 40 by 40 metre square of gently rolling low-poly grass, centred on the origin, with
/// a dirt road winding through it along z. Heights are sums of slow waves, so the patch has no cliffs.
/// </summary>
public static class Ground
{
    public const float Size = 40f;
    public const int Cells = 32;
    private const float CellSize = Size / Cells;
    private const float RoadHalfWidth = 1.3f;
    private const uint Seed = 0x6E0D;

    public static byte[] Build()
    {
        var rng = new Rng(Seed);
        var heights = Heights(rng);
        var mesh = new MeshBuilder();
        for (var i = 0; i < Cells; i++)
        {
            for (var j = 0; j < Cells; j++)
            {
                var a = Corner(heights, i, j);
                var b = Corner(heights, i + 1, j);
                var c = Corner(heights, i + 1, j + 1);
                var d = Corner(heights, i, j + 1);
                // Alternating the diagonal breaks the rows up, which reads as more natural ground.
                if (((i + j) & 1) == 0)
                {
                    mesh.TriangleFacing(Vector3.UnitY, a, b, c, ColourOf(rng, a, b, c));
                    mesh.TriangleFacing(Vector3.UnitY, a, c, d, ColourOf(rng, a, c, d));
                }
                else
                {
                    mesh.TriangleFacing(Vector3.UnitY, a, b, d, ColourOf(rng, a, b, d));
                    mesh.TriangleFacing(Vector3.UnitY, b, c, d, ColourOf(rng, b, c, d));
                }
            }
        }
        var model = new GltfModel("ground");
        model.AddMeshNode("ground", mesh);
        return model.ToGlb();
    }

    /// <summary>The road's centre line: x as a function of z.</summary>
    public static float RoadX(float z) => 3f * MathF.Sin(z / 7f);

    private static float[,] Heights(Rng rng)
    {
        var phaseA = rng.Range(0f, MathF.Tau);
        var phaseB = rng.Range(0f, MathF.Tau);
        var phaseC = rng.Range(0f, MathF.Tau);
        var heights = new float[Cells + 1, Cells + 1];
        for (var i = 0; i <= Cells; i++)
        {
            for (var j = 0; j <= Cells; j++)
            {
                var (x, z) = (i * CellSize - Size / 2f, j * CellSize - Size / 2f);
                var h =
                    0.45f * MathF.Sin(0.19f * x + phaseA) * MathF.Cos(0.16f * z + phaseB)
                    + 0.3f * MathF.Sin(0.09f * x - 0.12f * z + phaseC)
                    + 0.06f * rng.Signed();
                // The road is levelled a little, as if worn flat by carts.
                var road = MathF.Abs(x - RoadX(z)) < RoadHalfWidth + CellSize ? 0.5f : 1f;
                heights[i, j] = h * road;
            }
        }
        return heights;
    }

    private static Vector3 Corner(float[,] heights, int i, int j) =>
        new(i * CellSize - Size / 2f, heights[i, j], j * CellSize - Size / 2f);

    private static Swatch ColourOf(Rng rng, Vector3 a, Vector3 b, Vector3 c)
    {
        var centre = (a + b + c) / 3f;
        var jitter = rng.Signed();
        if (MathF.Abs(centre.X - RoadX(centre.Z)) < RoadHalfWidth)
        {
            return jitter < 0.5f ? Swatch.Dirt : Swatch.DirtDark;
        }
        // Broad patches of lighter and darker grass, so the shades read as meadow rather than noise;
        // hollows are a shade lusher.
        var patch =
            0.6f * MathF.Sin(0.23f * centre.X + 1.3f) * MathF.Sin(0.19f * centre.Z + 0.4f)
            + 0.3f * MathF.Sin(0.41f * centre.X - 0.3f * centre.Z)
            - 0.6f * centre.Y
            + 0.22f * jitter;
        return patch > 0.4f ? Swatch.GrassDark
            : patch < -0.45f ? Swatch.GrassLight
            : Swatch.GrassMid;
    }
}
