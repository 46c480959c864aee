using System.Text;

namespace Longroad.Engine.Assets;

/// <summary>A text or raw-bytes file carried as an asset (scripts, tables, configuration).</summary>
public sealed class TextAsset : Asset
{
    string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8 (a byte-order mark is skipped).</summary>
    public string Text => _text ??= new UTF8Encoding(false).GetString(StripBom(Bytes));

    static ReadOnlySpan<byte> StripBom(byte[] b) =>
        b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? b.AsSpan(3) : b;

    protected internal override EngineObject CloneAsset() => new TextAsset(Name, Bytes);
}
