/*
 * Binds each HTTP method and path the service answers to one handler method of the class, through
 * one Map call per pair. Where a request has two paths, a loop gives both the same handler, so the
 * two platforms cannot get different treatment. The handlers read the request and build the JSON
 * reply; nothing is decided here.
 */
namespace Longroad.Sample.Servers.Account;

// The requests by path: the Android and desktop path first, then the iOS one where it differs.
public sealed partial class AccountService
{
    public const string VoiceUploadPath = "/api/voice/upload";
    public const string StatisticsPath = "/api/appstatics/pushdata";

    void MapRoutes()
    {
        // LoginAsync reads the route value by the name "channel", so the placeholder must keep
        // that name in both paths.
        foreach (var path in (string[])["/api/login/{channel}", "/do/dologin/{channel}"])
            Map("POST", path, LoginAsync);
        Map("POST", "/api/data/update", UpdateAsync);
        foreach (var path in (string[])["/api/platform/svrlist", "/do/pf/slst"])
            Map("POST", path, ServerListAsync);
        // The spelling "hisrotysvrlist" is part of the route; correcting it here would leave
        // requests for that path unmatched.
        foreach (var path in (string[])["/api/platform/hisrotysvrlist", "/do/pf/hisvrlst"])
            Map("POST", path, HistoryListAsync);
        Map("POST", "/api/workorder/askquestion", WorkOrderAsync);
        Map("POST", "/api/workorder/xzaskquestion", WorkOrderWithImagesAsync);
        // The method picks the handler here: GET and POST on the same path go to different ones.
        foreach (var path in (string[])["/api/data/checkVersionByClient", "/api/data/cvbc"])
        {
            Map("GET", path, CheckVersionAsync);
            Map("POST", path, CheckVersionPostedAsync);
        }
        foreach (var path in (string[])["/api/data/init", "/api/data/in2it"])
            Map("POST", path, InitAsync);
        foreach (var path in (string[])["/api/platform/channelGameVersion", "/do/pf/channelGameVersion"])
            Map("POST", path, ApkVersionAsync);
        foreach (var path in (string[])["/api/platform/updateVersionReward", "/do/pf/updateVersionReward"])
            Map("POST", path, RewardAsync);
        foreach (var path in (string[])["/api/platform/pswitching", "/do/pf/pswitching"])
            Map("POST", path, SwitchingAsync);
        Map("POST", "/api/account/getFCM", AntiAddictionAsync);
        Map("POST", StatisticsPath, StatisticsAsync);
        Map("POST", VoiceUploadPath, VoiceUploadAsync);
    }
}
