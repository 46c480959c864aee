/*
 * Takes work orders in two forms and answers each with a running number. WorkOrderAsync handles
 * the url-encoded text form itself and hands a multipart body to ImageFormAsync with images
 * forbidden; WorkOrderWithImagesAsync calls the same method with images allowed. Both ways end in
 * Took, which queues the order and counts it. Since the queue is filled last, a refused request
 * leaves no order and uses up no number.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Servers.Account;

// Work orders: the text form, whose body is a form-encoded query, and the form with up to three images.
public sealed partial class AccountService
{
    // The two forms agree but for the order of "os" and "ext".
    static readonly string[] s_workOrderHead =
    [
        "sid",
        "cid",
        "aid",
        "pid",
        "playername",
        "type",
        "title",
        "content",
        "occur",
        "phone",
        "qq",
        "email",
    ];

    /// <summary>The text form's keys in order; "occur" to "os" are always empty.</summary>
    public static readonly string[] WorkOrderTextKeys = [.. s_workOrderHead, "os", "ext", "sort"];

    /// <summary>The image form's fields in order, before its images.</summary>
    public static readonly string[] WorkOrderFormFields = [.. s_workOrderHead, "ext", "os", "sort"];

    /// <summary>
    /// Images must fill these names from the front, so two images are file1 and file2.
    /// </summary>
    public static readonly string[] ImageFields = ["file1", "file2", "file3"];

    const int MaxWorkOrderText = 64 * 1024;

    /// <summary>"os" of the image form: 3 from Android, 1 from anything else.</summary>
    static readonly string[] OsValues = ["1", "3"];

    // The first bytes of every JPG file.
    static readonly byte[] s_jpegStart = [0xFF, 0xD8, 0xFF];

    public ConcurrentQueue<WorkOrder> WorkOrders { get; } = new();

    /// <summary>
    /// The last number given out; changed through Interlocked because requests may run in parallel.
    /// </summary>
    int _workOrders;

    async Task<JsonNode> WorkOrderAsync(HttpContext context)
    {
        // IsForm is also true of a url-encoded body, so the second test is what singles out
        // multipart. A true IsForm implies that a content type is present, which is why the
        // null-forgiving mark holds.
        if (
            OrderedForm.IsForm(context.Request)
            && context.Request.ContentType!.Contains("multipart", StringComparison.OrdinalIgnoreCase)
        )
            return await ImageFormAsync(context, imagesAllowed: false);
        var text = Encoding.UTF8.GetString(await ReadBodyAsync(context, MaxWorkOrderText));
        var query = QueryPairs.Parse(text).Expect(WorkOrderTextKeys);
        query.Int("sid");
        query.Int("cid");
        query.Int("aid");
        query.Long("pid");
        query.Int("type");
        query.Int("ext");
        // These differ from the fields the image form wants empty: here title may be filled, while
        // qq and email may not.
        foreach (var key in (string[])["occur", "phone", "qq", "email", "os"])
            if (query.Text(key).Length != 0)
                throw new RequestRefused($"\"{key}\" of a text work order must be empty");
        if (query.Text("sort") != "1")
            throw new RequestRefused("\"sort\" must be 1");
        return Took(query.Pairs.ToDictionary(p => p.Key, p => p.Value), []);
    }

    /// <summary>
    /// Images are allowed but not demanded: a form without a file passes here as well.
    /// </summary>
    Task<JsonNode> WorkOrderWithImagesAsync(HttpContext context) =>
        ImageFormAsync(context, imagesAllowed: true);

    async Task<JsonNode> ImageFormAsync(HttpContext context, bool imagesAllowed)
    {
        // A bare "?" with nothing after it counts as no query.
        if (context.Request.QueryString.HasValue && context.Request.QueryString.Value != "?")
            throw new RequestRefused("a work order's path carries no query");
        var parts = await OrderedForm.ReadAsync(context.Request, context.RequestAborted);
        var fields = OrderedForm
            .ExpectFields(parts, WorkOrderFormFields)
            .ToDictionary(p => p.Name, p => p.Value);
        // These must fit 32 bits, while pid may use the full 64.
        foreach (var key in (string[])["sid", "cid", "aid", "type"])
            ExpectNumber(key, fields[key], int.MinValue, int.MaxValue);
        ExpectNumber("pid", fields["pid"], long.MinValue, long.MaxValue);
        foreach (var key in (string[])["title", "occur", "phone", "ext"])
            if (fields[key].Length != 0)
                throw new RequestRefused($"\"{key}\" of a work order with images must be empty");
        if (!OsValues.Contains(fields["os"]))
            throw new RequestRefused($"\"os\" is \"{Shorten(fields["os"])}\", not 1 or 3");
        if (fields["sort"] != "1")
            throw new RequestRefused("\"sort\" must be 1");
        // ExpectFields returned the leading text parts, so skipping that many lands on the first
        // file. A text part sent after a file also ends up in this list and is refused below for
        // not being a file.
        var images = parts.Skip(fields.Count).ToList();
        if (!imagesAllowed && images.Count > 0)
            throw new RequestRefused("a work order with images goes to the images' path");
        // For two parts named file1 and file3, the wanted text is "file1, file2" and the form is
        // refused. With no images both texts are empty and agree.
        var names = string.Join(", ", images.Select(p => p.Name));
        var want = string.Join(", ", ImageFields.Take(images.Count));
        if (images.Count > ImageFields.Length || names != want)
            throw new RequestRefused($"the images are ({names}), not some of (file1, file2, file3) in order");
        // IsFile is tested first, so Bytes is not null when its start is compared. A file shorter
        // than three bytes fails StartsWith and is refused.
        foreach (var image in images)
            if (!image.IsFile || !image.Bytes!.AsSpan().StartsWith(s_jpegStart))
                throw new RequestRefused($"\"{image.Name}\" is no JPG file");
        // The order keeps each image's file name and length, not its content.
        return Took(fields, images.Select(i => (i.FileName!, i.Bytes!.Length)).ToList());
    }

    JsonNode Took(IReadOnlyDictionary<string, string> fields, IReadOnlyList<(string, int)> images)
    {
        WorkOrders.Enqueue(new WorkOrder(fields, images));
        var reply = Ok();
        // Increment returns the new value, so the first order gets 1 and two simultaneous orders
        // cannot share a number.
        reply["id"] = Interlocked.Increment(ref _workOrders);
        return reply;
    }

    /// <summary>
    /// Parses as long for both widths and lets the bounds decide: 2147483648 is refused as a sid
    /// but accepted as a pid. The parsed value is dropped, as the order stores the text.
    /// </summary>
    static void ExpectNumber(string key, string text, long min, long max)
    {
        if (
            !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            || value < min
            || value > max
        )
            throw new RequestRefused($"\"{key}\" is \"{Shorten(text)}\", no number");
    }
}
