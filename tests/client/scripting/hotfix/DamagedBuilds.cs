using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Longroad.Tests.Client.Scripting.Hotfix;

/// <summary>
/// Builds of the hotfix assembly damaged on purpose: a bit flipped, a reference renamed to an
/// assembly that is not there, a method whose body throws, one whose body is given, or one
/// marked as a native import.
/// </summary>
static class DamagedBuilds
{
    // ldnull; throw; nop ...; ret: a body of the same size that throws when it runs, and that the
    // compiler takes, since no path runs off its end.
    const byte Ldnull = 0x14;
    const byte Throw = 0x7A;
    const byte Nop = 0x00;
    const byte Ret = 0x2A;
    const int TinyHeaderFormat = 0x2;
    const int FormatMask = 0x3;
    const int FatHeaderSize = 12;

    public static byte[] Flipped(byte[] build, int bit)
    {
        var damaged = (byte[])build.Clone();
        damaged[bit / 8] ^= (byte)(1 << (bit % 8));
        return damaged;
    }

    /// <summary>The build with its reference to <paramref name="assembly"/> renamed to <paramref name="missing"/>, a name of the same length.</summary>
    public static byte[] Referencing(byte[] build, string assembly, string missing)
    {
        Assert.Equal(assembly.Length, missing.Length);
        var from = Encoding.UTF8.GetBytes("\0" + assembly + "\0");
        var at = build.AsSpan().IndexOf(from);
        Assert.True(at >= 0, $"the build names no '{assembly}'");
        var damaged = (byte[])build.Clone();
        Encoding.UTF8.GetBytes(missing).CopyTo(damaged, at + 1);
        return damaged;
    }

    /// <summary>The build with the body of the void method <paramref name="type"/>.<paramref name="method"/> replaced by one that throws.</summary>
    public static byte[] Throwing(byte[] build, string type, string method) =>
        Rewritten(
            build,
            type,
            method,
            body =>
            {
                Assert.True(body.Length >= 3, $"{type}.{method} is too short to replace");
                body.Fill(Nop);
                body[0] = Ldnull;
                body[1] = Throw;
                body[^1] = Ret;
            }
        );

    /// <summary>The build with <paramref name="code"/> at the start of the body of <paramref name="type"/>.<paramref name="method"/>, and the rest of the body no-ops.</summary>
    public static byte[] WithCode(byte[] build, string type, string method, byte[] code) =>
        Rewritten(
            build,
            type,
            method,
            body =>
            {
                Assert.True(
                    body.Length >= code.Length,
                    $"{type}.{method} is too short for {code.Length} bytes"
                );
                body.Fill(Nop);
                code.CopyTo(body);
            }
        );

    /// <summary>The build with <paramref name="type"/>.<paramref name="method"/> marked as a native import, with no import entry.</summary>
    public static byte[] MarkedAsImport(byte[] build, string type, string method)
    {
        var damaged = (byte[])build.Clone();
        using var pe = new PEReader(new MemoryStream(build));
        var metadata = pe.GetMetadataReader();
        var handle = Find(metadata, type, method);
        var row =
            pe.PEHeaders.MetadataStartOffset
            + metadata.GetTableMetadataOffset(TableIndex.MethodDef)
            + (MetadataTokens.GetRowNumber(handle) - 1) * metadata.GetTableRowSize(TableIndex.MethodDef);
        // A row opens with the body's address (4 bytes) and the implementation flags (2), then the flags.
        var flags = row + 6;
        var value = (ushort)(BitConverter.ToUInt16(damaged, flags) | (ushort)MethodAttributes.PinvokeImpl);
        BitConverter.TryWriteBytes(damaged.AsSpan(flags), value);
        return damaged;
    }

    // The method of that name in that type; a build without it is a mistake of the test's.
    static MethodDefinitionHandle Find(MetadataReader metadata, string type, string method)
    {
        foreach (var handle in metadata.MethodDefinitions)
        {
            var definition = metadata.GetMethodDefinition(handle);
            var declaring = metadata.GetTypeDefinition(definition.GetDeclaringType());
            var fullName = metadata.GetString(declaring.Namespace) + "." + metadata.GetString(declaring.Name);
            if (fullName == type && metadata.GetString(definition.Name) == method)
                return handle;
        }
        throw new InvalidOperationException($"the build has no method {type}.{method}");
    }

    delegate void BodyWriter(Span<byte> body);

    static byte[] Rewritten(byte[] build, string type, string method, BodyWriter write)
    {
        var damaged = (byte[])build.Clone();
        using var pe = new PEReader(new MemoryStream(build));
        var metadata = pe.GetMetadataReader();
        var rva = metadata.GetMethodDefinition(Find(metadata, type, method)).RelativeVirtualAddress;
        var section = pe.PEHeaders.SectionHeaders[pe.PEHeaders.GetContainingSectionIndex(rva)];
        var header = rva - section.VirtualAddress + section.PointerToRawData;
        var tiny = (damaged[header] & FormatMask) == TinyHeaderFormat;
        var code = tiny ? header + 1 : header + FatHeaderSize;
        var size = tiny ? damaged[header] >> 2 : BitConverter.ToInt32(damaged, header + 4);
        write(damaged.AsSpan(code, size));
        return damaged;
    }
}
