namespace Longroad.Engine.Rendering;

/// <summary>
/// The fixed attribute slots of every mesh and program. Shaders declare these inputs by name
/// (the shipped Common.glsl does) and the device binds them to these locations before linking.
/// </summary>
internal static class VertexAttributes
{
    public const uint Position = 0,
        Normal = 1,
        Tangent = 2,
        Color = 3,
        Uv0 = 4,
        Uv1 = 5,
        BoneIndices = 6,
        BoneWeights = 7,
        Uv2 = 8;

    public static readonly (uint Location, string Name)[] Names =
    [
        (Position, "in_Position"),
        (Normal, "in_Normal"),
        (Tangent, "in_Tangent"),
        (Color, "in_Color"),
        (Uv0, "in_Uv0"),
        (Uv1, "in_Uv1"),
        (BoneIndices, "in_BoneIndices"),
        (BoneWeights, "in_BoneWeights"),
        (Uv2, "in_Uv2"),
    ];
}
