/*
 * Builds a complete binary glTF model in memory for the loader tests. Write creates the nodes
 * first, then the material, the mesh, the skin and the animation, because the later parts refer to
 * the earlier ones. Floats, Joints and Indices pack plain arrays into buffer views with accessors,
 * Inverse supplies bind matrices and Png the texture. GltfModelTests asserts the numbers used here
 * after mirroring x, so a change to one needs a change to the other.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using SkiaSharp;

namespace Longroad.Tests.Engine.Animation;

/// <summary>
/// Writes a tiny skinned model in glTF's own convention (right-handed, facing +z, its right side
/// at -x, fronts counter-clockwise): a root "Hero", bones "Hips" and "Hips/Hand", a marker "Nose"
/// in front, and one triangle facing +z whose second corner is on the model's right.
/// Its animation "turn" turns the hips a quarter to the model's left and steps the hand up.
/// </summary>
static class TinyGltf
{
    /// <summary>
    /// Seen from +z these run counter-clockwise: the cross product of the two edges from the first
    /// corner is +2 along z.
    /// </summary>
    public static readonly Vector3[] Corners = [new(0, 2, 0), new(-1, 1, 0), new(1, 1, 0)];

    public static byte[] Write()
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("scene");
        var hero = scene.CreateNode("Hero");
        var hips = hero.CreateNode("Hips");
        // Only the translation is given; scale and rotation are left null.
        hips.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, null, new Vector3(0, 1, 0));
        var hand = hips.CreateNode("Hand");
        hand.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, null, new Vector3(-0.5f, 0, 0));
        var nose = hero.CreateNode("Nose");
        nose.LocalTransform = new SharpGLTF.Transforms.AffineTransform(
            null,
            null,
            new Vector3(0, 1.5f, 0.5f)
        );

        var material = model.CreateMaterial("red");
        material.InitializePBRMetallicRoughness();
        var baseColor = material.FindChannel("BaseColor")!.Value;
        // The texture is plain white, so the colour and the texture can be checked separately
        // without one tinting the other.
        baseColor.Color = new Vector4(1, 0, 0, 1);
        baseColor.SetTexture(0, model.UseTexture(model.UseImage(new MemoryImage(Png())), null));

        var mesh = model.CreateMesh("body");
        var p = mesh.CreatePrimitive();
        p.SetVertexAccessor("POSITION", Floats(model, Corners, DimensionType.VEC3));
        p.SetVertexAccessor(
            "NORMAL",
            Floats(model, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], DimensionType.VEC3)
        );
        p.SetVertexAccessor(
            "TEXCOORD_0",
            Floats(model, [new Vector2(0.5f, 0), new Vector2(0, 1), new Vector2(1, 1)], DimensionType.VEC2)
        );
        // There are four joint slots for each vertex. The second vertex names joint 1 and the
        // others joint 0, and the weights below put everything on the first slot.
        p.SetVertexAccessor("JOINTS_0", Joints(model, [0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0]));
        p.SetVertexAccessor(
            "WEIGHTS_0",
            Floats(model, [Vector4.UnitX, Vector4.UnitX, Vector4.UnitX], DimensionType.VEC4)
        );
        p.SetIndexAccessor(Indices(model, [0, 1, 2]));
        p.Material = material;

        var body = hero.CreateNode("Body");
        body.Mesh = mesh;
        body.Skin = model.CreateSkin("skin");
        // The order of the pairs gives the joint numbers: 0 for the hips, 1 for the hand. World
        // matrices are read here, so the local transforms must already be set. The hand rests at
        // (-0.5, 1, 0), so its inverse moves by (0.5, -1, 0).
        body.Skin.BindJoints([(hips, Inverse(hips.WorldMatrix)), (hand, Inverse(hand.WorldMatrix))]);

        var turn = model.CreateAnimation("turn");
        // A quarter turn about +y takes +z to +x, which is the model's left in glTF.
        var quarterLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        turn.CreateRotationChannel(
            hips,
            new Dictionary<float, Quaternion> { [0] = Quaternion.Identity, [1] = quarterLeft },
            true
        );
        // The last argument is false for stepped keys, where the rotation above passes true for
        // linear ones. The hand stays at y = 0 until 0.5 s and then jumps to 0.5.
        turn.CreateTranslationChannel(
            hand,
            new Dictionary<float, Vector3> { [0] = new(-0.5f, 0, 0), [0.5f] = new(-0.5f, 0.5f, 0) },
            false
        );
        // glTF animations have no events of their own, so they travel in the free-form extras,
        // where the loader looks for them.
        turn.Extras = JsonNode.Parse(
            """{ "events": [ { "time": 0.5, "function": "Hit", "argument": 2 }, { "time": 0.75, "function": "Say", "argument": "hi" } ] }"""
        );
        return model.WriteGLB().ToArray();
    }

    /// <summary>
    /// A matrix that cannot be inverted gives the identity instead of an error.
    /// </summary>
    static Matrix4x4 Inverse(Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// Encodes a white image of 2 by 2 pixels; the width of 2 is what the material test looks for.
    /// </summary>
    static byte[] Png()
    {
        using var bitmap = new SKBitmap(2, 2);
        bitmap.Erase(SKColors.White);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Copies the values' raw memory into a vertex buffer view, which is why T must be unmanaged. T
    /// must consist of as many floats as the dimensions say, such as Vector3 with VEC3, because the
    /// accessor counts values, not floats.
    /// </summary>
    static Accessor Floats<T>(ModelRoot model, T[] values, DimensionType dimensions)
        where T : unmanaged
    {
        var view = model.UseBufferView(
            MemoryMarshal.AsBytes(values.AsSpan()).ToArray(),
            0,
            null,
            0,
            BufferMode.ARRAY_BUFFER
        );
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(
            view,
            0,
            values.Length,
            new AttributeFormat(dimensions, EncodingType.FLOAT, false)
        );
        return accessor;
    }

    /// <summary>
    /// Takes a flat list with four entries per vertex, so 12 numbers describe 3 vertices. The
    /// list's length must be a multiple of four.
    /// </summary>
    static Accessor Joints(ModelRoot model, ushort[] joints)
    {
        var view = model.UseBufferView(
            MemoryMarshal.AsBytes(joints.AsSpan()).ToArray(),
            0,
            null,
            0,
            BufferMode.ARRAY_BUFFER
        );
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(
            view,
            0,
            joints.Length / 4,
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_SHORT, false)
        );
        return accessor;
    }

    /// <summary>
    /// Indices go into an element array buffer, unlike the vertex data, and their encoding must
    /// match the 32-bit size of uint.
    /// </summary>
    static Accessor Indices(ModelRoot model, uint[] indices)
    {
        var view = model.UseBufferView(
            MemoryMarshal.AsBytes(indices.AsSpan()).ToArray(),
            0,
            null,
            0,
            BufferMode.ELEMENT_ARRAY_BUFFER
        );
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(view, 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }
}
