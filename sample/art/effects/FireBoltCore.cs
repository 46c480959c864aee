using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The solid heart of a fire bolt: a small gold-and-orange ball, a fifth of a metre across, centred
/// on the origin. Its afterimages mark the bolt's path.
/// </summary>
public static class FireBoltCore
{
    public const string Name = "fire_bolt";

    const float Radius = 0.11f;

    public static byte[] Build()
    {
        var mesh = new MeshBuilder();
        mesh.Blob(
            Matrix4x4.CreateScale(Radius),
            1,
            _ => 1f,
            (f, _) => f % 3 == 0 ? Swatch.FlowerOrange : Swatch.Gold
        );
        var model = new GltfModel(Name);
        model.AddMeshNode(Name, mesh);
        return model.ToGlb();
    }
}
