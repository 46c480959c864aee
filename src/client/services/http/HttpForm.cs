using System.Net.Http.Headers;
using System.Text;

namespace Longroad.Services;

/// <summary>
/// A multipart form built field by field, in order: text fields and binary parts with a file
/// name and a type text. The scripts build one for their uploads; the transport posts it.
/// </summary>
public sealed class HttpForm
{
    readonly List<(string Name, string? Text, byte[]? Bytes, string? FileName, string? MimeType)> _fields =
        new();

    public int Count => _fields.Count;

    /// <summary>The field names in order.</summary>
    public IEnumerable<string> Names => _fields.Select(static f => f.Name);

    public HttpForm AddField(string name, string? value)
    {
        _fields.Add((name, value ?? "", null, null, null));
        return this;
    }

    public HttpForm AddField(string name, int value) => AddField(name, HttpMessage.ValueText(value));

    public HttpForm AddField(string name, long value) => AddField(name, HttpMessage.ValueText(value));

    public HttpForm AddBinaryData(string name, byte[] bytes, string? fileName, string? mimeType)
    {
        _fields.Add((name, null, bytes, fileName, mimeType));
        return this;
    }

    /// <summary>The text of a text field, or null when there is none of that name.</summary>
    public string? GetText(string name)
    {
        foreach (var f in _fields)
            if (f.Name == name && f.Bytes is null)
                return f.Text;
        return null;
    }

    /// <summary>A fresh body for one post; the caller disposes it.</summary>
    public MultipartFormDataContent ToContent()
    {
        var content = new MultipartFormDataContent();
        foreach (var f in _fields)
        {
            if (f.Bytes is null)
            {
                content.Add(new StringContent(f.Text ?? "", Encoding.UTF8), f.Name);
                continue;
            }
            var part = new ByteArrayContent(f.Bytes);
            if (!string.IsNullOrEmpty(f.MimeType))
                part.Headers.ContentType = MediaTypeHeaderValue.Parse(f.MimeType);
            if (string.IsNullOrEmpty(f.FileName))
                content.Add(part, f.Name);
            else
                content.Add(part, f.Name, f.FileName);
        }
        return content;
    }

    public override string ToString() =>
        string.Join(
            "&",
            _fields.Select(static f =>
                f.Name + "=" + (f.Bytes is null ? f.Text : "<" + f.Bytes.Length + " bytes>")
            )
        );
}
