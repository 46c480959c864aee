using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>The kind of value a material property holds.</summary>
public enum ShaderPropertyType
{
    Float,
    Vector,
    Color,
    Texture,
    Matrix,
}

/// <summary>One <c>#property</c> line of a shader: the uniform's name, its kind and the value a new material starts with.</summary>
public sealed record ShaderProperty(
    string Name,
    ShaderPropertyType Type,
    Vector4 DefaultVector,
    Matrix4x4 DefaultMatrix,
    string DefaultTexture
)
{
    public int Id { get; } = Shader.PropertyToId(Name);
}
