using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// The interface's materials: the default that every graphic draws with unless given another (coverage-only glyph
/// atlases sample as white with their coverage as alpha, so text needs nothing else), and a coverage variant that
/// draws any texture's alpha alone in the vertex colour, such as a coloured bitmap font shown as a one-colour shadow;
/// and a grey variant that draws a graphic as the default would, without its colour.
/// </summary>
public static class UiMaterials
{
    public const string DefaultShaderName = "UiDefault";
    public const string TextShaderName = "UiText";
    public const string GreyShaderName = "UI/Grey";

    static Material? s_default;
    static Material? s_text;
    static Material? s_grey;

    /// <summary>Texture times vertex colour, clipped by masks.</summary>
    public static Material Default => s_default ??= Create(DefaultShaderName);

    /// <summary>Vertex colour with the texture's alpha as coverage: a silhouette of the texture's picture.</summary>
    public static Material Text => s_text ??= Create(TextShaderName);

    /// <summary>What <see cref="Default"/> draws, turned to grey by its brightness: a greyed-out image or label.</summary>
    public static Material Grey => s_grey ??= Create(GreyShaderName);

    static Material Create(string shader) =>
        new(
            Shader.Find(shader)
                ?? throw new InvalidOperationException(
                    $"the interface shader '{shader}' is missing from the shaders folder"
                ),
            shader
        );
}
