/*
 * Turns a parsed material description into a live material, checked against the shader it names.
 * Create finds the shader first, since the queue, keywords and properties all go onto a material
 * built from it, then hands each property value to Set. Set matches the kind the JSON had with the
 * type the shader declares, and Expected words the refusal. The first mismatch throws through the
 * read context, so a caller gets a complete material or an exception naming the place.
 */
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Assets;

/// <summary>
/// Where a material file's description becomes a <see cref="Material"/>: the shader is found by
/// name, and every property and keyword must be one the shader declares, with a value of the
/// property's kind.
/// </summary>
static class MaterialAssets
{
    /// <summary>What a texture property's reference must resolve to.</summary>
    public static readonly Type TextureType = typeof(Texture);

    /// <summary>The type a material file decodes to, for the packer's reference checks.</summary>
    public static readonly Type ProductType = typeof(Material);

    public static Material Create(MaterialDescription d, string name, ReadContext ctx)
    {
        Shader? shader;
        try
        {
            shader = Shader.Find(d.Shader);
        }
        catch (ShaderFormatException e)
        {
            // A shader that exists but fails to build is reported at "$.shader", apart from the
            // unknown name below, which comes back as null.
            throw ctx.Error("$.shader", $"shader '{d.Shader}' does not build: {e.Message}");
        }
        if (shader is null)
            throw ctx.Error("$.shader", $"there is no shader named '{d.Shader}'");
        var material = new Material(shader, name);
        // Without a "queue" in the file, the render queue the new material already has stays.
        if (d.Queue is { } queue)
            material.RenderQueue = queue;
        for (var i = 0; i < d.Keywords.Count; i++)
        {
            // Checked before enabling, so a misspelt keyword stops the read; the index puts the
            // error at, say, "$.keywords[1]".
            if (!shader.Keywords.Contains(d.Keywords[i]))
                throw ctx.Error(
                    ReadContext.Item("$.keywords", i),
                    $"shader '{shader.Name}' has no keyword '{d.Keywords[i]}'"
                );
            material.EnableKeyword(d.Keywords[i]);
        }
        foreach (var value in d.Properties)
            Set(material, shader, value, ctx);
        return material;
    }

    static void Set(Material material, Shader shader, MaterialValue value, ReadContext ctx)
    {
        var place = ReadContext.Child("$.properties", value.Name);
        var index = shader.FindProperty(value.Name);
        if (index < 0)
            throw ctx.Error(place, $"shader '{shader.Name}' has no property '{value.Name}'");
        var type = shader.Properties[index].Type;
        // Both halves must agree: [1, 1] for a Float property arrives as (Float, Vector) and falls
        // to the default.
        switch (type, value.Kind)
        {
            case (ShaderPropertyType.Float, MaterialValueKind.Float):
                material.SetFloat(value.Name, value.Vector.X);
                break;
            case (ShaderPropertyType.Vector or ShaderPropertyType.Color, MaterialValueKind.Vector):
                material.SetVector(value.Name, value.Vector);
                break;
            case (ShaderPropertyType.Matrix, MaterialValueKind.Matrix):
                material.SetMatrix(value.Name, value.Matrix);
                break;
            case (ShaderPropertyType.Texture, MaterialValueKind.Texture):
                // A null texture passes the cast and is set as null.
                material.SetTexture(value.Name, (Texture?)value.Texture);
                break;
            default:
                throw ctx.Error(place, $"'{value.Name}' is a {type} property: {Expected(type)}");
        }
    }

    /// <summary>
    /// The last arm serves both Vector and Color.
    /// </summary>
    static string Expected(ShaderPropertyType type) =>
        type switch
        {
            ShaderPropertyType.Float => "give a number",
            ShaderPropertyType.Texture => "give a texture's path or null",
            ShaderPropertyType.Matrix => "give 16 numbers",
            _ => "give 2 to 4 numbers",
        };
}
