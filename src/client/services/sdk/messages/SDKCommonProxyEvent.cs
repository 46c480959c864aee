using Longroad.Core;
using Longroad.Engine;
using Longroad.Game;

namespace Longroad.Services;

/// <summary>
/// Receives the platform SDK's messages: each is a JSON object whose "eventName" (matched
/// exactly) picks one handler. A message that fails is logged, and what its handler did before
/// the failure stays done. Every logged copy of a message has its passwords and tokens hidden.
/// </summary>
public static partial class SDKCommonProxyEvent
{
    public const string Success = "success";
    public const string Error = "error";
    public const string Cancel = "cancel";

    /// <summary>The SDK's trace tag, followed by a blank in the messages' trace lines.</summary>
    const string Tag = "dramekVosk3D ";

    static readonly Dictionary<string, Action<JsonObject>> s_handlers = new(StringComparer.Ordinal)
    {
        ["channel"] = OnChannel,
        ["login"] = OnLoginMsg,
        ["logout"] = OnLogoutMsg,
        ["switchaccount"] = OnAccoutSwitchMsg,
        ["exit"] = OnExitMsg,
        ["exitrequest"] = OnExitExMsg,
        ["handrequest"] = OnKmrHand,
        ["payprice"] = OnPayPrice,
        ["payitems"] = OnPayItems,
        ["loadad"] = OnLoadAdHand,
        ["playad"] = OnPlayAdHand,
        ["realimage"] = OnRealImage,
        ["enterGame"] = OnEnterGame,
        ["getage"] = OnGetAge,
        ["datapush"] = OnDataPush,
    };

    /// <summary>The dispatcher: one message of the SDK, as its JSON text.</summary>
    public static void CallBackMsgFromCommonSDKProxy(string msg)
    {
        var shown = LogMask.Secrets(msg);
        EngineLog.Info("----接受sdk传递的命令，msg：" + shown);
        if (string.IsNullOrEmpty(msg))
        {
            Debuger.PrintLog("CallBackMsgFromKMRSDKProxy Error msg= " + shown);
            return;
        }
        try
        {
            var json = new JsonObject(msg);
            // The indexer fails on a message without a name, which the catch below logs.
            _ = json["eventName"];
            var eventName = json.GetString("eventName");
            EngineLog.Info("----接受sdk传递的命令，event：" + eventName);
            if (s_handlers.TryGetValue(eventName, out var handler))
                handler(json);
        }
        catch (Exception e)
        {
            Debuger.PrintLog("CallBackMsgFromKMRSDKProxy Exception Error " + LogMask.Secrets(e.Message));
        }
        Debuger.PrintLog("CallBackMsgFromSDKProxy==> " + shown);
    }

    /// <summary>Runs an action of the game's main behaviour, or notes that the game has not started.</summary>
    static void WithMain(Action<GameMain> action, string what)
    {
        if (GameMain.Instance is { } main && main.IsAlive())
            action(main);
        else
            Debuger.PrintLog(Tag + what + ": the game has not started");
    }
}
