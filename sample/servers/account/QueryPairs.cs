using System.Globalization;

namespace Longroad.Sample.Servers.Account;

/// <summary>
/// A query's pairs in their order, read strictly: every pair is key=value with a key, no key
/// twice. Values are decoded as form-encoded text, which leaves the client's unescaped values
/// as they are.
/// </summary>
public sealed class QueryPairs
{
    readonly List<KeyValuePair<string, string>> _pairs;

    QueryPairs(List<KeyValuePair<string, string>> pairs) => _pairs = pairs;

    public IReadOnlyList<KeyValuePair<string, string>> Pairs => _pairs;

    /// <summary>The pairs of a raw query, with or without its "?"; an empty query has none.</summary>
    public static QueryPairs Parse(string? query)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        var text = query is ['?', .. var rest] ? rest : query ?? "";
        if (text.Length == 0)
            return new QueryPairs(pairs);
        foreach (var pair in text.Split('&'))
        {
            var at = pair.IndexOf('=');
            if (at <= 0)
                throw new RequestRefused($"the query's part \"{pair}\" is no key=value pair");
            var key = Decode(pair[..at]);
            if (pairs.Exists(p => p.Key == key))
                throw new RequestRefused($"the query names \"{key}\" twice");
            pairs.Add(new(key, Decode(pair[(at + 1)..])));
        }
        return new QueryPairs(pairs);
    }

    static string Decode(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text.Replace('+', ' '));
        }
        catch (UriFormatException)
        {
            throw new RequestRefused($"the query's text \"{text}\" is badly escaped");
        }
    }

    /// <summary>The keys must be exactly these, in this order.</summary>
    public QueryPairs Expect(params string[] keys)
    {
        var have = string.Join(", ", _pairs.Select(p => p.Key));
        var want = string.Join(", ", keys);
        if (have != want)
            throw new RequestRefused($"the query's keys are ({have}), not ({want})");
        return this;
    }

    public string Text(string key)
    {
        var at = _pairs.FindIndex(p => p.Key == key);
        return at >= 0 ? _pairs[at].Value : throw new RequestRefused($"the query has no \"{key}\"");
    }

    /// <summary>A value that must not be empty.</summary>
    public string Filled(string key)
    {
        var value = Text(key);
        return value.Length > 0 ? value : throw new RequestRefused($"the query's \"{key}\" is empty");
    }

    public int Int(string key) =>
        int.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new RequestRefused($"the query's \"{key}\" is no 32-bit integer: \"{Text(key)}\"");

    public short Short(string key) =>
        short.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new RequestRefused($"the query's \"{key}\" is no 16-bit integer: \"{Text(key)}\"");

    public long Long(string key) =>
        long.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new RequestRefused($"the query's \"{key}\" is no 64-bit integer: \"{Text(key)}\"");
}
