using System.Buffers.Binary;
using System.Globalization;
using Longroad.Engine;
using Longroad.Resources;

namespace Longroad.Devtools;

/// <summary>
/// Packs one map folder (its scene file, its lightmap folder and a rectangle of region folders) into one archive, and
/// unpacks such an archive into the map folder layout below the persistent-data folder. The archive has no header:
/// the scene's length and LZMA pack, the lightmap container's length and bytes, then records of region x, region y,
/// the region container's length and bytes until the file ends. Only the files directly in each folder are packed.
/// Reading checks every length against the bytes that are left and every name against the folder it lands in.
/// </summary>
public static class SceneZip
{
    public const string SceneFile = "Scene.bytes";
    public const string LightmapFolder = "Lightmap";

    /// <summary>The rectangle of regions packed, bounds included; a tool may change them before packing.</summary>
    public static int startRegX = -1;
    public static int startRegY = -1;
    public static int endRegX = 1;
    public static int endRegY = 1;

    /// <summary>The map folder being packed, and the one being unpacked into.</summary>
    public static string zipPath = "";
    public static string unZipPath = "";

    static MemoryStream? sceneZipStream;
    static BinaryWriter? sceneZipWriter;

    /// <summary>
    /// Packs <paramref name="mapFolder"/> into the file <paramref name="archivePath"/>, which is replaced whole. A
    /// missing scene file, lightmap folder or region folder inside the bounds stops it before the archive is touched.
    /// </summary>
    public static void Zip(string mapFolder, string archivePath)
    {
        zipPath = mapFolder;
        sceneZipStream = new MemoryStream();
        sceneZipWriter = new BinaryWriter(sceneZipStream);
        try
        {
            ZipScene();
            ZipLightmap();
            for (var x = startRegX; x <= endRegX; x++)
            for (var y = startRegY; y <= endRegY; y++)
                ZipRegion(x, y);
            sceneZipWriter.Flush();
            StoredFile.WriteAllBytes(
                archivePath,
                sceneZipStream.GetBuffer().AsSpan(0, (int)sceneZipStream.Length)
            );
        }
        finally
        {
            sceneZipWriter.Dispose();
            sceneZipWriter = null;
            sceneZipStream = null;
        }
    }

    public static void ZipScene()
    {
        var path = Path.Combine(zipPath, SceneFile);
        if (!File.Exists(path))
            throw new FileNotFoundException($"map folder {zipPath} has no {SceneFile}", path);
        using var input = new MemoryStream(File.ReadAllBytes(path));
        using var packed = new MemoryStream();
        StreamZip.Zip(input, packed);
        WriteBlock(packed);
    }

    public static void ZipLightmap() => WriteContainer(Path.Combine(zipPath, LightmapFolder));

    public static void ZipRegion(int x, int y)
    {
        Writer.Write(x);
        Writer.Write(y);
        WriteContainer(Path.Combine(zipPath, RegionName(x, y)));
    }

    /// <summary>A region's folder name: its x and y in decimal, joined by "_".</summary>
    public static string RegionName(int x, int y) =>
        x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);

    static BinaryWriter Writer =>
        sceneZipWriter ?? throw new InvalidOperationException("no archive is being packed");

    static void WriteContainer(string folder)
    {
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException(
                $"map folder {zipPath} has no folder {Path.GetFileName(folder)}"
            );
        // By name, so that the same folder packs to the same bytes on every machine.
        var files = Directory.GetFiles(folder);
        Array.Sort(files, StringComparer.Ordinal);
        using var container = new MemoryStream();
        using (var writer = new BinaryWriter(container, System.Text.Encoding.UTF8, leaveOpen: true))
            StreamZip.MultiZip(files, writer);
        WriteBlock(container);
    }

    static void WriteBlock(MemoryStream block)
    {
        Writer.Write(checked((int)block.Length));
        Writer.Write(block.GetBuffer(), 0, (int)block.Length);
    }

    /// <summary>
    /// Unpacks the archive into the persistent-data folder's "ResFile/Map/" and the scene id. A damaged or cut archive
    /// stops with an <see cref="InvalidDataException"/> naming it and the place; the files written before stay.
    /// </summary>
    public static void UnZip(string archivePath, int sceneId)
    {
        unZipPath = Path.Combine(
            Host.Current.Folders.PersistentData,
            "ResFile",
            "Map",
            sceneId.ToString(CultureInfo.InvariantCulture)
        );
        UnZipInto(archivePath, unZipPath);
    }

    /// <summary>Unpacks the archive into <paramref name="folder"/>.</summary>
    public static void UnZipInto(string archivePath, string folder)
    {
        unZipPath = folder;
        var reader = new ArchiveReader(File.ReadAllBytes(archivePath), archivePath);
        UnZipScene(ref reader);
        UnZipLightmap(ref reader);
        while (!reader.AtEnd)
            UnZipRegion(ref reader);
    }

    static void UnZipScene(ref ArchiveReader reader)
    {
        var (bytes, start, length) = reader.Block("the scene");
        using var pack = new MemoryStream(bytes, start, length, writable: false);
        using var scene = new MemoryStream();
        try
        {
            StreamZip.Unzip(pack, scene);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{reader.Source}: the scene: {e.Message}", e);
        }
        StoredFile.WriteAllBytes(
            Path.Combine(unZipPath, SceneFile),
            scene.GetBuffer().AsSpan(0, (int)scene.Length)
        );
    }

    static void UnZipLightmap(ref ArchiveReader reader) =>
        UnZipContainer(ref reader, LightmapFolder, "the lightmaps");

    static void UnZipRegion(ref ArchiveReader reader)
    {
        var x = reader.Int32("a region's x");
        var y = reader.Int32("a region's y");
        UnZipContainer(ref reader, RegionName(x, y), "region " + RegionName(x, y));
    }

    static void UnZipContainer(ref ArchiveReader reader, string name, string what)
    {
        var (bytes, start, length) = reader.Block(what);
        var folder = Path.Combine(unZipPath, name);
        Directory.CreateDirectory(folder);
        StreamZip.MultiUnzip(bytes[start..(start + length)], folder, $"{reader.Source}, {what}");
    }

    /// <summary>Reads the archive's numbers and blocks, each held against the bytes that are left.</summary>
    struct ArchiveReader(byte[] bytes, string source)
    {
        int _at;

        public readonly string Source => source;

        public readonly bool AtEnd => _at >= bytes.Length;

        public int Int32(string what)
        {
            if (bytes.Length - _at < sizeof(int))
                throw new InvalidDataException($"{source}: cut short at byte {_at}, reading {what}");
            var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(_at));
            _at += sizeof(int);
            return value;
        }

        public (byte[] Bytes, int Start, int Length) Block(string what)
        {
            var length = Int32(what + "'s length");
            if (length < 0 || length > bytes.Length - _at)
                throw new InvalidDataException(
                    $"{source}: {what} claims {length} bytes at byte {_at}, but {bytes.Length - _at} are left"
                );
            var start = _at;
            _at += length;
            return (bytes, start, length);
        }
    }
}
