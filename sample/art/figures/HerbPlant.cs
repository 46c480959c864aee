using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// A meadow herb to be picked: a low rosette of broad leaves round a few stems, each crowned with
/// a small white flower head, about a third of a metre high, standing on y = 0.
/// </summary>
public static class HerbPlant
{
    public const string Name = "herb_plant";

    const int Leaves = 6;
    const int Stems = 3;

    public static byte[] Build()
    {
        var mesh = new MeshBuilder();
        for (var i = 0; i < Leaves; i++)
        {
            var angle = MathF.Tau * i / Leaves;
            // Each leaf a flattened blob leaning out from the middle, its tip a little raised.
            var leaf =
                Matrix4x4.CreateScale(0.05f, 0.015f, 0.13f)
                * Matrix4x4.CreateRotationX(-0.35f)
                * Matrix4x4.CreateTranslation(0f, 0.05f, 0.11f)
                * Matrix4x4.CreateRotationY(angle);
            mesh.Blob(leaf, 1, _ => 1f, (_, n) => n.Y > 0f ? Swatch.LeafLight : Swatch.LeafDark);
        }
        for (var i = 0; i < Stems; i++)
        {
            var angle = MathF.Tau * i / Stems + 0.5f;
            var head = new Vector3(MathF.Cos(angle) * 0.05f, 0.3f + 0.04f * i, MathF.Sin(angle) * 0.05f);
            mesh.Tube(new Vector3(0f, 0.02f, 0f), head, 0.012f, 0.008f, 4, Swatch.LeafMid);
            var flower = Matrix4x4.CreateScale(0.035f, 0.025f, 0.035f) * Matrix4x4.CreateTranslation(head);
            mesh.Blob(flower, 0, _ => 1f, (_, n) => n.Y < -0.5f ? Swatch.LeafMid : Swatch.FlowerWhite);
        }
        var model = new GltfModel(Name);
        model.AddMeshNode(Name, mesh);
        return model.ToGlb();
    }
}
