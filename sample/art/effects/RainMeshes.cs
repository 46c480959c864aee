using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The meshes a scene's rain boxes take in turn: streaks scattered through a box of 40 by 15 by
/// 40 units, thin and upright, facing along z as the game's camera mostly looks. Each mesh has
/// its own seed, so boxes side by side do not repeat one another.
/// </summary>
public static class RainMeshes
{
    public const int Count = 3;
    const int Streaks = 1200;
    const float AreaSize = 40;
    const float AreaHeight = 15;
    const float HalfWidth = 0.03f;
    const float HalfLength = 0.3f;

    public static string Path(int index) => $"models/rain_{index}.glb";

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
}
