using System.Text;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Resources;

namespace Longroad.Launch;

/// <summary>
/// One pack extraction worker: takes a pack and writes each of its LZMA-compressed records into
/// the hot-fix file folder. A pack is records one after the other: the name's byte count as a
/// 7-bit variable-length integer, the UTF-8 name, the int32 byte count of the data, and the
/// data as one LZMA stream.
/// </summary>
public sealed class ThreadExtractEvent : BaseThreadEvent
{
    /// <summary>The most one record may unpack to: a pack that announces more is refused before anything is allocated.</summary>
    public const long MAX_MEMERY = 419_430_400;

    /// <summary>The pack being unpacked.</summary>
    public DownloadInfo? info;

    static ThreadExtractEventHelper Owner => ThreadExtractEventHelper.Instance;

    public override void OnUpdate()
    {
        if (Owner.GetZipInfo() is not { } job)
            return;
        info = job;
        if (job.bytes is not { Length: > 0 } pack)
        {
            info = null;
            return;
        }
        UnZip(pack);
        job.bytes = null;
        info = null;
        Owner.SetCompOneZipExtract();
    }

    /// <summary>Unpacks every record into the hot-fix file folder; a record that cannot be read or that leaves the folder ends the pack with an error naming it.</summary>
    public void UnZip(byte[] pack)
    {
        using var reader = new BinaryReader(new MemoryStream(pack, writable: false), Encoding.UTF8);
        for (var record = 0; reader.BaseStream.Position < reader.BaseStream.Length; record++)
        {
            string name;
            byte[] data;
            try
            {
                name = reader.ReadString();
                var length = reader.ReadInt32();
                if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
                    throw new InvalidDataException($"its data of {length} bytes runs past the pack's end");
                data = reader.ReadBytes(length);
            }
            catch (Exception e) when (e is IOException or FormatException or InvalidDataException)
            {
                throw new InvalidDataException($"pack record {record}: cannot be read: {e.Message}", e);
            }
            GetFileName(name, out var path, out _);
            if (path is null)
                throw new InvalidDataException($"pack record {record}: '{name}' leaves the hot-fix folder");
            Write(path, Unpack(data, record, name));
            Owner.AddWriteFileNum();
        }
    }

    /// <summary>The record's full path below the hot-fix file folder and its folder; null for a name that leaves it.</summary>
    public static void GetFileName(string name, out string? path, out string? folder)
    {
        path = SafePath.Inside(AppConst.hotFixBundlePath, name)?.Replace('\\', '/');
        folder = path is null ? null : path[..path.LastIndexOf('/')];
    }

    static byte[] Unpack(byte[] data, int record, string name)
    {
        try
        {
            if (data.Length >= StreamZip.HeaderBytes && StreamZip.ReadSize(data) > MAX_MEMERY)
                throw new InvalidDataException($"it unpacks to more than the {MAX_MEMERY} bytes allowed");
            using var output = new CappedStream();
            StreamZip.Unzip(new MemoryStream(data, writable: false), output);
            return output.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"pack record {record} ({name}): {e.Message}", e);
        }
    }

    /// <summary>Memory that refuses to grow past <see cref="MAX_MEMERY"/>, for packs that do not give their size.</summary>
    sealed class CappedStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            Check(count);
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Check(buffer.Length);
            base.Write(buffer);
        }

        public override void WriteByte(byte value)
        {
            Check(1);
            base.WriteByte(value);
        }

        void Check(int count)
        {
            if (Length + count > MAX_MEMERY)
                throw new InvalidDataException($"it unpacks to more than the {MAX_MEMERY} bytes allowed");
        }
    }

    /// <summary>Replaces the file under the write side of the workers' file lock.</summary>
    static void Write(string path, byte[] bytes)
    {
        ThreadManager.FileLock.EnterWriteLock();
        try
        {
            StoredFile.WriteAllBytes(path, bytes);
        }
        finally
        {
            ThreadManager.FileLock.ExitWriteLock();
        }
    }
}
