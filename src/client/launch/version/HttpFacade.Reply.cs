using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longroad.Core;

namespace Longroad.Launch;

// The readers of single values and of the announcements; none of them throws.
public static partial class HttpFacade
{
    public static int ParseReleaseFlag(JsonObject? json)
    {
        try
        {
            return json is null ? 0 : IntOf(json, "releaseFlag");
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, "解析releaseFlag失败：{0}", e));
            return 0;
        }
    }

    public static string ParseIshttps(JsonObject? json) => TextOr(json, "ishttps", "解析ishttps失败：{0}");

    public static int ParseIsshstate(JsonObject? json)
    {
        try
        {
            return json is null ? 0 : IntOf(json, "isshstate");
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, "解析isshstate失败：{0}", e));
            return 0;
        }
    }

    public static string ParseIsshurl(JsonObject? json) => TextOr(json, "isshurl", "解析isshurl失败：{0}");

    public static string ParseForceUrl(JsonObject? json) => TextOr(json, "new_download_url", "forceUrl：{0}");

    /// <summary>The service's clock, "nowtime", in seconds since 1970; 0 when absent or unreadable.</summary>
    public static uint ParseAnnounTime(JsonObject? json)
    {
        try
        {
            if (json is null || !json.TryGetPropertyValue("nowtime", out var value) || value is null)
                return 0;
            return TimerManager.Instance.DateTimeToStamp(Text(value));
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, "解析nowtime失败：{0}", e));
            return 0;
        }
    }

    /// <summary>The key's value as a decimal int32; 0 when absent or not an integer.</summary>
    public static int ParseJsonVal(JsonObject? json, string key)
    {
        try
        {
            return json is null ? 0 : IntOf(json, key);
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, "解析{0}失败：{1}", key, e));
            return 0;
        }
    }

    /// <summary>
    /// The announcements: "announcement" is a JSON text of an array inside the reply. Elements
    /// lacking a member are left out; the list comes sorted by idx. A walk that fails returns
    /// what it had, unsorted.
    /// </summary>
    public static List<AnnounceItem> ParseAnnounContent(JsonObject? json)
    {
        var list = new List<AnnounceItem>();
        if (json is null || !json.TryGetPropertyValue("announcement", out var value) || value is null)
        {
            Debuger.PrintLog("announcement is empty");
            return list;
        }
        var text = Text(value);
        if (text.Length == 0)
        {
            Debuger.PrintLog("announcement is empty2");
            return list;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonArray items)
                throw new InvalidDataException("announcement is not a JSON array");
            foreach (var item in items)
                if (item is JsonObject o && ReadAnnouncement(o) is { } record)
                    list.Add(record);
            list.Sort();
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, "解析announcement失败：{0}", e));
        }
        return list;
    }

    static readonly string[] s_announcementMembers =
    [
        "idx",
        "announce_type",
        "announce_title",
        "announce_subtitle",
        "announce_content",
        "starttime",
        "endtime",
    ];

    static AnnounceItem? ReadAnnouncement(JsonObject o)
    {
        foreach (var member in s_announcementMembers)
            if (!o.TryGetPropertyValue(member, out var present) || present is null)
                return null;
        var timer = TimerManager.Instance;
        return new AnnounceItem
        {
            idx = int.Parse(Text(o["idx"]), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
            announce_type = int.Parse(
                Text(o["announce_type"]),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture
            ),
            announce_title = Text(o["announce_title"]),
            announce_subtitle = Text(o["announce_subtitle"]),
            announce_content = Text(o["announce_content"]),
            start_time = timer.DateTimeToStamp(Text(o["starttime"])),
            end_time = timer.DateTimeToStamp(Text(o["endtime"])),
        };
    }

    static int IntOf(JsonObject json, string key) =>
        json.TryGetPropertyValue(key, out var value)
        && value is not null
        && int.TryParse(Text(value), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;

    static string TextOr(JsonObject? json, string key, string failure)
    {
        try
        {
            return json is not null && json.TryGetPropertyValue(key, out var value) ? Text(value) : "";
        }
        catch (Exception e)
        {
            Debuger.LogError(string.Format(CultureInfo.InvariantCulture, failure, e));
            return "";
        }
    }

    /// <summary>A value as text: a string as it is, a number or other value as its JSON text, nothing for null.</summary>
    static string Text(JsonNode? value) =>
        value switch
        {
            null => "",
            JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
            _ => value.ToJsonString(),
        };
}
