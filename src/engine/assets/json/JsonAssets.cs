using System.Text.Json;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads the JSON kinds of asset (templates, scenes, materials, settings) from their
/// bytes, for <see cref="AssetDecoder"/>.
/// </summary>
static class JsonAssets
{
    /// <summary>Deeper nesting than this is refused rather than followed.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// Reads one asset of a JSON kind. <paramref name="path"/> is its path inside its bundle (it
    /// names the asset), <paramref name="file"/> what errors call it. Any failure is an
    /// <see cref="AssetException"/>.
    /// </summary>
    public static object Read(
        AssetKind kind,
        ReadOnlyMemory<byte> json,
        string path,
        string file,
        IAssetResolver resolver
    )
    {
        using var document = Parse(json, file);
        var ctx = new ReadContext(file, resolver);
        var root = document.RootElement;
        var name = AssetKinds.Stem(path);
        return Guard(
            file,
            () =>
            {
                object result = kind switch
                {
                    AssetKind.Template => new Template(ObjectTreeReader.ReadTemplate(root, name, ctx)),
                    AssetKind.Scene => new Template(ObjectTreeReader.ReadScene(root, name, ctx)),
                    AssetKind.Material => MaterialAssets.Create(MaterialReader.Read(root, ctx), name, ctx),
                    AssetKind.Settings => SettingsReader.ReadSettings(root, name, ctx),
                    _ => throw new AssetException(file, "", $"{kind} is not a JSON kind of asset"),
                };
                if (result is Asset asset)
                    asset.SourcePath = path;
                return result;
            }
        );
    }

    /// <summary>The class a settings file names, read without building it.</summary>
    internal static Type? SettingsTypeOf(ReadOnlyMemory<byte> data, string file)
    {
        using var document = Parse(data, file);
        var ctx = new ReadContext(file, NoReferences.Instance);
        return Guard(
            file,
            () =>
            {
                foreach (var f in ctx.Fields(document.RootElement, "$"))
                    if (f.NameEquals("type"))
                        return SettingsReader.SettingsType(ctx.ReadString(f.Value, "$.type"), "$.type", ctx);
                throw ctx.Error("$", "a settings file needs a \"type\"");
            }
        );
    }

    static JsonDocument Parse(ReadOnlyMemory<byte> json, string file) =>
        JsonInput.Parse(json, file, MaxDepth);

    /// <summary>Runs a reader, turning any failure that is not already ours into one that names the file.</summary>
    static T Guard<T>(string file, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is not AssetException and not OutOfMemoryException)
        {
            throw new AssetException(file, "", $"could not be read: {e.Message}", e);
        }
    }
}
