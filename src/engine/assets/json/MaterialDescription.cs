using System.Numerics;

namespace Longroad.Engine.Assets;

/// <summary>What a material file says: a shader by name, values for its properties, keywords and a render queue.</summary>
sealed record MaterialDescription(
    string Shader,
    int? Queue,
    IReadOnlyList<string> Keywords,
    IReadOnlyList<MaterialValue> Properties
);

enum MaterialValueKind
{
    Float,
    Vector,
    Matrix,
    Texture,
}

/// <summary>One property's value: a number, a vector of two to four numbers, a matrix of sixteen, or a texture (none when null).</summary>
readonly record struct MaterialValue(
    string Name,
    MaterialValueKind Kind,
    Vector4 Vector,
    Matrix4x4 Matrix,
    object? Texture
);
