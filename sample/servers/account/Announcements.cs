/*
 * Builds two fixed announcements that differ in type and wording but share one display period,
 * counted from the moment the caller passes in. Json returns them as text, so the version reply
 * holds a JSON string that the client must parse a second time, not a nested array.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Servers.Account;

/// <summary>The sample's announcements, as the JSON text the version check carries inside its reply.</summary>
static class Announcements
{
    const int NewsType = 1;
    const int EventType = 2;
    /// <summary>
    /// A fixed number of days, not a calendar year: a period that spans a leap day ends one
    /// calendar day sooner.
    /// </summary>
    static readonly TimeSpan Shown = TimeSpan.FromDays(365);

    public static string Json(DateTimeOffset from)
    {
        // Both ends are written in UTC with the same format as the reply's "nowtime", so the three
        // can be compared directly.
        var start = from.UtcDateTime.ToString(AccountService.DateFormat, CultureInfo.InvariantCulture);
        var end = (from + Shown).UtcDateTime.ToString(
            AccountService.DateFormat,
            CultureInfo.InvariantCulture
        );
        return new JsonArray(
            Item(
                1,
                NewsType,
                "Welcome to Longroad",
                "The road opens",
                "Sign in, pick the server and make your first character.",
                start,
                end
            ),
            Item(
                2,
                EventType,
                "The first camp",
                "Travellers wanted",
                "The glade beyond the gate is open to every new traveller.",
                start,
                end
            )
        ).ToJsonString();
    }

    /// <summary>
    /// The start and end arrive already formatted, so this method does no date work and both items
    /// carry identical texts.
    /// </summary>
    static JsonObject Item(
        int idx,
        int type,
        string title,
        string subtitle,
        string content,
        string start,
        string end
    ) =>
        new()
        {
            ["idx"] = idx,
            ["announce_type"] = type,
            ["announce_title"] = title,
            ["announce_subtitle"] = subtitle,
            ["announce_content"] = content,
            ["starttime"] = start,
            ["endtime"] = end,
        };
}
