using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Longroad.Sample.Art;

/// <summary>
/// One glTF document in the making: a scene, the shared palette material (the palette PNG embedded once),
/// and meshes turned from <see cref="MeshBuilder"/>s into accessors. Written as a binary .glb.
/// </summary>
public sealed class GltfModel
{
    private readonly Material _material;

    public GltfModel(string name)
    {
        Root = ModelRoot.CreateModel();
        Scene = Root.UseScene(name);
        _material = CreatePaletteMaterial(Root);
    }

    public ModelRoot Root { get; }

    public SharpGLTF.Schema2.Scene Scene { get; }

    /// <summary>Adds a node at the scene root that shows <paramref name="builder"/>'s triangles.</summary>
    public Node AddMeshNode(string name, MeshBuilder builder)
    {
        var node = Scene.CreateNode(name);
        node.Mesh = CreateMesh(name, builder);
        return node;
    }

    /// <summary>Turns the triangles into one primitive; joints and weights are written only for a skinned mesh.</summary>
    public Mesh CreateMesh(string name, MeshBuilder builder)
    {
        var mesh = Root.CreateMesh(name);
        var primitive = mesh.CreatePrimitive();
        primitive.Material = _material;
        primitive.SetVertexAccessor("POSITION", Vertices(builder.Positions.ToArray(), DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Vertices(builder.Normals.ToArray(), DimensionType.VEC3));
        primitive.SetVertexAccessor("TEXCOORD_0", Vertices(builder.Uvs.ToArray(), DimensionType.VEC2));
        if (builder.IsSkinned)
        {
            var (joints, weights) = SkinStreams(builder.Influences);
            primitive.SetVertexAccessor("JOINTS_0", Joints(joints));
            primitive.SetVertexAccessor("WEIGHTS_0", Vertices(weights, DimensionType.VEC4));
        }
        primitive.SetIndexAccessor(Indices(builder.VertexCount));
        return mesh;
    }

    /// <summary>The .glb bytes, after a strict check of the whole document.</summary>
    public byte[] ToGlb()
    {
        var settings = new WriteSettings { Validation = ValidationMode.Strict, MergeBuffers = true };
        return Root.WriteGLB(settings).ToArray();
    }

    private static Material CreatePaletteMaterial(ModelRoot root)
    {
        var image = root.CreateImage("palette");
        image.Content = new MemoryImage(Palette.EncodePng());
        // Nearest filtering keeps each colour cell flat right up to its edge.
        var sampler = root.UseTextureSampler(
            TextureWrapMode.CLAMP_TO_EDGE,
            TextureWrapMode.CLAMP_TO_EDGE,
            TextureMipMapFilter.NEAREST,
            TextureInterpolationFilter.NEAREST
        );
        var material = root.CreateMaterial("palette");
        material.InitializePBRMetallicRoughness();
        material.FindChannel("BaseColor")!.Value.SetTexture(0, root.UseTexture(image, sampler));
        var surface = material.FindChannel("MetallicRoughness")!.Value;
        surface.SetFactor("MetallicFactor", 0f);
        surface.SetFactor("RoughnessFactor", 1f);
        return material;
    }

    private Accessor Vertices<T>(T[] items, DimensionType dimensions)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items.AsSpan()).ToArray();
        var view = Root.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = Root.CreateAccessor();
        accessor.SetVertexData(
            view,
            0,
            items.Length,
            new AttributeFormat(dimensions, EncodingType.FLOAT, false)
        );
        return accessor;
    }

    private Accessor Joints(byte[] joints)
    {
        var view = Root.UseBufferView(joints, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = Root.CreateAccessor();
        accessor.SetVertexData(
            view,
            0,
            joints.Length / 4,
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, false)
        );
        return accessor;
    }

    private Accessor Indices(int count)
    {
        // Every triangle has its own vertices, so the indices simply count up; they are still written
        // because a loader may expect every primitive to be indexed.
        var view = count <= ushort.MaxValue ? IndexView16(count) : IndexView32(count);
        var accessor = Root.CreateAccessor();
        accessor.SetIndexData(
            view,
            0,
            count,
            count <= ushort.MaxValue ? IndexEncodingType.UNSIGNED_SHORT : IndexEncodingType.UNSIGNED_INT
        );
        return accessor;
    }

    private BufferView IndexView16(int count)
    {
        var indices = new ushort[count];
        for (var i = 0; i < count; i++)
        {
            indices[i] = (ushort)i;
        }
        return Root.UseBufferView(
            MemoryMarshal.AsBytes(indices.AsSpan()).ToArray(),
            0,
            null,
            0,
            BufferMode.ELEMENT_ARRAY_BUFFER
        );
    }

    private BufferView IndexView32(int count)
    {
        var indices = new uint[count];
        for (var i = 0; i < count; i++)
        {
            indices[i] = (uint)i;
        }
        return Root.UseBufferView(
            MemoryMarshal.AsBytes(indices.AsSpan()).ToArray(),
            0,
            null,
            0,
            BufferMode.ELEMENT_ARRAY_BUFFER
        );
    }

    private static (byte[] Joints, Vector4[] Weights) SkinStreams(IReadOnlyList<Influence> influences)
    {
        var joints = new byte[influences.Count * 4];
        var weights = new Vector4[influences.Count];
        for (var i = 0; i < influences.Count; i++)
        {
            var influence = influences[i];
            var blended = influence.Weight1 > 0f && influence.Joint1 != influence.Joint0;
            joints[i * 4] = checked((byte)influence.Joint0);
            // An unused slot names joint 0 with weight 0, as the format asks.
            joints[i * 4 + 1] = blended ? checked((byte)influence.Joint1) : (byte)0;
            weights[i] = blended
                ? new Vector4(1f - influence.Weight1, influence.Weight1, 0f, 0f)
                : Vector4.UnitX;
        }
        return (joints, weights);
    }
}
