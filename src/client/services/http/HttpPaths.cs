/*
 * Maps a request kind's number to the server path it is sent to, using a fixed table that is only
 * read after it is built. TryGet picks one of a row's two paths by the caller's iOS flag and
 * passes on whether an argument is to follow the path. The paths carry no host, so the caller has
 * to supply one.
 */
namespace Longroad.Services;

/// <summary>The account service's path of every request kind, with the variants of iOS builds.</summary>
static class HttpPaths
{
    /// <summary>The scripts' data function that gives the path of a kind the table lacks.</summary>
    public const string ScriptPathFunction = "GetHttpPostParams";

    /// <summary>
    /// Where AppendsArgument is true, both paths end in "/" or "?", so the argument can follow
    /// directly; keep that ending in new rows.
    /// </summary>
    readonly record struct Route(string Path, string IosPath, bool AppendsArgument);

    /// <summary>
    /// A repeated kind would silently replace the earlier row, because index initializers assign
    /// rather than add.
    /// </summary>
    static readonly Dictionary<int, Route> s_routes = new()
    {
        [(int)HttpEventType.HET_Login] = new("/api/login/", "/do/dologin/", true),
        [(int)HttpEventType.HET_Update] = new("/api/data/update", "/api/data/update", false),
        [(int)HttpEventType.HET_Svrlist] = new("/api/platform/svrlist", "/do/pf/slst", false),
        [(int)HttpEventType.HET_HistroySvrList] = new(
            "/api/platform/hisrotysvrlist",
            "/do/pf/hisvrlst",
            false
        ),
        [(int)HttpEventType.HET_SugestBack] = new(
            "/api/workorder/askquestion",
            "/api/workorder/askquestion",
            false
        ),
        [(int)HttpEventType.HET_CheckVer] = new("/api/data/checkVersionByClient?", "/api/data/cvbc?", true),
        [(int)HttpEventType.HET_CheckApkVer] = new(
            "/api/platform/channelGameVersion?",
            "/do/pf/channelGameVersion?",
            true
        ),
        [(int)HttpEventType.HET_HuryingPoint] = new(
            "/api/appstatics/pushdata",
            "/api/appstatics/pushdata",
            false
        ),
        [(int)HttpEventType.HET_CheckApkReward] = new(
            "/api/platform/updateVersionReward?",
            "/do/pf/updateVersionReward?",
            true
        ),
        [(int)HttpEventType.HET_CpSwitching] = new("/api/platform/pswitching?", "/do/pf/pswitching?", true),
        [(int)HttpEventType.HET_FCM] = new("/api/account/getFCM?", "/api/account/getFCM?", true),
        [(int)HttpEventType.NET_INITAMS] = new("/api/data/init?", "/api/data/in2it?", true),
    };

    public static bool TryGet(int type, bool ios, out string path, out bool appendsArgument)
    {
        if (!s_routes.TryGetValue(type, out var route))
        {
            // An unknown kind yields an empty path, not null, so the result must be checked before
            // use.
            path = "";
            appendsArgument = false;
            return false;
        }
        // For example, HET_Svrlist gives "/do/pf/slst" with ios true, otherwise
        // "/api/platform/svrlist".
        path = ios ? route.IosPath : route.Path;
        appendsArgument = route.AppendsArgument;
        return true;
    }
}
