using Longroad.Core;
using Longroad.Services;

namespace Longroad.Devtools;

/// <summary>
/// One robot request to the account service: its kind, its path below a base address (chosen
/// by kind when it is made) and its fields in the order they were pushed, which is the order of
/// the JSON body and of the signing text.
/// </summary>
public sealed class TestHttpMessage
{
    /// <summary>The fields, in insertion order.</summary>
    public readonly OrderedDictionary<string, object?> mValueDic = new();

    /// <summary>The path after a base address; empty for a kind without one.</summary>
    public string apiPath = "";

    /// <summary>The request kind, an <see cref="HttpEventType"/> value.</summary>
    public int etype;

    /// <summary>
    /// A request of <paramref name="type"/>. For the kinds whose path takes an argument, the
    /// first of <paramref name="args"/>, as text, is appended to the path.
    /// </summary>
    public TestHttpMessage(int type, params object?[]? args)
    {
        etype = type;
        if (!HttpPaths.TryGet(type, SystemDefine.IS_BUILD_IPHONE, out var path, out var appendsArgument))
            return;
        apiPath = appendsArgument && args is { Length: > 0 } ? path + HttpMessage.ValueText(args[0]) : path;
    }

    /// <summary>Adds the field and answers its name followed by its value text, a piece of the signing text.</summary>
    public string PushValue(string key, object? value)
    {
        mValueDic[key] = value;
        return key + HttpMessage.ValueText(value);
    }

    public OrderedDictionary<string, object?> GetDic() => mValueDic;

    /// <summary>
    /// Posts the request to the test account service's local-login endpoint and waits for the
    /// reply; its path is not used here.
    /// </summary>
    public void SendMessage(string? s) =>
        TestHttpManager.InnerPOST(etype, TestHttpManager.LocalLoginAddress, mValueDic, s);

    /// <summary>Posts through the game's own transport to <paramref name="url"/> followed by the path.</summary>
    public void SendMessageByUrl(string? url, string? s) =>
        HttpManager.Instance.Post(etype, url + apiPath, mValueDic, s);

    /// <summary>Like <see cref="SendMessageByUrl"/>, with the push endpoint taken off the address first.</summary>
    public void SendDataPushMessage(string? url, string? s) =>
        HttpManager.Instance.Post(etype, HttpMessage.StatisticsRoot(url) + apiPath, mValueDic, s);
}
