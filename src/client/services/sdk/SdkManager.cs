using System.Runtime.CompilerServices;
using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Services;

/// <summary>
/// The game's one way into the platform SDK, for the client's code and the scripts: account,
/// payment, reports, advertisements and device services. It keeps the platform data of the
/// SDK's "channel" message and the platform object that it creates, and runs every forwarded
/// operation inside a guard that logs a failure instead of passing it on.
/// </summary>
public partial class SdkManager : Singleton<SdkManager>
{
    /// <summary>The tag that opens every trace line of the SDK.</summary>
    public const string TraceTag = "dramekVosk3D ==>";

    /// <summary>The platform id before the SDK gave one.</summary>
    public const int PlatformUnset = -1;

    public delegate void InnerFunc();
    public delegate string InnerStringFunc();
    public delegate void InnerFuncString(string value);

    public static int mPlatform = PlatformUnset;
    public static int mPackType;
    public static string mGameVer = "1.0";
    public static int mVersionCodeBegin;
    public static int mCurVersionBegin;
    public static string mForceUpdateUrl = "";
    static int mGameID;

    /// <summary>The player's age as the SDK reported it; null until it did.</summary>
    public static string? Age;
    public static AccountState mAccountState = AccountState.Init;

    /// <summary>Kept for the scripts.</summary>
    public static int uid;

    /// <summary>The platform object; null until the SDK's first "channel" message.</summary>
    public static ISDKPlatform? mSdkPlatform;

    public static int GameID
    {
        get => mGameID;
        set => mGameID = value;
    }

    public static int MVersionCodeBegin
    {
        get => mVersionCodeBegin;
        set => mVersionCodeBegin = value;
    }

    public static int MCurVersionBegin
    {
        get => mCurVersionBegin;
        set => mCurVersionBegin = value;
    }

    public static string MForceUpdateUrl
    {
        get => mForceUpdateUrl;
        set => mForceUpdateUrl = value ?? "";
    }

    /// <summary>Runs the operation; a failure becomes a trace line naming it.</summary>
    public static void TryCall(InnerFunc func, [CallerMemberName] string name = "")
    {
        try
        {
            func();
        }
        catch (Exception e)
        {
            Failed(name, e);
        }
    }

    public static void TryCallString(InnerFuncString func, string value, [CallerMemberName] string name = "")
    {
        try
        {
            func(value);
        }
        catch (Exception e)
        {
            Failed(name, e);
        }
    }

    /// <summary>The operation's text; the empty text when it fails.</summary>
    public static string TryStringCall(InnerStringFunc func, [CallerMemberName] string name = "")
    {
        try
        {
            return func() ?? "";
        }
        catch (Exception e)
        {
            Failed(name, e);
            return "";
        }
    }

    static void Failed(string name, Exception e) =>
        Debuger.PrintLog(TraceTag + name + " " + LogMask.Secrets(e.Message));

    /// <summary>
    /// Hands the call to the platform object inside the guard. Before the SDK's "channel"
    /// message there is no platform object: the call is a trace line and nothing else.
    /// </summary>
    static void Forward(Action<ISDKPlatform> call, [CallerMemberName] string name = "")
    {
        if (mSdkPlatform is not { } platform)
        {
            Debuger.PrintLog(TraceTag + name + " no platform yet");
            return;
        }
        TryCall(() => call(platform), name);
    }

    static string ForwardText(Func<ISDKPlatform, string> call, [CallerMemberName] string name = "")
    {
        if (mSdkPlatform is not { } platform)
        {
            Debuger.PrintLog(TraceTag + name + " no platform yet");
            return "";
        }
        return TryStringCall(() => call(platform), name);
    }

    /// <summary>The platform's log, the engine's informational channel; the run's log file does not get it.</summary>
    static void PlatformLog(string text) => EngineLog.Info(text);
}
