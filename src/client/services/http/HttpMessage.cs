using System.Globalization;
using Longroad.Core;
using Longroad.Scripting;

namespace Longroad.Services;

/// <summary>
/// One account-service request on its way to the transport: its kind, the path below the base
/// address and its fields in the order they were pushed, which is the order of the JSON body.
/// </summary>
public sealed class HttpMessage
{
    /// <summary>The fields, in insertion order; they become the JSON body of the post.</summary>
    public readonly OrderedDictionary<string, object?> mValueDic = new();

    /// <summary>The path appended to the base address; empty until set.</summary>
    public string apiPath = "";

    /// <summary>The <see cref="HttpEventType"/> value.</summary>
    public int etype;

    public HttpMessage(int type, params object?[]? args)
    {
        etype = type;
        var argument = args is { Length: > 0 } ? ValueText(args[0]) : "";
        apiPath = PathOf(type, argument);
    }

    /// <summary>Adds the field and returns its name followed by its value text, the piece of a signing text.</summary>
    public string PushValue(string key, object? value)
    {
        mValueDic[key] = value;
        return key + ValueText(value);
    }

    public string PushValue(string key, int value) => PushValue(key, (object)value);

    public string PushValue(string key, long value) => PushValue(key, (object)value);

    public string PushValue(string key, string? value) => PushValue(key, (object?)value);

    public OrderedDictionary<string, object?> GetDic() => mValueDic;

    /// <summary>Posts the request to the account service's base address followed by its path.</summary>
    public void SendMessage(string? s) => SendMessageByUrl(HttpManager.GetAmsAdres(), s);

    /// <summary>Posts the request to <paramref name="url"/> followed by its path.</summary>
    public void SendMessageByUrl(string? url, string? s) =>
        HttpManager.Instance.Post(etype, url + apiPath, mValueDic, s);

    /// <summary>Posts "{}" to the statistics service's root followed by the path.</summary>
    public void SendDataPushMessage(string? url, string? s) =>
        HttpManager.Instance.Post(
            etype,
            StatisticsRoot(url) + apiPath,
            new OrderedDictionary<string, object?>(),
            s
        );

    /// <summary>Posts the members of the JSON object as form fields to the statistics service's root followed by the path.</summary>
    public void SendDataJsonMessage(string? url, string? json) =>
        HttpManager.Instance.PostFormJson(etype, StatisticsRoot(url) + apiPath, json);

    /// <summary>The statistics address without its push endpoint, to which the typed statistics paths are added.</summary>
    internal static string StatisticsRoot(string? url) =>
        (url ?? "").Replace(HttpMsgUtils.PushDataPath, "", StringComparison.Ordinal);

    /// <summary>
    /// A value as it enters a signing text or a query: integers in decimal, text as it is, nothing for null.
    /// </summary>
    public static string ValueText(object? value) =>
        value switch
        {
            null => "",
            string s => s,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

    static string PathOf(int type, string argument)
    {
        if (HttpPaths.TryGet(type, SystemDefine.IS_BUILD_IPHONE, out var path, out var appendsArgument))
            return appendsArgument ? path + argument : path;
        // Kinds without a built-in path are the scripts' own, once the scripts run.
        if (!TimeMgr.Instance.OpenLuaUpdate)
            return "";
        GameDataLoad.Data.SetInt(type).SetString(argument);
        return GameDataLoad.Instance.GetDataForLua(HttpPaths.ScriptPathFunction)?.GetString(0) ?? "";
    }
}
