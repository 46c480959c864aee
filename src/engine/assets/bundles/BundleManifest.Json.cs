/*
 * Turns a bundle manifest into indented JSON and reads it back. ToJson walks the sorted names and
 * looks each one up, so equal contents give equal bytes. Parse goes the other way: it checks the
 * top-level fields, has ReadInfo build one record per entry, and hands the whole list to the
 * constructor, which checks the bundles against each other. Errors in one value name that value's
 * place, while errors between bundles are placed at "$.bundles". Both directions share
 * FormatVersion and HashAlgorithm, so changing either makes Parse refuse files that were stored
 * with the earlier value.
 */
using System.Text.Json;

namespace Longroad.Engine.Assets;

public sealed partial class BundleManifest
{
    /// <summary>
    /// The stored form: <c>{"format": 1, "hash": "md5", "bundles": [{"name": "world", "hash":
    /// "…", "length": 1234, "dependencies": ["materials"]}]}</c>, bundles and dependencies sorted.
    /// </summary>
    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, and disposing it flushes the rest into the stream, which
        // stays open. This block must therefore close before the final newline is written, or the
        // newline would land ahead of buffered JSON.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteString("hash", HashAlgorithm);
            w.WriteStartArray("bundles");
            foreach (var name in _names)
            {
                var b = _bundles[name];
                w.WriteStartObject();
                w.WriteString("name", b.Name);
                w.WriteString("hash", b.Hash);
                w.WriteNumber("length", b.Length);
                w.WriteStartArray("dependencies");
                // Sorting a copy leaves the order inside the Info alone, which GetAllDependencies
                // follows when it lists what to load.
                var deps = b.Dependencies.ToArray();
                Array.Sort(deps, StringComparer.Ordinal);
                foreach (var d in deps)
                    w.WriteStringValue(d);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>Reads the stored form; anything malformed is an <see cref="AssetException"/> naming the file and place.</summary>
    public static BundleManifest Parse(ReadOnlyMemory<byte> json, string file)
    {
        // The deepest valid value lies within four nested levels (root object, bundle array,
        // bundle, dependency array), so a depth limit of 8 leaves room to spare.
        var document = JsonInput.Parse(json, file, 8);
        using (document)
        {
            var ctx = new ReadContext(file, NoReferences.Instance);
            var bundles = new List<Info>();
            var sawFormat = false;
            foreach (var f in ctx.Fields(document.RootElement, "$"))
            {
                var at = ReadContext.Child("$", f.Name);
                switch (f.Name)
                {
                    case "format":
                        if (ctx.ReadInt(f.Value, at) != FormatVersion)
                            throw ctx.Error(at, $"manifest format {f.Value.GetRawText()} is not supported");
                        sawFormat = true;
                        break;
                    case "hash":
                        if (ctx.ReadString(f.Value, at) != HashAlgorithm)
                            throw ctx.Error(at, $"hashes must be {HashAlgorithm}");
                        break;
                    case "bundles":
                        if (f.Value.ValueKind != JsonValueKind.Array)
                            throw ctx.Error(at, "expected an array of bundles");
                        var i = 0;
                        foreach (var b in f.Value.EnumerateArray())
                            bundles.Add(ReadInfo(b, ReadContext.Item(at, i++), ctx));
                        break;
                    default:
                        throw ctx.Error(at, "a manifest has only \"format\", \"hash\" and \"bundles\"");
                }
            }
            // Only "format" is demanded: a file without "bundles" gives an empty manifest, and
            // "hash" is compared only when it is present.
            if (!sawFormat)
                throw ctx.Error("$", "the manifest gives no \"format\"");
            try
            {
                // The constructor needs the complete list, so a bundle may name a dependency that
                // comes later in the file. Duplicate names, unlisted or self dependencies and
                // cycles surface here as ArgumentException, and are rethrown with the file and
                // place like other malformed input.
                return new BundleManifest(bundles);
            }
            catch (ArgumentException e)
            {
                throw ctx.Error("$.bundles", e.Message);
            }
        }
    }

    static Info ReadInfo(JsonElement e, string place, ReadContext ctx)
    {
        string? name = null,
            hash = null;
        // -1 marks a length not read yet, because 0 is a valid length; the check after the loop
        // depends on this.
        long length = -1;
        var deps = new List<string>();
        foreach (var f in ctx.Fields(e, place))
        {
            var at = ReadContext.Child(place, f.Name);
            switch (f.Name)
            {
                case "name":
                    name = ReadBundleName(f.Value, at, ctx);
                    break;
                case "hash":
                    hash = ctx.ReadString(f.Value, at);
                    // An MD5 hash is 16 bytes, two digits each. Capitals are refused, so a hash
                    // has just one spelling in a manifest.
                    if (hash.Length != 32 || !hash.All(char.IsAsciiHexDigitLower))
                        throw ctx.Error(at, "expected 32 lower-case hexadecimal digits");
                    break;
                case "length":
                    // TryGetInt64 throws on a value that is not a number, so the kind is tested
                    // first. It returns false for 1.5 or for a number beyond 64 bits.
                    if (
                        f.Value.ValueKind != JsonValueKind.Number
                        || !f.Value.TryGetInt64(out length)
                        || length < 0
                    )
                        throw ctx.Error(at, "expected a length in bytes");
                    break;
                case "dependencies":
                    if (f.Value.ValueKind != JsonValueKind.Array)
                        throw ctx.Error(at, "expected an array of bundle names");
                    var i = 0;
                    foreach (var d in f.Value.EnumerateArray())
                        deps.Add(ReadBundleName(d, ReadContext.Item(at, i++), ctx));
                    break;
                default:
                    throw ctx.Error(
                        at,
                        "a bundle has only \"name\", \"hash\", \"length\" and \"dependencies\""
                    );
            }
        }
        // "dependencies" may be left out, which leaves the list empty; the other three fields are
        // required, in whatever order they came.
        if (name is null || hash is null || length < 0)
            throw ctx.Error(place, "a bundle needs \"name\", \"hash\" and \"length\"");
        return new Info(name, hash, length, deps);
    }

    /// <summary>A bundle's name is joined to the bundle folder, so it must be a plain relative path that stays inside it.</summary>
    static string ReadBundleName(JsonElement e, string place, ReadContext ctx)
    {
        var name = ctx.ReadString(e, place);
        return SafePath.IsPlainRelative(name)
            ? name
            : throw ctx.Error(
                place,
                $"'{Shorten(name)}' is not a bundle name that stays inside the bundle folder"
            );
    }

    /// <summary>Enough of a name to recognise it in a message, however long it is.</summary>
    static string Shorten(string name) =>
        name.Length <= ShownNameLength ? name : string.Concat(name.AsSpan(0, ShownNameLength), "…");

    /// <summary>
    /// Counted in UTF-16 units: a name of 80 is shown whole, one of 100 as its first 80 and an
    /// ellipsis.
    /// </summary>
    const int ShownNameLength = 80;
}
