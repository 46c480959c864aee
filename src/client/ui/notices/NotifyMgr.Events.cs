using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Net;
using Longroad.Scripting;

namespace Longroad.Ui;

// What reaches the notices from elsewhere: the scripts' two notice events, the scene change,
// server error records and the scripts' language texts.
public sealed partial class NotifyMgr
{
    public const string EventKey = "NotifyMgr";
    public const string LanguageRequest = "GetLanguageText";

    /// <summary>The colour indexes the scripts may name; any other index shows white.</summary>
    static readonly LuaColorEnum[] s_namedColours = Enum.GetValues<LuaColorEnum>();

    void RegisterEvents()
    {
        EventConnLua.Instance.RegistEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_SEND_NOTIFY_MESSAGE,
            EventKey,
            OnSendNotify
        );
        EventConnLua.Instance.RegistEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_SEND_DELAY_NOTIFY_MESSAGE,
            EventKey,
            OnSendDelayNotify
        );
        EventManager.Instance.RegistEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_CHANGED,
            EventKey,
            OnSceneChanged
        );
    }

    /// <summary>Event 12000: int kind, string text, int colour index; shown now.</summary>
    void OnSendNotify(DataPacket? data)
    {
        if (data is null)
            return;
        AddNotify((NotifyType)data.GetInt(0), [data.GetString(1), ColourOf(data.GetInt(2))]);
    }

    /// <summary>Event 12001: float delay, int kind, string text, int colour index; shown after the delay.</summary>
    void OnSendDelayNotify(DataPacket? data)
    {
        if (data is null)
            return;
        AddNotifyDelay(
            data.GetFloat(0),
            (NotifyType)data.GetInt(1),
            [data.GetString(2), ColourOf(data.GetInt(3))]
        );
    }

    static Color ColourOf(int index) =>
        Array.IndexOf(s_namedColours, (LuaColorEnum)index) >= 0
            ? LuaColorManager.ColorX((LuaColorEnum)index)
            : Color.White;

    /// <summary>A scene change takes the roll numbers away.</summary>
    void OnSceneChanged() => RmvNotifyByType(NotifyType.RollNum);

    /// <summary>
    /// Shows a server error record as a notice of <paramref name="notype"/>: the record's text,
    /// with the caller's whole array as element 1. The fallback record that carries only the code
    /// shows nothing; <paramref name="name"/> and <paramref name="mode"/> are not read.
    /// </summary>
    public void ShowWindowOrNotify(
        ErrStruct? err,
        NotifyType notype,
        UINameEnum name,
        UIWindowShowMode mode,
        object?[]? param
    )
    {
        if (err is null || err.type == ErrStruct.FunctionNotice)
            return;
        AddNotify(notype, [err.msg, param]);
    }

    /// <summary>The scripts' text for <paramref name="msg"/>; the message itself when they have no such function.</summary>
    public string? GetLanguageText(string? msg)
    {
        GameDataLoad.Data.SetString(msg);
        return GameDataLoad.Instance.GetDataForLua(LanguageRequest) is { } reply ? reply.GetString(0) : msg;
    }
}
