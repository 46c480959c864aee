using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Devtools;

// The painter's three files: the project text (.ps), the walk table (.lua) and the height export (.bytes).
public sealed partial class MapBlockMaker
{
    /// <summary>The first value of the run-length height export.</summary>
    public const int RunLengthMarker = 1000001;

    /// <summary>The first value of the uncompressed height export.</summary>
    public const int UncompressedMarker = 1000000;

    const int HeightHeaderBytes = 12;
    const int RunRecordBytes = 8;

    /// <summary>The project text: city, width, height, sub X, sub Y, then one line of "1" and "0" per row.</summary>
    public string ProjectText()
    {
        var t = new StringBuilder();
        var nl = Environment.NewLine;
        t.Append(mCityName).Append(nl);
        t.Append(mLogicWidth.ToString(CultureInfo.InvariantCulture)).Append(nl);
        t.Append(mLogicHeight.ToString(CultureInfo.InvariantCulture)).Append(nl);
        t.Append(mLogicSubX.ToString(CultureInfo.InvariantCulture)).Append(nl);
        t.Append(mLogicSubY.ToString(CultureInfo.InvariantCulture)).Append(nl);
        if (mBlockArr is null)
            return t.Append(nl).ToString();
        for (var y = 0; y < mLogicHeight; y++)
        {
            for (var x = 0; x < mLogicWidth; x++)
                t.Append(IsBlocked(x, y) ? '1' : '0');
            t.Append(nl);
        }
        return t.ToString();
    }

    /// <summary>Writes the project text to the file, replacing it whole.</summary>
    public void Save(string path) => StoredFile.WriteAllText(path, ProjectText());

    /// <summary>
    /// Reads a project file. A file that is not one (fewer than five lines, a height that is not a number, or not
    /// height + 5 lines) is reported and changes nothing; otherwise the fields take its values, the grid is set up
    /// again, the city loaded, and each "1" of the rows blocks its cell.
    /// </summary>
    public bool Load(string path)
    {
        if (!ReadProject(path, out var lines, out var problem))
        {
            Debuger.LogError($"painter: {path} is not a project file: {problem}; the work in hand is kept");
            return false;
        }
        mCityName = lines[0];
        mMapW = lines[1];
        mMapH = lines[2];
        mMapSubX = lines[3];
        mMapSubY = lines[4];
        mBlockArr = null;
        LoadBlockDown();
        LoadCity();
        for (var y = 0; y < mLogicHeight; y++)
        {
            var row = lines[5 + y];
            for (var x = 0; x < mLogicWidth && x < row.Length; x++)
                if (row[x] == '1')
                    AddBlock(x, y);
        }
        return true;
    }

    static bool ReadProject(string path, out string[] lines, out string problem)
    {
        lines = [];
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
            return false;
        }
        lines = text.Split('\n');
        // Every line ends with a line end, so the split leaves one empty piece after the last.
        if (lines.Length > 0 && lines[^1].Length == 0)
            lines = lines[..^1];
        for (var i = 0; i < lines.Length; i++)
            lines[i] = lines[i].TrimEnd('\r');
        if (lines.Length < 5)
        {
            problem = $"it has {lines.Length} lines, fewer than five";
            return false;
        }
        var h = 0;
        if (
            lines[2].Length > 0
            && !int.TryParse(lines[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out h)
        )
        {
            problem = $"its height '{lines[2]}' is not a whole number";
            return false;
        }
        if (h < 0 || lines.Length != h + 5 && !(h == 0 && lines.Length == 6))
        {
            problem = $"it has {lines.Length} lines where a height of {h} rows needs {h + 5}";
            return false;
        }
        var w = 0;
        if (
            lines[1].Length > 0
            && !int.TryParse(lines[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out w)
        )
        {
            problem = $"its width '{lines[1]}' is not a whole number";
            return false;
        }
        for (var y = 0; y < h; y++)
            if (lines[5 + y].Length < w)
            {
                problem = $"row {y} has {lines[5 + y].Length} cells where the width is {w}";
                return false;
            }
        problem = "";
        return true;
    }

    /// <summary>The walk table: the city's name, then one braced list of 1 (blocked) and 0 per row; null while the grid is not set up.</summary>
    public string? WalkTable()
    {
        if (mBlockArr is null)
            return null;
        var t = new StringBuilder();
        var nl = Environment.NewLine;
        t.Append(mCityName).Append('=').Append(nl).Append('{').Append(nl);
        for (var y = 0; y < mLogicHeight; y++)
        {
            t.Append(" {");
            for (var x = 0; x < mLogicWidth; x++)
                t.Append(IsBlocked(x, y) ? "1," : "0,");
            t.Append("},").Append(nl);
        }
        return t.Append('}').Append(nl).ToString();
    }

    /// <summary>Writes the walk table; nothing, and no file, while the grid is not set up.</summary>
    public void SaveLua(string path)
    {
        if (WalkTable() is { } table)
            StoredFile.WriteAllText(path, table);
    }

    /// <summary>A cell's height as the exports store it: its height times 100, truncated, kept to 16 bits.</summary>
    public static short HeightValue(float height) => unchecked((short)(int)(height * 100));

    /// <summary>
    /// The run-length height export: the marker, rows and columns, then records of a count, the first cell's index
    /// and a height, one per run of equal heights; runs go on across row ends, and a cell without a height ends one.
    /// </summary>
    public byte[] RunLengthHeights()
    {
        using var data = new MemoryStream();
        var w = new BinaryWriter(data);
        w.Write(RunLengthMarker);
        w.Write(mLogicHeight);
        w.Write(mLogicWidth);
        var open = false;
        ushort count = 0;
        var first = 0;
        short value = 0;
        for (var y = 0; y < mLogicHeight; y++)
        for (var x = 0; x < mLogicWidth; x++)
        {
            var index = CellIndex(x, y);
            if (mHArr is null || !mHArr.TryGetValue(index, out var height))
            {
                if (open)
                    WriteRun(w, count, first, value);
                open = false;
                continue;
            }
            var v = HeightValue(height);
            // A run holds at most 65,535 cells; a longer stretch goes on in a new record.
            if (open && v == value && count < ushort.MaxValue)
            {
                count++;
                continue;
            }
            if (open)
                WriteRun(w, count, first, value);
            (open, count, first, value) = (true, 1, index, v);
        }
        if (open)
            WriteRun(w, count, first, value);
        w.Flush();
        return data.ToArray();
    }

    static void WriteRun(BinaryWriter w, ushort count, int first, short value)
    {
        w.Write(count);
        w.Write(first);
        w.Write(value);
    }

    /// <summary>The uncompressed height export: the marker, rows and columns, then every cell's height value, 0 without one.</summary>
    public byte[] UncompressedHeights()
    {
        var bytes = new byte[HeightHeaderBytes + 2L * mLogicWidth * mLogicHeight];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, UncompressedMarker);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), mLogicHeight);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), mLogicWidth);
        if (mHArr is not null)
            foreach (var (index, height) in mHArr)
                BinaryPrimitives.WriteInt16LittleEndian(
                    bytes.AsSpan(HeightHeaderBytes + 2 * index),
                    HeightValue(height)
                );
        return bytes;
    }

    /// <summary>Writes the run-length height export, replacing the file whole.</summary>
    public void SaveHeightFile(string path) => WriteHeights(path, RunLengthHeights());

    public void SaveHeightFileUncompress(string path) => WriteHeights(path, UncompressedHeights());

    static void WriteHeights(string path, byte[] content)
    {
        if (File.Exists(path) && new FileInfo(path).IsReadOnly)
        {
            Debuger.LogError("是只读文件不能写入");
            return;
        }
        StoredFile.WriteAllBytes(path, content);
    }

    /// <summary>
    /// Reads a height export of either layout back into the heights, for checking an export: false, with the work
    /// in hand kept, for a file that is not one or does not match the grid.
    /// </summary>
    public bool LoadHeightFile(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!ReadHeights(bytes, out var heights, out var problem))
        {
            Debuger.LogError(
                $"painter: {path} is not a height export of this grid: {problem}; the work in hand is kept"
            );
            return false;
        }
        mHArr = heights;
        m_heightsDirty = true;
        return true;
    }

    bool ReadHeights(byte[] bytes, out Dictionary<int, float> heights, out string problem)
    {
        heights = new Dictionary<int, float>();
        problem = "";
        if (bytes.Length < HeightHeaderBytes)
        {
            problem = $"{bytes.Length} bytes are too few for its head";
            return false;
        }
        var marker = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var rows = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var columns = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        if (rows != mLogicHeight || columns != mLogicWidth)
        {
            problem = $"it is for {columns} x {rows} cells, the grid has {mLogicWidth} x {mLogicHeight}";
            return false;
        }
        var cells = (long)rows * columns;
        if (marker == UncompressedMarker)
        {
            if (bytes.Length != HeightHeaderBytes + 2 * cells)
            {
                problem = $"it has {bytes.Length} bytes where {HeightHeaderBytes + 2 * cells} are needed";
                return false;
            }
            // A cell whose value is 0 has no height, as the writer stores cells without one.
            for (var i = 0; i < cells; i++)
                if (
                    BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(HeightHeaderBytes + 2 * i))
                    is var v
                        and not 0
                )
                    heights[i] = v / 100f;
            return true;
        }
        if (marker != RunLengthMarker || (bytes.Length - HeightHeaderBytes) % RunRecordBytes != 0)
        {
            problem = "its head or length is not that of a height export";
            return false;
        }
        for (var at = HeightHeaderBytes; at < bytes.Length; at += RunRecordBytes)
        {
            var count = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));
            var first = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 2));
            var value = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 6));
            if (first < 0 || first + (long)count > cells)
            {
                problem = $"a run of {count} cells from cell {first} leaves the grid";
                return false;
            }
            for (var i = 0; i < count; i++)
                heights[first + i] = value / 100f;
        }
        return true;
    }
}
