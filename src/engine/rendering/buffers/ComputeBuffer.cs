namespace Longroad.Engine.Rendering;

/// <summary>How a <see cref="ComputeBuffer"/> is used.</summary>
public enum ComputeBufferType
{
    /// <summary>Elements that shaders read and write by index.</summary>
    Default = 0,

    /// <summary>Elements that shaders add at the end, with a count of those added (<see cref="ComputeBuffer.CopyCount"/>).</summary>
    Append = 1,

    /// <summary>The four integers of an indirect draw: vertex count, instance count, first vertex, first instance.</summary>
    IndirectArguments = 2,
}

/// <summary>
/// A block of GPU memory that shaders read and write as an array of fixed-size elements: the
/// points a full-screen pass spawns and a later point draw reads back, or the arguments of an
/// indirect draw. It needs OpenGL 4.3 (<see cref="GraphicsSupport.ComputeShaders"/>); its GPU
/// side is made at first use on the device that uses it. Shaders see it by the name of its
/// storage block (<see cref="Material.SetBuffer(string, ComputeBuffer?)"/>) or at a numbered
/// binding (<see cref="SetRandomWriteTarget"/>).
/// </summary>
public sealed class ComputeBuffer
{
    /// <summary>The largest buffer one may ask for; a count or stride from data is checked against it.</summary>
    public const long MaxBytes = 256L << 20;

    byte[]? pending;

    public ComputeBuffer(int count, int stride, ComputeBufferType type = ComputeBufferType.Default)
    {
        if (count <= 0)
            throw new ArgumentOutOfRangeException(
                nameof(count),
                $"A compute buffer needs at least one element, not {count}."
            );
        if (stride <= 0 || stride % 4 != 0)
            throw new ArgumentOutOfRangeException(
                nameof(stride),
                $"A compute buffer's stride is a positive multiple of 4 bytes, not {stride}."
            );
        if ((long)count * stride > MaxBytes)
            throw new ArgumentOutOfRangeException(
                nameof(count),
                $"A compute buffer of {count} x {stride} bytes passes the limit of {MaxBytes} bytes."
            );
        if (type == ComputeBufferType.IndirectArguments && count * stride < 16)
            throw new ArgumentOutOfRangeException(
                nameof(count),
                "An indirect-arguments buffer holds at least the four integers of one draw."
            );
        Count = count;
        Stride = stride;
        Type = type;
    }

    public int Count { get; }

    public int Stride { get; }

    public ComputeBufferType Type { get; }

    public int SizeInBytes => Count * Stride;

    /// <summary>False once <see cref="Release"/> has run; a released buffer cannot be used again.</summary>
    public bool IsValid { get; private set; } = true;

    internal GpuBuffer? Gpu { get; set; }

    /// <summary>Fills the buffer from its start with <paramref name="data"/>; sent at its next use.</summary>
    public void SetData(ReadOnlySpan<int> data)
    {
        CheckValid();
        var bytes = data.Length * sizeof(int);
        if (bytes > SizeInBytes)
            throw new ArgumentException(
                $"{data.Length} integers do not fit a compute buffer of {SizeInBytes} bytes.",
                nameof(data)
            );
        pending = new byte[bytes];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(data).CopyTo(pending);
        if (Gpu is { IsDeleted: false } gpu)
            gpu.Device.Upload(this, gpu);
    }

    /// <summary>Reads the buffer from its start into <paramref name="data"/>: what the GPU holds now.</summary>
    public void GetData(Span<int> data)
    {
        CheckValid();
        var device =
            GraphicsDevice.Current
            ?? throw new InvalidOperationException("There is no graphics device to read a buffer from.");
        device.ReadBuffer(this, data);
    }

    /// <summary>What <see cref="SetData"/> left for the device to send, handed over once.</summary>
    internal byte[]? TakePending()
    {
        var data = pending;
        pending = null;
        return data;
    }

    /// <summary>Frees the GPU memory.</summary>
    public void Release()
    {
        if (!IsValid)
            return;
        IsValid = false;
        Gpu?.Release();
        Gpu = null;
        pending = null;
    }

    /// <summary>
    /// Writes how many elements shaders have appended to <paramref name="source"/> (an
    /// <see cref="ComputeBufferType.Append"/> buffer) into <paramref name="destination"/> as one
    /// integer at <paramref name="destinationOffsetBytes"/>: how an indirect draw learns its count.
    /// </summary>
    public static void CopyCount(ComputeBuffer source, ComputeBuffer destination, int destinationOffsetBytes)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (source.Type != ComputeBufferType.Append)
            throw new ArgumentException(
                "Only an append buffer keeps a count of what was added.",
                nameof(source)
            );
        if (
            destinationOffsetBytes < 0
            || destinationOffsetBytes % 4 != 0
            || destinationOffsetBytes + 4 > destination.SizeInBytes
        )
            throw new ArgumentOutOfRangeException(
                nameof(destinationOffsetBytes),
                $"The count's place {destinationOffsetBytes} is not an aligned integer inside {destination.SizeInBytes} bytes."
            );
        ImageCopy.DeviceForDraw().CopyCount(source, destination, destinationOffsetBytes);
    }

    /// <summary>
    /// Binds <paramref name="buffer"/> for the full-screen draws that follow to write into, at
    /// binding <paramref name="index"/> (1 to <see cref="GraphicsDevice.RandomWriteTargets"/> - 1;
    /// a shader declares it with <c>layout(std430, binding = index)</c>). An append buffer's count
    /// starts again at 0, and its count is at atomic-counter binding <c>index</c>.
    /// </summary>
    public static void SetRandomWriteTarget(int index, ComputeBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (index < 1 || index >= GraphicsDevice.RandomWriteTargets)
            throw new ArgumentOutOfRangeException(
                nameof(index),
                $"Random-write targets are numbered 1 to {GraphicsDevice.RandomWriteTargets - 1}, not {index}."
            );
        buffer.CheckValid();
        ImageCopy.DeviceForDraw().SetRandomWriteTarget(index, buffer);
    }

    /// <summary>Unbinds every random-write target and makes what was written visible to the draws that follow.</summary>
    public static void ClearRandomWriteTargets() => ImageCopy.DeviceForDraw().ClearRandomWriteTargets();

    internal void CheckValid()
    {
        if (!IsValid)
            throw new InvalidOperationException("The compute buffer has been released and cannot be used.");
    }
}
