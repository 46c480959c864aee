using Longroad.Core;

namespace Longroad.Net;

/// <summary>
/// The bus through which received messages reach the compiled handlers, keyed by category: a
/// class registers one handler per category, and every message of the category is offered to
/// all of them. Each handler starts reading at the body. Main thread only.
/// </summary>
public sealed class NetMsgEventManager : Singleton<NetMsgEventManager>
{
    public delegate void NetMsgEventHandler(MsgPacket packet);

    // Copy-on-write arrays: a handler that registers or removes during a delivery changes the
    // next one, and delivery allocates nothing.
    readonly Dictionary<byte, NetMsgEventHandler[]> m_dicAllObserver = new();
    readonly ClassMarks<byte> m_dicAllCheck = new();

    public void RegistEvent(byte strEventName, string strClassName, NetMsgEventHandler? observer)
    {
        if (observer is null)
            return;
        if (!m_dicAllCheck.Mark(strClassName, strEventName))
            return;
        m_dicAllObserver.TryGetValue(strEventName, out var list);
        m_dicAllObserver[strEventName] = [.. list ?? [], observer];
    }

    public void RemoveEvent(byte strEventName, string strClassName, NetMsgEventHandler? observer)
    {
        // Only the registrant's own handler drops the class's mark: a second instance of the
        // class, whose registration was ignored, leaves the first one's in place.
        if (observer is null || !m_dicAllObserver.TryGetValue(strEventName, out var list))
            return;
        var at = Array.LastIndexOf(list, observer);
        if (at < 0 || !m_dicAllCheck.Unmark(strClassName, strEventName))
            return;
        var shorter = new NetMsgEventHandler[list.Length - 1];
        Array.Copy(list, 0, shorter, 0, at);
        Array.Copy(list, at + 1, shorter, at, list.Length - at - 1);
        m_dicAllObserver[strEventName] = shorter;
    }

    public bool HasClass(string strClassName) => m_dicAllCheck.HasClass(strClassName);

    public bool HasEvent(byte strEventName, string strClassName) =>
        m_dicAllCheck.HasEvent(strEventName, strClassName);

    /// <summary>
    /// Offers the packet to the category's handlers in order, each from the start of the body.
    /// A failing handler is logged and the handlers after it miss this message.
    /// </summary>
    public void SendEvent(byte strEventName, MsgPacket param)
    {
        if (!m_dicAllObserver.TryGetValue(strEventName, out var handlers) || handlers.Length == 0)
            return;
        try
        {
            for (var i = 0; i < handlers.Length; i++)
            {
                param.BeginReadData();
                handlers[i](param);
            }
        }
        catch (Exception e)
        {
            Debuger.LogError(
                string.Format(
                    "服务器消息报错:msgtype={0}, msgid={1},Exception={2}",
                    strEventName,
                    param?.msgID ?? 0,
                    e
                )
            );
        }
    }
}
