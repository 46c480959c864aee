/*
 * Keeps the GPU copy of a mesh in step with its CPU data. Prepare makes the vertex array and the
 * two buffers when this device has none for the mesh, then compares version numbers and calls
 * Upload only when they differ. Upload checks the counts, sizes the vertex buffer, and passes a
 * running byte offset through Attribute and UploadBones so that each block starts where the last
 * one ended; UploadIndices then joins the sub-meshes into one index buffer. The index and bone
 * scratch arrays are shared by all uploads on the device, so two uploads must not overlap.
 */
using System.Numerics;
using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Mesh upload. All of a mesh's attributes go in one buffer, one block per attribute, so an
/// upload is one allocation and a copy per attribute with no packing on the CPU.
/// </summary>
public sealed partial class GraphicsDevice
{
    /// <summary>
    /// Scratch space kept between uploads and replaced only when a mesh needs more. It may be
    /// longer than the current mesh and hold leftovers of an earlier one, so uploads slice it to
    /// the length in use.
    /// </summary>
    ushort[] indices16 = [];
    uint[] indices32 = [];
    byte[] boneIndices = [];
    Vector4[] boneWeights = [];

    /// <summary>The mesh's GPU buffers, made or uploaded again if the mesh changed since.</summary>
    internal GpuMesh Prepare(Mesh mesh)
    {
        var gpu = mesh.Gpu;
        // GL names mean something only to the device that made them, so a mesh last drawn by
        // another device gets new buffers here.
        if (gpu == null || gpu.Device != this || gpu.IsDeleted)
        {
            gpu = new GpuMesh(this, mesh, Gl.GenVertexArray(), Gl.GenBuffer(), Gl.GenBuffer());
            Track(gpu);
            mesh.Gpu = gpu;
        }
        if (gpu.Version != mesh.Version)
        {
            Upload(mesh, gpu);
            // Recorded only after Upload returns: if it throws, the versions still differ and the
            // next Prepare tries again.
            gpu.Version = mesh.Version;
        }
        return gpu;
    }

    unsafe void Upload(Mesh mesh, GpuMesh gpu)
    {
        // Runs before any GL call, so a mesh with mismatched counts throws with the buffers
        // untouched. Bone indices are checked later, while they are packed.
        CheckCounts(mesh);
        var usage = mesh.IsDynamic ? BufferUsageARB.DynamicDraw : BufferUsageARB.StaticDraw;
        var n = mesh.VertexCount;
        // Must equal the sum of the blocks written below, or a later BufferSubData would run past
        // the storage. Missing attributes have length 0 and add nothing: 100 vertices with normals
        // and uv0 take 1200 + 1200 + 800 = 3200 bytes. Skinning adds 4 index bytes and 16 weight
        // bytes per vertex.
        var bytes =
            n * sizeof(Vector3)
            + mesh.Normals.Length * sizeof(Vector3)
            + mesh.Tangents.Length * sizeof(Vector4)
            + mesh.Colors.Length * sizeof(Color32)
            + (mesh.Uv0.Length + mesh.Uv1.Length + mesh.Uv2.Length) * sizeof(Vector2)
            + mesh.BoneWeights.Length * (4 + sizeof(Vector4));

        // Attribute pointers, enabled flags and the index buffer binding are all recorded in the
        // bound vertex array, so this comes before them. Each pointer also captures the array
        // buffer bound at the time it is set.
        State.BindVertexArray(gpu.VertexArray);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, gpu.VertexBuffer);
        // Same size: overwrite in place; a dynamic mesh orphans the old storage so the draw in flight keeps it.
        if (bytes != gpu.VertexBytes || mesh.IsDynamic)
            Gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)bytes, null, usage);
        gpu.VertexBytes = bytes;

        // With 100 vertices, normals and no tangents, positions go at 0 and normals at 1200; the
        // tangent call returns 2400 unchanged, and the next block present starts there.
        var offset = 0;
        offset = Attribute(
            VertexAttributes.Position,
            mesh.Positions,
            3,
            VertexAttribPointerType.Float,
            false,
            offset
        );
        offset = Attribute(
            VertexAttributes.Normal,
            mesh.Normals,
            3,
            VertexAttribPointerType.Float,
            false,
            offset
        );
        offset = Attribute(
            VertexAttributes.Tangent,
            mesh.Tangents,
            4,
            VertexAttribPointerType.Float,
            false,
            offset
        );
        // Normalized, so a byte of 255 reaches the shader as 1.0.
        offset = Attribute(
            VertexAttributes.Color,
            mesh.Colors,
            4,
            VertexAttribPointerType.UnsignedByte,
            true,
            offset
        );
        offset = Attribute(VertexAttributes.Uv0, mesh.Uv0, 2, VertexAttribPointerType.Float, false, offset);
        offset = Attribute(VertexAttributes.Uv1, mesh.Uv1, 2, VertexAttribPointerType.Float, false, offset);
        offset = Attribute(VertexAttributes.Uv2, mesh.Uv2, 2, VertexAttribPointerType.Float, false, offset);
        UploadBones(mesh, offset);

        UploadIndices(mesh, gpu, usage);
        ThrowOnError("uploading mesh", mesh.Name);
    }

    /// <summary>
    /// Writes one block at the given byte offset of the bound array buffer, points the attribute at
    /// it, and returns the offset just past it.
    /// </summary>
    unsafe int Attribute<T>(
        uint location,
        ReadOnlySpan<T> values,
        int components,
        VertexAttribPointerType type,
        bool normalized,
        int offset
    )
        where T : unmanaged
    {
        if (values.IsEmpty)
        {
            // The vertex array remembers what an earlier upload enabled. Left on, an attribute the
            // mesh has since lost would go on reading through its old pointer.
            Gl.DisableVertexAttribArray(location);
            return offset;
        }
        Gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, values);
        Gl.EnableVertexAttribArray(location);
        // The stride is one element because a block holds a single attribute. The pointer argument
        // is a byte offset into the bound buffer, not an address.
        Gl.VertexAttribPointer(location, components, type, normalized, (uint)sizeof(T), (void*)offset);
        return offset + values.Length * sizeof(T);
    }

    /// <summary>
    /// Splits each bone weight record into four byte indices and four float weights, since the two
    /// need different attribute types. It is the last vertex block, so no offset is returned.
    /// </summary>
    unsafe void UploadBones(Mesh mesh, int offset)
    {
        var weights = mesh.BoneWeights;
        if (weights.IsEmpty)
        {
            Gl.DisableVertexAttribArray(VertexAttributes.BoneIndices);
            Gl.DisableVertexAttribArray(VertexAttributes.BoneWeights);
            return;
        }
        // Indices go as four bytes, weights as four floats, each in its own block.
        if (boneIndices.Length < weights.Length * 4)
            boneIndices = new byte[weights.Length * 4];
        if (boneWeights.Length < weights.Length)
            boneWeights = new Vector4[weights.Length];
        var bones = mesh.BindPoses.Length;
        for (var i = 0; i < weights.Length; i++)
        {
            var w = weights[i];
            // All four slots are checked, whatever their weights, so an unused slot must still
            // hold a valid index such as 0.
            boneIndices[i * 4] = BoneIndex(mesh, w.Bone0, bones);
            boneIndices[i * 4 + 1] = BoneIndex(mesh, w.Bone1, bones);
            boneIndices[i * 4 + 2] = BoneIndex(mesh, w.Bone2, bones);
            boneIndices[i * 4 + 3] = BoneIndex(mesh, w.Bone3, bones);
            boneWeights[i] = new Vector4(w.Weight0, w.Weight1, w.Weight2, w.Weight3);
        }
        // The weights follow all the indices: for 100 vertices at offset 3200, indices fill 3200
        // to 3599 and weights start at 3600.
        var weightsAt = offset + weights.Length * 4;
        Gl.BufferSubData<byte>(
            BufferTargetARB.ArrayBuffer,
            offset,
            boneIndices.AsSpan(0, weights.Length * 4)
        );
        Gl.BufferSubData<Vector4>(
            BufferTargetARB.ArrayBuffer,
            weightsAt,
            boneWeights.AsSpan(0, weights.Length)
        );
        Gl.EnableVertexAttribArray(VertexAttributes.BoneIndices);
        // The integer form of the call hands the shader whole numbers to index with;
        // VertexAttribPointer would convert them to floats.
        Gl.VertexAttribIPointer(
            VertexAttributes.BoneIndices,
            4,
            VertexAttribIType.UnsignedByte,
            4,
            (void*)offset
        );
        Gl.EnableVertexAttribArray(VertexAttributes.BoneWeights);
        Gl.VertexAttribPointer(
            VertexAttributes.BoneWeights,
            4,
            VertexAttribPointerType.Float,
            false,
            (uint)sizeof(Vector4),
            (void*)weightsAt
        );
    }

    static byte BoneIndex(Mesh mesh, int bone, int bones)
    {
        // The unsigned cast turns a negative index into a huge one, so one compare covers both
        // ends. Max lets index 0 through for a mesh with no bind poses, and the last test keeps
        // the value within a byte: 60 bind poses allow 0 to 59.
        if ((uint)bone >= (uint)Math.Max(bones, 1) || bone > byte.MaxValue)
            throw new GraphicsException(
                $"Mesh '{mesh.Name}': bone index {bone} is outside its {bones} bind poses."
            );
        return (byte)bone;
    }

    /// <summary>
    /// Needs the mesh's vertex array bound by the caller, because binding the element buffer
    /// changes whichever vertex array is current.
    /// </summary>
    unsafe void UploadIndices(Mesh mesh, GpuMesh gpu, BufferUsageARB usage)
    {
        var total = mesh.IndexCount;
        var wide = mesh.IndexFormat == IndexFormat.UInt32;
        if (gpu.SubMeshes.Length != mesh.SubMeshCount)
            gpu.SubMeshes = new (int, int)[mesh.SubMeshCount];
        if (wide && indices32.Length < total)
            indices32 = new uint[total];
        if (!wide && indices16.Length < total)
            indices16 = new ushort[total];
        var at = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            // Start and length are counted in indices, not bytes; Draw multiplies by the index
            // size. Sub-meshes of 6 and 3 indices become (0, 6) and (6, 3), as the position runs
            // on from one to the next.
            gpu.SubMeshes[s] = (at, tris.Length);
            for (var i = 0; i < tris.Length; i++, at++)
            {
                if (wide)
                    indices32[at] = (uint)tris[i];
                else
                    indices16[at] = (ushort)tris[i];
            }
        }
        // The index buffer binding is part of the vertex array, bound above.
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gpu.IndexBuffer);
        // Draw takes both the element type and the byte size of an index from this, so it must
        // match the array uploaded below.
        gpu.IndexType = wide ? DrawElementsType.UnsignedInt : DrawElementsType.UnsignedShort;
        var bytes = total * (wide ? 4 : 2);
        if (wide)
            Gl.BufferData<uint>(BufferTargetARB.ElementArrayBuffer, indices32.AsSpan(0, total), usage);
        else
            Gl.BufferData<ushort>(BufferTargetARB.ElementArrayBuffer, indices16.AsSpan(0, total), usage);
        gpu.IndexBytes = bytes;
    }

    /// <summary>Attribute counts and indices can fall out of step when positions are set after them.</summary>
    static void CheckCounts(Mesh mesh)
    {
        var n = mesh.VertexCount;
        Check(mesh, mesh.Normals.Length, n, "normals");
        Check(mesh, mesh.Tangents.Length, n, "tangents");
        Check(mesh, mesh.Colors.Length, n, "colours");
        Check(mesh, mesh.Uv0.Length, n, "uv0 coordinates");
        Check(mesh, mesh.Uv1.Length, n, "uv1 coordinates");
        Check(mesh, mesh.Uv2.Length, n, "uv2 coordinates");
        Check(mesh, mesh.BoneWeights.Length, n, "bone weights");
        if (mesh.IndexFormat == IndexFormat.UInt16 && n > Mesh.MaxUInt16Vertices)
            throw new GraphicsException($"Mesh '{mesh.Name}' has {n} vertices, too many for 16-bit indices.");
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            foreach (var i in mesh.GetTriangles(s))
            {
                // The unsigned compare rejects negative indices as well as those past the end.
                // With no vertices, any index at all fails.
                if ((uint)i >= (uint)n)
                    throw new GraphicsException($"Mesh '{mesh.Name}': sub-mesh {s} uses vertex {i} of {n}.");
            }
        }
    }

    static void Check(Mesh mesh, int count, int vertices, string what)
    {
        // Zero means the mesh lacks the attribute, which is allowed; otherwise there must be
        // exactly one value per vertex.
        if (count != 0 && count != vertices)
            throw new GraphicsException($"Mesh '{mesh.Name}': {count} {what} for {vertices} vertices.");
    }
}
