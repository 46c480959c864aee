/*
 * Decodes the file's images into textures and builds a Standard material for each glTF material.
 * ReadTextures must run first, since ReadMaterials picks from its array by image index. The colour
 * helpers at the end serve the vertex colours in ReadMesh.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Assets;

sealed partial class ModelReader
{
    Texture2D[] ReadTextures()
    {
        var images = _gltf.LogicalImages;
        var textures = new Texture2D[images.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            var image = images[i];
            var label = string.IsNullOrEmpty(image.Name) ? $"image {i}" : $"image {i} '{image.Name}'";
            try
            {
                textures[i] = Texture2D.Decode(image.Content.Content.Span, label);
            }
            catch (ImageFormatException e)
            {
                // Wrapped so that the message names the model file as well as the image label.
                throw new ModelFormatException(_file, e.Message, e);
            }
            if (!string.IsNullOrEmpty(image.Name))
                textures[i].Name = image.Name;
        }
        return textures;
    }

    // The lit surface takes the base colour and its texture; the rest of the PBR set is not read.
    Material[] ReadMaterials(Texture2D[] textures)
    {
        var shader = StandardShader();
        var list = _gltf.LogicalMaterials;
        var materials = new Material[list.Count];
        for (var i = 0; i < materials.Length; i++)
        {
            var source = list[i];
            var material = new Material(
                shader,
                string.IsNullOrEmpty(source.Name) ? $"material{i}" : source.Name
            );
            var channel = source.FindChannel("BaseColor");
            if (channel is { } baseColor)
            {
                material.Color = Color.FromVector4(baseColor.Color);
                // The array has one entry per image, not per glTF texture, so glTF textures over
                // the same image share one Texture2D.
                if (baseColor.Texture?.PrimaryImage is { } image)
                    material.MainTexture = textures[image.LogicalIndex];
            }
            materials[i] = material;
        }
        return materials;
    }

    static Color32 ToColor32(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    /// <summary>
    /// Clamping comes before the cast, so 1.2 gives 255 instead of wrapping round; 0.5 gives 127.5,
    /// which rounds to 128.
    /// </summary>
    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
