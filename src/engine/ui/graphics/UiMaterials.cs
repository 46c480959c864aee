using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>The materials graphics draw with unless given their own: one for images, one for alpha-only glyph atlases.</summary>
public static class UiMaterials
{
    public const string DefaultShaderName = "UiDefault";
    public const string TextShaderName = "UiText";

    static Material? s_default;
    static Material? s_text;

    /// <summary>Texture times vertex colour, clipped by masks.</summary>
    public static Material Default => s_default ??= Create(DefaultShaderName);

    /// <summary>Vertex colour with the texture's alpha as coverage: text from glyph atlases.</summary>
    public static Material Text => s_text ??= Create(TextShaderName);

    static Material Create(string shader) =>
        new(
            Shader.Find(shader)
                ?? throw new InvalidOperationException(
                    $"the interface shader '{shader}.glsl' is missing from the shaders folder"
                ),
            shader
        );
}
