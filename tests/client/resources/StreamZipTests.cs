/*
 * Checks the LZMA packs that StreamZip writes and reads, alone and as named records in a
 * container. Zip and Unzip run it over memory, and Sample supplies repeatable data, so that a
 * round trip can be compared byte for byte. Damaged input is made by cutting or overwriting good
 * packs, and the tests pin the error each kind gives. The last test exchanges packs with the xz
 * command, which must be installed on the machine that runs it.
 */
using System.Diagnostics;
using System.Text;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

public class StreamZipTests
{
    /// <summary>
    /// The fixed seed gives the same bytes for the same length, so callers may call it again for
    /// the expected value. The 20 characters carry about 3.8 bits each, just under half a byte,
    /// which is what lets the pack be less than half the data; a richer text would break that
    /// check.
    /// </summary>
    static byte[] Sample(int length)
    {
        var random = new Random(7);
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
            bytes[i] = (byte)("the quick brown fox "[random.Next(20)]);
        return bytes;
    }

    static byte[] Zip(byte[] data)
    {
        using var output = new MemoryStream();
        StreamZip.Zip(new MemoryStream(data), output);
        return output.ToArray();
    }

    static byte[] Unzip(byte[] pack)
    {
        using var output = new MemoryStream();
        StreamZip.Unzip(new MemoryStream(pack), output);
        return output.ToArray();
    }

    [Fact]
    public void A_pack_is_its_coder_settings_its_size_and_the_data_and_comes_back_whole()
    {
        var data = Sample(200_000);
        var pack = Zip(data);
        // The header takes 13 bytes: one of coder settings, four of dictionary size and eight of
        // unpacked length, after which the data begins.
        Assert.Equal(0x5D, pack[0]);
        Assert.Equal(StreamZip.DictionaryBytes, BitConverter.ToInt32(pack, 1));
        Assert.Equal(data.Length, BitConverter.ToInt64(pack, 5));
        Assert.True(pack.Length < data.Length / 2);
        Assert.Equal(data, Unzip(pack));

        var empty = Zip([]);
        Assert.Equal(0L, BitConverter.ToInt64(empty, 5));
        Assert.Empty(Unzip(empty));
    }

    [Fact]
    public void A_short_or_damaged_pack_is_an_error_that_says_how()
    {
        // The cuts follow the header: 4 bytes miss part of the five of settings, 9 bytes hold the
        // settings but only four of the eight of length, and half the pack ends inside the data.
        var pack = Zip(Sample(50_000));
        Assert.Equal(
            "input .lzma is too short",
            Assert.Throws<InvalidDataException>(() => Unzip(pack[..4])).Message
        );
        Assert.Equal("Can't Read 1", Assert.Throws<InvalidDataException>(() => Unzip(pack[..9])).Message);
        Assert.Contains(
            "LZMA data",
            Assert.Throws<InvalidDataException>(() => Unzip(pack[..(pack.Length / 2)])).Message
        );
        var huge = (byte[])pack.Clone();
        // Overwrites the highest byte of the little-endian dictionary size, which then claims over
        // 2 GB and must be refused.
        huge[4] = 0x7F;
        Assert.Contains("coder properties", Assert.Throws<InvalidDataException>(() => Unzip(huge)).Message);
        var longer = (byte[])pack.Clone();
        // The header now promises 60,000 bytes while the data yields 50,000. This has to be an
        // error, not a short result.
        BitConverter.GetBytes(60_000L).CopyTo(longer, 5);
        Assert.Contains("LZMA data", Assert.Throws<InvalidDataException>(() => Unzip(longer)).Message);
    }

    [Fact]
    public void A_container_unpacks_each_record_to_its_name_and_refuses_names_and_lengths_that_do_not_fit()
    {
        using var made = TempFolders.Make();
        var root = made.Path;
        Longroad.Engine.StoredFile.WriteAllText(Path.Combine(root, "in", "first.txt"), "first");
        Longroad.Engine.StoredFile.WriteAllBytes(Path.Combine(root, "in", "second.bin"), Sample(30_000));
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, so that everything is flushed into it,
        // and leaves the stream open.
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            StreamZip.MultiZip(
                [Path.Combine(root, "in", "first.txt"), Path.Combine(root, "in", "second.bin")],
                writer
            );
        var container = buffer.ToArray();
        var output = Path.Combine(root, "out");
        StreamZip.MultiUnzip(container, output);
        Assert.Equal("first", File.ReadAllText(Path.Combine(output, "first.txt")));
        Assert.Equal(Sample(30_000), File.ReadAllBytes(Path.Combine(output, "second.bin")));
        StreamZip.MultiUnzip([], Path.Combine(root, "empty"));
        Assert.False(Directory.Exists(Path.Combine(root, "empty")));

        // Writes one record by hand: the name with its length prefix, the block's length as an
        // int, then the block. Passing a length makes the record lie about its block.
        byte[] Record(string name, byte[] block, int? length = null)
        {
            using var s = new MemoryStream();
            using var w = new BinaryWriter(s);
            w.Write(name);
            w.Write(length ?? block.Length);
            w.Write(block);
            return s.ToArray();
        }
        // The two raw rows damage the name's length, stored seven bits to a byte: five bytes end
        // properly but give a length that can't fit, while six with the high bit set never end
        // within the five an int may take. The last row has a sound record around a block cut
        // inside its header.
        var block = Zip("x"u8.ToArray());
        (byte[] Bytes, string Problem)[] bad =
        [
            (Record("../escape.txt", block), "leaves the folder"),
            (Record("/tmp/escape.txt", block), "leaves the folder"),
            (Record("a.txt", block, 1 << 30), "runs past the end"),
            (Record("a.txt", block, -5), "runs past the end"),
            ([0xFF, 0xFF, 0xFF, 0xFF, 0x7F], "runs past the end"),
            ([0x80, 0x80, 0x80, 0x80, 0x80, 0x80], "the name's length is damaged"),
            (Record("a.txt", block[..10]), "Can't Read 1"),
        ];
        foreach (var (bytes, problem) in bad)
        {
            var e = Assert.Throws<InvalidDataException>(() =>
                StreamZip.MultiUnzip(bytes, output, "update.pack")
            );
            Assert.StartsWith("update.pack: record 0", e.Message);
            Assert.Contains(problem, e.Message);
        }
        // "../escape.txt" would have landed here, one level above the output folder.
        Assert.False(File.Exists(Path.Combine(root, "escape.txt")));
    }

    [Fact]
    public void The_xz_tool_reads_our_packs_and_we_read_its_packs_of_known_and_unknown_size()
    {
        using var made = TempFolders.Make();
        var folder = made.Path;
        var data = Sample(300_000);
        var ours = Path.Combine(folder, "ours.lzma");
        Longroad.Engine.StoredFile.WriteAllBytes(ours, Zip(data));
        Xz("--format=lzma", "-d", "-k", ours);
        Assert.Equal(data, File.ReadAllBytes(Path.Combine(folder, "ours")));

        var plain = Path.Combine(folder, "theirs");
        Longroad.Engine.StoredFile.WriteAllBytes(plain, data);
        Xz("--format=lzma", "-k", plain);
        var theirs = File.ReadAllBytes(plain + ".lzma");
        // For a .lzma file xz stores -1 as the length and marks the end in the data, so Unzip has
        // to stop at that mark instead of counting bytes.
        Assert.Equal(-1L, BitConverter.ToInt64(theirs, 5));
        Assert.Equal(data, Unzip(theirs));
    }

    static void Xz(params string[] args)
    {
        var info = new ProcessStartInfo("xz") { RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var xz = Process.Start(info) ?? throw new InvalidOperationException("xz could not be started");
        // Reading the errors to the end comes before the wait: a process that fills the pipe would
        // otherwise block and never exit.
        var errors = xz.StandardError.ReadToEnd();
        Assert.True(xz.WaitForExit(TimeSpan.FromSeconds(60)), "xz did not finish");
        Assert.True(xz.ExitCode == 0, errors);
    }
}
