using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The meshes a scene's rain boxes take in turn: streaks scattered through a box of
/// <see cref="AreaSize"/> by <see cref="AreaHeight"/> by <see cref="AreaSize"/> units, thin and
/// upright, facing along z as the game's camera mostly looks; and the splash meshes its splash
/// boxes take, small flat rings of quads on the box's ground. Each mesh has its own seed, so boxes
/// side by side do not repeat one another.
/// </summary>
public static class RainMeshes
{
    public const int Count = 3;

    /// <summary>The side of the square a box covers.</summary>
    public const float AreaSize = 20;

    /// <summary>The height a box of streaks fills, from its own height up.</summary>
    public const float AreaHeight = 6;

    const int Streaks = 500;
    const int Splashes = 160;
    const float HalfWidth = 0.03f;
    const float HalfLength = 0.3f;
    const float SplashSize = 0.07f;

    public static string Path(int index) => $"models/rain_{index}.glb";

    public static string SplashPath(int index) => $"models/rain_splash_{index}.glb";

    public static byte[] Build(int index)
    {
        var rng = new Rng(0x4A17u + (uint)index);
        var mesh = new MeshBuilder();
        for (var k = 0; k < Streaks; k++)
        {
            var p = new Vector3(
                AreaSize * (rng.Range(0, 1) - 0.5f),
                AreaHeight * rng.Range(0, 1),
                AreaSize * (rng.Range(0, 1) - 0.5f)
            );
            var h = HalfLength + rng.Range(0, 0.1f);
            var right = new Vector3(HalfWidth, 0, 0);
            var up = new Vector3(0, h, 0);
            mesh.Triangle(p - right - up, p - right + up, p + right + up, Swatch.SteelLight);
            mesh.Triangle(p - right - up, p + right + up, p + right - up, Swatch.SteelLight);
        }
        var model = new GltfModel($"rain {index}");
        model.AddMeshNode("rain", mesh);
        return model.ToGlb();
    }

    /// <summary>Splashes lying just above the box's ground, each a small flat cross of two quads.</summary>
    public static byte[] BuildSplash(int index)
    {
        var rng = new Rng(0x5B29u + (uint)index);
        var mesh = new MeshBuilder();
        for (var k = 0; k < Splashes; k++)
        {
            var c = new Vector3(
                AreaSize * (rng.Range(0, 1) - 0.5f),
                0.05f,
                AreaSize * (rng.Range(0, 1) - 0.5f)
            );
            var s = SplashSize + rng.Range(0, 0.04f);
            var a = new Vector3(s, 0, 0);
            var b = new Vector3(0, 0, s * 0.4f);
            mesh.Triangle(c - a - b, c - a + b, c + a + b, Swatch.SteelLight);
            mesh.Triangle(c - a - b, c + a + b, c + a - b, Swatch.SteelLight);
            a = new Vector3(0, 0, s);
            b = new Vector3(s * 0.4f, 0, 0);
            mesh.Triangle(c - a - b, c - a + b, c + a + b, Swatch.SteelLight);
            mesh.Triangle(c - a - b, c + a + b, c + a - b, Swatch.SteelLight);
        }
        var model = new GltfModel($"rain splash {index}");
        model.AddMeshNode("splash", mesh);
        return model.ToGlb();
    }
}
