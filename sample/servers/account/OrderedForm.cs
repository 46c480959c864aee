/*
 * Reads a posted form into a list that keeps the order of its parts, and checks the names of its
 * text fields. ReadAsync picks the url-encoded or the multipart reader by media type, and both
 * pass their parts through Add, which holds the limits common to them. Callers then give the list
 * to ExpectFields, which covers the text parts before the first file; whatever follows is theirs
 * to check. The request body is consumed as it is read, so ReadAsync can be used once per request.
 */
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Longroad.Sample.Servers.Account;

/// <summary>One part of a posted form: a text field, or a file with its name and bytes.</summary>
public sealed record FormPart(string Name, string Value, string? FileName = null, byte[]? Bytes = null)
{
    /// <summary>
    /// Decided by Bytes and not by length, so an uploaded file of zero bytes is still a file.
    /// </summary>
    public bool IsFile => Bytes is not null;
}

/// <summary>
/// A posted form's parts in the order they came, url-encoded or multipart: the framework's own
/// form collection forgets the order, which the service checks.
/// </summary>
public static class OrderedForm
{
    /// <summary>The most parts a form may have.</summary>
    public const int MaxParts = 64;

    public static bool IsForm(HttpRequest request) => request.HasFormContentType;

    public static async Task<List<FormPart>> ReadAsync(HttpRequest request, CancellationToken cancel)
    {
        // A missing content type fails to parse as well and is refused here. Comparing just the
        // media type below lets parameters such as a charset or boundary pass.
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type))
            throw new RequestRefused($"the content type \"{request.ContentType}\" cannot be read");
        if (type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            return await ReadEncodedAsync(request, cancel);
        if (type.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase))
            return await ReadMultipartAsync(request, type, cancel);
        throw new RequestRefused($"the body is {type.MediaType}, not a form");
    }

    static async Task<List<FormPart>> ReadEncodedAsync(HttpRequest request, CancellationToken cancel)
    {
        var parts = new List<FormPart>();
        // The reader undoes percent and plus encoding, so names and values arrive decoded. This
        // form yields no files.
        using var reader = new FormReader(request.Body, Encoding.UTF8);
        while (await reader.ReadNextPairAsync(cancel) is { } pair)
            Add(parts, new FormPart(pair.Key, pair.Value));
        return parts;
    }

    static async Task<List<FormPart>> ReadMultipartAsync(
        HttpRequest request,
        MediaTypeHeaderValue type,
        CancellationToken cancel
    )
    {
        // The header may write the boundary in quotes, which are not part of the delimiter in the
        // body.
        var boundary = HeaderUtilities.RemoveQuotes(type.Boundary).Value;
        if (string.IsNullOrEmpty(boundary))
            throw new RequestRefused("the multipart body names no boundary");
        var parts = new List<FormPart>();
        var reader = new MultipartReader(boundary, request.Body);
        try
        {
            while (await reader.ReadNextSectionAsync(cancel) is { } section)
            {
                if (
                    !ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition)
                    || !disposition.DispositionType.Equals("form-data", StringComparison.OrdinalIgnoreCase)
                )
                    throw new RequestRefused(
                        $"a part has no form-data disposition: \"{section.ContentDisposition}\""
                    );
                // A part without a name becomes an empty one here, which Add then refuses.
                var name = HeaderUtilities.RemoveQuotes(disposition.Name).Value ?? "";
                using var buffer = new MemoryStream();
                // The section is a stream over the request body, so its content must be copied out
                // before the loop moves to the next one.
                await section.Body.CopyToAsync(buffer, cancel);
                var fileName = HeaderUtilities.RemoveQuotes(disposition.FileName).Value;
                // The extended "filename*" is consulted when the plain "filename" is missing or
                // empty; if both are filled, the plain one wins.
                if (string.IsNullOrEmpty(fileName))
                    fileName = HeaderUtilities.RemoveQuotes(disposition.FileNameStar).Value;
                // The file name alone decides the kind: a part with none, or with an empty one, is
                // decoded as UTF-8 text. A file part gets an empty Value.
                Add(
                    parts,
                    string.IsNullOrEmpty(fileName)
                        ? new FormPart(name, Encoding.UTF8.GetString(buffer.ToArray()))
                        : new FormPart(name, "", fileName, buffer.ToArray())
                );
            }
        }
        catch (IOException e)
        {
            // The reader throws IOException when, for example, the body ends before its closing
            // boundary. Turned into a refusal, it is answered with 400 like other malformed forms.
            throw new RequestRefused($"the multipart body cannot be read: {e.Message}");
        }
        return parts;
    }

    static void Add(List<FormPart> parts, FormPart part)
    {
        // Tested before adding, so the 64th part is taken and the 65th refused, at which point
        // reading stops.
        if (parts.Count >= MaxParts)
            throw new RequestRefused($"the form has more than {MaxParts} parts");
        if (part.Name.Length == 0)
            throw new RequestRefused("a part of the form has no name");
        parts.Add(part);
    }

    /// <summary>The text fields must be exactly these names, in this order, before any file.</summary>
    public static IReadOnlyList<FormPart> ExpectFields(IReadOnlyList<FormPart> parts, params string[] names)
    {
        // Stops at the first file, so a text part behind a file is not seen here. Callers find it
        // by looking at the parts past the returned count.
        var fields = parts.TakeWhile(p => !p.IsFile).ToList();
        // One comparison catches missing, extra, repeated and swapped names: "type, appid" does
        // not equal "appid, type".
        var have = string.Join(", ", fields.Select(p => p.Name));
        var want = string.Join(", ", names);
        if (have != want)
            throw new RequestRefused($"the form's fields are ({have}), not ({want})");
        return fields;
    }
}
