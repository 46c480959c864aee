namespace Longroad.Engine.Assets;

/// <summary>
/// Where a material file's description becomes the drawing layer's material. Everything a
/// material file says is read and checked before this point; this is the one place that knows
/// the material type.
/// </summary>
static class MaterialAssets
{
    /// <summary>What a texture property's reference must resolve to.</summary>
    public static readonly Type TextureType = typeof(object);

    /// <summary>The type a material file decodes to, for the packer's reference checks.</summary>
    public static readonly Type ProductType = typeof(MaterialDescription);

    public static object Create(MaterialDescription description, string name, string file) => description;
}
