using System.Text;
using Longroad.Engine;
using Longroad.Engine.Assets;

namespace Longroad.Packer;

/// <summary>
/// Checks every source file as the game will read it: assets through the engine's own decoders
/// (unknown types and fields, dangling references, damaged images and fonts), scripts through the
/// Lua compiler, and the kinds this build cannot decode yet by their first bytes; then refuses
/// cycles of references, which the game could not decode.
/// </summary>
static class ContentChecker
{
    static readonly UTF8Encoding s_strictUtf8 = new(false, throwOnInvalidBytes: true);

    public static PackResolver Check(ContentSet content, Problems problems)
    {
        var resolver = new PackResolver(content);
        foreach (var asset in content.Assets)
        {
            resolver.From = asset;
            try
            {
                CheckOne(asset, resolver);
            }
            catch (AssetException e)
            {
                problems.Add(e);
            }
        }
        resolver.From = null;
        resolver.Release();
        FindCycles(content, resolver, problems);
        return resolver;
    }

    static void CheckOne(SourceAsset asset, PackResolver resolver)
    {
        if (asset.Kind == AssetKind.Text)
        {
            if (LuaSyntax.IsScript(asset.Path))
                CheckScript(asset);
        }
        else if (AssetDecoder.CanDecode(asset.Kind))
        {
            var made = AssetDecoder.Decode(asset.Kind, asset.Bytes, asset.Path, asset.File, resolver);
            if (made is EngineObject o)
                EngineObject.DestroyNow(o);
        }
        else if (FileSignatures.Mismatch(asset.Path, asset.Bytes) is { } problem)
            throw new AssetException(asset.File, "", problem);
    }

    static void CheckScript(SourceAsset asset)
    {
        string text;
        try
        {
            text = s_strictUtf8.GetString(asset.Bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new AssetException(asset.File, "", "a script must be UTF-8 text");
        }
        if (LuaSyntax.Check(text.TrimStart('\uFEFF')) is { } failure)
            throw new AssetException(
                asset.File,
                failure.Line > 0 ? $"line {failure.Line}" : "",
                failure.Message
            );
    }

    /// <summary>Reports each cycle of references once, at the first of its files.</summary>
    static void FindCycles(ContentSet content, PackResolver resolver, Problems problems)
    {
        var state = new Dictionary<string, bool>(StringComparer.Ordinal); // false: on the path, true: done
        var path = new List<string>();
        foreach (var asset in content.Assets)
            Visit(asset.Path);

        void Visit(string at)
        {
            if (state.ContainsKey(at))
                return;
            state[at] = false;
            path.Add(at);
            if (resolver.References.TryGetValue(at, out var targets))
            {
                foreach (var next in targets)
                {
                    if (state.TryGetValue(next, out var done) && !done)
                    {
                        var cycle = path.Skip(path.IndexOf(next)).Append(next);
                        problems.Add(
                            content.Find(next)!.File,
                            "",
                            $"a cycle of references, which cannot be loaded: {string.Join(" -> ", cycle)}"
                        );
                        continue;
                    }
                    Visit(next);
                }
            }
            path.RemoveAt(path.Count - 1);
            state[at] = true;
        }
    }
}
