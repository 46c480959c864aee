/*
 * Checks statistics posts and appends what they hold to the in-memory Statistics queue. A body
 * that is no form is taken by its query; a form is either one "info" field, which Records splits
 * into several records, or a single record made of its own fields. Each shape is checked in full
 * before anything is queued, so a refused post leaves no record behind. Requests can overlap,
 * hence the concurrent queue, and records of two posts may interleave in it.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Servers.Account;

// Statistics: records in the form field "info", or a typed statistics post (its members as form fields, or the empty object with a query).
public sealed partial class AccountService
{
    public const string InfoField = "info";

    /// <summary>The members of the two kinds of record, in order; every value is a JSON text.</summary>
    public static readonly string[] ShortRecord = ["type", "datax", "datay", "dataz", "ext", "cnt"];
    /// <summary>
    /// The members of ShortRecord in the same order, then three ids. Records compares the order as
    /// well as the names, so moving an entry changes which posts are accepted.
    /// </summary>
    public static readonly string[] BuryingPointRecord =
    [
        "type",
        "datax",
        "datay",
        "dataz",
        "ext",
        "cnt",
        "pid",
        "aid",
        "cid",
    ];

    /// <summary>Every statistics record taken, as its members in order.</summary>
    public ConcurrentQueue<IReadOnlyList<KeyValuePair<string, string>>> Statistics { get; } = new();

    async Task<JsonNode> StatisticsAsync(HttpContext context)
    {
        if (!OrderedForm.IsForm(context.Request))
        {
            var query = QueryPairs.Parse(context.Request.QueryString.Value);
            await ExpectEmptyObjectAsync(context);
            Statistics.Enqueue(query.Pairs);
            return Ok();
        }
        var parts = await OrderedForm.ReadAsync(context.Request, context.RequestAborted);
        if (parts.Exists(p => p.IsFile))
            throw new RequestRefused("a statistics post carries no files");
        if (parts.Exists(p => p.Name == InfoField))
        {
            // With "info" present, a second field of whatever name makes the count 2 and the post
            // is refused, so parts[0] is the "info" field.
            if (parts.Count != 1)
                throw new RequestRefused("a statistics post of records holds the one field \"info\"");
            // Records returns its complete list before the first is queued: a bad third record
            // keeps the first two out as well.
            foreach (var record in Records(parts[0].Value))
                Statistics.Enqueue(record);
        }
        else
        {
            if (parts.Count == 0)
                throw new RequestRefused("the statistics form is empty");
            // Fields named a, b, a give 2 distinct names against 3 parts and are refused. The
            // comparison is ordinal, so "a" and "A" count as two names.
            if (parts.Select(p => p.Name).Distinct(StringComparer.Ordinal).Count() != parts.Count)
                throw new RequestRefused("the statistics form names a field twice");
            Statistics.Enqueue(parts.Select(p => new KeyValuePair<string, string>(p.Name, p.Value)).ToList());
        }
        return Ok();
    }

    static List<IReadOnlyList<KeyValuePair<string, string>>> Records(string info)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(info);
        }
        catch (JsonException e)
        {
            throw new RequestRefused($"\"info\" is not JSON: {e.Message}");
        }
        using (document)
        {
            // The kind is tested first because GetArrayLength throws on anything but an array.
            if (
                document.RootElement.ValueKind != JsonValueKind.Array
                || document.RootElement.GetArrayLength() == 0
            )
                throw new RequestRefused("\"info\" holds no array of records");
            var records = new List<IReadOnlyList<KeyValuePair<string, string>>>();
            foreach (var element in document.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object)
                    throw new RequestRefused(
                        $"a record of \"info\" is a JSON {element.ValueKind}, not an object"
                    );
                var members = element.EnumerateObject().ToArray();
                var names = members.Select(m => m.Name).ToArray();
                // Names must match one list exactly, in order and number, so a missing, extra or
                // repeated member is refused. It also ensures that record[0] below is "type".
                if (!names.SequenceEqual(ShortRecord) && !names.SequenceEqual(BuryingPointRecord))
                    throw new RequestRefused(
                        $"a record's members are ({string.Join(", ", names)}), of neither kind"
                    );
                var record = new List<KeyValuePair<string, string>>();
                foreach (var member in members)
                {
                    if (member.Value.ValueKind != JsonValueKind.String)
                        throw new RequestRefused(
                            $"the record's \"{member.Name}\" is a JSON {member.Value.ValueKind}, not a text"
                        );
                    // GetString yields a string of its own, so the record stays usable after the
                    // document is disposed.
                    record.Add(new(member.Name, member.Value.GetString()!));
                }
                // The parse only checks; the text is kept as sent. "-3" passes, while "1.5", " 3"
                // and 2147483648, one above the int range, are refused.
                if (
                    !int.TryParse(
                        record[0].Value,
                        System.Globalization.NumberStyles.AllowLeadingSign,
                        System.Globalization.CultureInfo.InvariantCulture,
                        out _
                    )
                )
                    throw new RequestRefused(
                        $"the record's type \"{Shorten(record[0].Value)}\" is no number"
                    );
                records.Add(record);
            }
            return records;
        }
    }
}
