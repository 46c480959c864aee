using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Services;

/// <summary>
/// The activity of the desktop program. It answers what a desktop can: its device id, its
/// clipboard, its own version code and an unverified real-name state, and it answers the exit
/// request as a platform without an exit dialog of its own does: it asks the game for the
/// game's. Every other command is a trace line; nothing pretends that a login or a purchase
/// happened.
/// </summary>
sealed class DesktopActivity : IPlatformActivity
{
    /// <summary>The desktop program's version code, which the SDK of a phone build would report.</summary>
    public const int DesktopVersionCode = 1;

    /// <summary>The real-name state of a player whom no platform has checked.</summary>
    public const string RealNameUnchecked = "0";

    public const string TracePrefix = "dramekVosk3D desktop ==>";

    /// <summary>The command the exit request sends (Escape on the desktop).</summary>
    public const string ExitRequestCommand = "ExitRequest";

    /// <summary>The platform's message that asks the game to show its own exit question.</summary>
    public const string ShowGameExitQuestion = """{"eventName":"exitrequest","code":"success"}""";

    public void Call(string method)
    {
        Trace(method, null);
        if (method == ExitRequestCommand)
            SDKProxyManager.go?.SendMessage(
                nameof(SDKProxyManager.OnMsgFromSDKKMRProxy),
                ShowGameExitQuestion
            );
    }

    public void Call(string method, string value)
    {
        if (method == "CopyTextToClipboard" && Host.IsRunning)
        {
            Host.Current.Clipboard = value ?? "";
            return;
        }
        Trace(method, value);
    }

    public string? CallText(string method)
    {
        switch (method)
        {
            case "OnGetDeviceID":
                return AppConst.GetdeviceUniqueId;
            case "GetVersionCode":
                return DesktopVersionCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
            case "GetRealName":
                return RealNameUnchecked;
            default:
                Trace(method, null);
                return "";
        }
    }

    public byte[]? CallBytes(string method)
    {
        Trace(method, null);
        return [];
    }

    public bool CallBool(string method, string value)
    {
        Trace(method, value);
        return false;
    }

    public void CallStatic(string method, string value) => Trace(method, value);

    static void Trace(string method, string? value) =>
        Debuger.PrintLog(TracePrefix + method + (value is null ? "" : " " + LogMask.Secrets(value)));
}
