using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// The interface's materials: the default that every graphic draws with unless given another (coverage-only glyph
/// atlases sample as white with their coverage as alpha, so text needs nothing else), and a coverage variant that
/// draws any texture's alpha alone in the vertex colour, such as a coloured bitmap font shown as a one-colour shadow.
/// </summary>
public static class UiMaterials
{
    public const string DefaultShaderName = "UiDefault";
    public const string TextShaderName = "UiText";

    static Material? s_default;
    static Material? s_text;

    /// <summary>Texture times vertex colour, clipped by masks.</summary>
    public static Material Default => s_default ??= Create(DefaultShaderName);

    /// <summary>Vertex colour with the texture's alpha as coverage: a silhouette of the texture's picture.</summary>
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
