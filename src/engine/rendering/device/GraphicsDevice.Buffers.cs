using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Storage buffers: their GPU side, the random-write targets that full-screen passes write
/// points into, the copy of an append buffer's count and the indirect point draw that reads the
/// points back. All of it needs OpenGL 4.3; on an older context the calls refuse with a message.
/// </summary>
public sealed partial class GraphicsDevice
{
    /// <summary>
    /// Storage bindings below this number are random-write targets, which shaders name by a
    /// <c>binding</c> of their own; the device places a material's buffers at this number and up.
    /// </summary>
    public const int RandomWriteTargets = 8;

    uint pointArray;
    bool randomWriteBound;

    internal GpuBuffer Prepare(ComputeBuffer buffer)
    {
        buffer.CheckValid();
        RequireBuffers();
        var gpu = buffer.Gpu;
        if (gpu == null || gpu.Device != this || gpu.IsDeleted)
        {
            var handle = Gl.GenBuffer();
            Gl.BindBuffer(BufferTargetARB.ShaderStorageBuffer, handle);
            unsafe
            {
                Gl.BufferData(
                    BufferTargetARB.ShaderStorageBuffer,
                    (nuint)buffer.SizeInBytes,
                    null,
                    BufferUsageARB.DynamicCopy
                );
            }
            uint counter = 0;
            if (buffer.Type == ComputeBufferType.Append)
            {
                counter = Gl.GenBuffer();
                Gl.BindBuffer(BufferTargetARB.AtomicCounterBuffer, counter);
                Gl.BufferData(BufferTargetARB.AtomicCounterBuffer, [0u], BufferUsageARB.DynamicCopy);
            }
            gpu = new GpuBuffer(this, buffer, handle, counter);
            Track(gpu);
            buffer.Gpu = gpu;
            ThrowOnError("making a compute buffer");
            Upload(buffer, gpu);
        }
        return gpu;
    }

    internal void Upload(ComputeBuffer buffer, GpuBuffer gpu)
    {
        if (buffer.TakePending() is not { } data)
            return;
        Gl.BindBuffer(BufferTargetARB.ShaderStorageBuffer, gpu.Handle);
        Gl.BufferSubData<byte>(BufferTargetARB.ShaderStorageBuffer, 0, data);
    }

    internal void ReadBuffer(ComputeBuffer buffer, Span<int> data)
    {
        var gpu = Prepare(buffer);
        var bytes = Math.Min(data.Length * sizeof(int), buffer.SizeInBytes);
        Gl.MemoryBarrier(
            MemoryBarrierMask.BufferUpdateBarrierBit | MemoryBarrierMask.ShaderStorageBarrierBit
        );
        Gl.BindBuffer(BufferTargetARB.ShaderStorageBuffer, gpu.Handle);
        Gl.GetBufferSubData(
            BufferTargetARB.ShaderStorageBuffer,
            0,
            (nuint)bytes,
            data[..(bytes / sizeof(int))]
        );
        ThrowOnError("reading a compute buffer");
    }

    internal void SetRandomWriteTarget(int index, ComputeBuffer buffer)
    {
        var gpu = Prepare(buffer);
        Gl.BindBufferBase(BufferTargetARB.ShaderStorageBuffer, (uint)index, gpu.Handle);
        if (gpu.Counter != 0)
        {
            Gl.BindBuffer(BufferTargetARB.AtomicCounterBuffer, gpu.Counter);
            Gl.BufferSubData<uint>(BufferTargetARB.AtomicCounterBuffer, 0, [0u]);
            Gl.BindBufferBase(BufferTargetARB.AtomicCounterBuffer, (uint)index, gpu.Counter);
        }
        randomWriteBound = true;
    }

    internal void ClearRandomWriteTargets()
    {
        if (!randomWriteBound)
            return;
        randomWriteBound = false;
        for (var i = 1u; i < RandomWriteTargets; i++)
        {
            Gl.BindBufferBase(BufferTargetARB.ShaderStorageBuffer, i, 0);
            Gl.BindBufferBase(BufferTargetARB.AtomicCounterBuffer, i, 0);
        }
        Gl.MemoryBarrier(
            MemoryBarrierMask.ShaderStorageBarrierBit
                | MemoryBarrierMask.AtomicCounterBarrierBit
                | MemoryBarrierMask.CommandBarrierBit
                | MemoryBarrierMask.BufferUpdateBarrierBit
        );
    }

    internal void CopyCount(ComputeBuffer source, ComputeBuffer destination, int offset)
    {
        var from = Prepare(source);
        var to = Prepare(destination);
        Gl.MemoryBarrier(
            MemoryBarrierMask.AtomicCounterBarrierBit | MemoryBarrierMask.BufferUpdateBarrierBit
        );
        Gl.BindBuffer(BufferTargetARB.CopyReadBuffer, from.Counter);
        Gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, to.Handle);
        Gl.CopyBufferSubData(
            CopyBufferSubDataTarget.CopyReadBuffer,
            CopyBufferSubDataTarget.CopyWriteBuffer,
            0,
            offset,
            4
        );
        Gl.MemoryBarrier(MemoryBarrierMask.CommandBarrierBit | MemoryBarrierMask.ShaderStorageBarrierBit);
    }

    /// <summary>
    /// Draws points with pass <paramref name="pass"/> of <paramref name="material"/> into the
    /// current target, as many as the first integer of <paramref name="arguments"/> says (an
    /// indirect-arguments buffer: count, instances, first, first instance). The vertex stage has
    /// no attributes: it reads its point by <c>gl_VertexID</c> from a buffer and sets
    /// <c>gl_PointSize</c>.
    /// </summary>
    public unsafe void DrawPointsIndirect(Material material, int pass, ComputeBuffer arguments)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(arguments);
        if (arguments.Type != ComputeBufferType.IndirectArguments)
            throw new ArgumentException(
                "An indirect draw reads an indirect-arguments buffer.",
                nameof(arguments)
            );
        var passes = material.Shader.Passes;
        if ((uint)pass >= (uint)passes.Count)
            throw new ArgumentOutOfRangeException(
                nameof(pass),
                $"Shader '{material.Shader.Name}' has {passes.Count} passes, not {pass + 1}."
            );
        var args = Prepare(arguments);
        var program = Program(passes[pass], material.KeywordMask());
        if (program == null)
            return;
        State.UseProgram(program.Handle);
        State.Apply(passes[pass].State);
        ApplyGlobals(program);
        ApplyMaterial(program, material);
        BindTextures(program, material);
        BindStorageBlocks(program, material);
        if (pointArray == 0)
            pointArray = Gl.GenVertexArray();
        State.BindVertexArray(pointArray);
        Gl.Enable(EnableCap.ProgramPointSize);
        Gl.BindBuffer(BufferTargetARB.DrawIndirectBuffer, args.Handle);
        Gl.DrawArraysIndirect(PrimitiveType.Points, null);
        Gl.BindBuffer(BufferTargetARB.DrawIndirectBuffer, 0);
        Gl.Disable(EnableCap.ProgramPointSize);
        DrawCalls++;
        LogError("drawing points", material.Shader.Name);
    }

    /// <summary>Binds each storage block of the program to the material's buffer of that name.</summary>
    void BindStorageBlocks(GpuProgram program, Material material)
    {
        foreach (var (id, binding) in program.StorageBlocks)
        {
            var buffer = material.GetBuffer(id);
            var handle = buffer is { IsValid: true } ? Prepare(buffer).Handle : 0;
            Gl.BindBufferBase(BufferTargetARB.ShaderStorageBuffer, (uint)binding, handle);
        }
    }

    /// <summary>
    /// Gives each storage block that names no binding of its own a material binding, and keeps
    /// its name's id, so that draws bind the material's buffer of that name there.
    /// </summary>
    unsafe (int Id, int Binding)[] StorageBlocks(uint handle)
    {
        if (!GraphicsSupport.ComputeShaders)
            return [];
        Gl.GetProgramInterface(
            handle,
            ProgramInterface.ShaderStorageBlock,
            ProgramInterfacePName.ActiveResources,
            out var count
        );
        if (count == 0)
            return [];
        var blocks = new List<(int, int)>(count);
        var next = RandomWriteTargets;
        var property = GLEnum.BufferBinding;
        for (var i = 0u; i < count; i++)
        {
            int binding;
            uint length;
            Gl.GetProgramResource(handle, GLEnum.ShaderStorageBlock, i, 1, &property, 1, &length, &binding);
            if (binding != 0)
                continue;
            Gl.GetProgramResourceName(
                handle,
                ProgramInterface.ShaderStorageBlock,
                i,
                256,
                out _,
                out string name
            );
            Gl.ShaderStorageBlockBinding(handle, i, (uint)next);
            blocks.Add((Shader.PropertyToId(name), next));
            next++;
        }
        return [.. blocks];
    }

    void RequireBuffers()
    {
        if (!GraphicsSupport.ComputeShaders)
            throw new NotSupportedException(
                $"Compute buffers need OpenGL 4.3; this device offers {Version}."
            );
    }
}
