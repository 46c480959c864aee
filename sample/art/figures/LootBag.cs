using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// What a fallen monster leaves on the ground: a small leather bag tied at the neck with a gold cord, about
/// a third of a metre high, standing on y = 0.
/// </summary>
public static class LootBag
{
    public const string Name = "loot_bag";

    public static byte[] Build()
    {
        var mesh = new MeshBuilder();
        var body = Matrix4x4.CreateScale(0.2f, 0.17f, 0.2f) * Matrix4x4.CreateTranslation(0f, 0.17f, 0f);
        mesh.Blob(body, 1, _ => 1f, (_, n) => n.Y > 0.2f ? Swatch.Leather : Swatch.LeatherDark);
        mesh.Block(
            new(0f, 0.3f, 0f),
            new(0.06f, 0.06f),
            new(0f, 0.33f, 0f),
            new(0.065f, 0.065f),
            Swatch.Gold
        );
        mesh.Block(
            new(0f, 0.33f, 0f),
            new(0.05f, 0.05f),
            new(0f, 0.4f, 0f),
            new(0.09f, 0.09f),
            Swatch.Leather
        );
        var model = new GltfModel(Name);
        model.AddMeshNode(Name, mesh);
        return model.ToGlb();
    }
}
