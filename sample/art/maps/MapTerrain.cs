using System.Numerics;
using Longroad.Packer;

namespace Longroad.Sample.Art;

/// <summary>
/// A map's visible ground: one flat-shaded quad per world unit on the same points the height grid
/// is baked on, so that feet stand on what is drawn. Grass in broad shades, bare dirt around the
/// named clear areas (portals, leap ends) and rock where the ground falls steeply.
/// </summary>
public static class MapTerrain
{
    // A face this steep (rise over run) is a cliff side.
    const float CliffSlope = 1.2f;

    const float DirtMargin = 1.5f;

    public static byte[] Build(MapGround ground)
    {
        var rng = new Rng((uint)ground.MapId * 2654435761u);
        var width = (int)MathF.Ceiling(ground.Size.X);
        var depth = (int)MathF.Ceiling(ground.Size.Y);
        var mesh = new MeshBuilder();
        for (var x = 0; x < width; x++)
        for (var z = 0; z < depth; z++)
        {
            var a = Point(ground, x, z);
            var b = Point(ground, x + 1, z);
            var c = Point(ground, x + 1, z + 1);
            var d = Point(ground, x, z + 1);
            var swatch = ColourOf(ground, rng, a, b, c, d);
            mesh.TriangleFacing(Vector3.UnitY, a, b, c, swatch);
            mesh.TriangleFacing(Vector3.UnitY, a, c, d, swatch);
        }
        var model = new GltfModel("ground_" + ground.MapId);
        model.AddMeshNode("ground", mesh);
        return model.ToGlb();
    }

    /// <summary>A grid point in glTF's space: x mirrored, which the engine's loader turns back.</summary>
    static Vector3 Point(MapGround ground, int x, int z) => new(-x, ground.GroundHeight(x, z), z);

    static Swatch ColourOf(MapGround ground, Rng rng, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var rise =
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y))
            - MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var jitter = rng.Signed();
        if (rise > CliffSlope)
            return jitter < 0 ? Swatch.RockMid : Swatch.RockDark;
        var centre = new Vector2(-(a.X + c.X) / 2, (a.Z + c.Z) / 2);
        foreach (var area in ground.ClearAreas)
            if (Vector2.Distance(centre, area.At) < area.Radius + DirtMargin * (0.6f + 0.4f * jitter))
                return jitter < 0.3f ? Swatch.Dirt : Swatch.DirtDark;
        var patch =
            0.6f * MathF.Sin(0.11f * centre.X + 1.3f) * MathF.Sin(0.09f * centre.Y + 0.4f)
            + 0.3f * MathF.Sin(0.23f * centre.X - 0.17f * centre.Y)
            + 0.2f * jitter;
        return patch > 0.35f ? Swatch.GrassDark
            : patch < -0.4f ? Swatch.GrassLight
            : Swatch.GrassMid;
    }
}
