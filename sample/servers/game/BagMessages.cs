using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The bag's and the chat's messages to a client, each written in the field order of its message class.</summary>
public static class BagMessages
{
    const byte ItemCategory = (byte)Msg.MC_Item;
    const byte Player = (byte)Msg.MC_Player;

    /// <summary>Why an item came or went, as the messages' opcode carries it.</summary>
    public const int OpEntry = 0,
        OpPickUp = 1,
        OpUse = 2,
        OpSell = 3,
        OpQuest = 4;

    /// <summary>The chat kinds: a line someone said on the map, and the server's own line.</summary>
    public const short ChatMap = 1,
        ChatSystem = 2;

    public static void Contents(GameSession s, long pid, Bag bag) =>
        s.Post(
            ItemCategory,
            MsgItemInfoNotify.Id,
            (pid, bag),
            static (p, x) =>
            {
                p.PushInt64(x.pid);
                p.PushShort((short)x.bag.Items.Count);
                foreach (var item in x.bag.Items)
                    PushItem(p, item);
            }
        );

    public static void Added(GameSession s, int opcode, Bag.Item item) =>
        s.Post(
            ItemCategory,
            MsgItemAddNotify.Id,
            (opcode, item),
            static (p, x) =>
            {
                p.PushInt(x.opcode);
                PushItem(p, x.item);
                p.PushShort(0); // no extra data
            }
        );

    public static void Removed(GameSession s, int opcode, long iid) =>
        s.Post(
            ItemCategory,
            MsgItemRmvNotify.Id,
            (opcode, iid),
            static (p, x) =>
            {
                p.PushInt(x.opcode);
                p.PushInt64(x.iid);
            }
        );

    public static void Count(GameSession s, int opcode, Bag.Item item) =>
        s.Post(
            ItemCategory,
            MsgItemUpdCountNotify.Id,
            (opcode, item.Iid, item.Count),
            static (p, x) =>
            {
                p.PushInt(x.opcode);
                p.PushInt64(x.Iid);
                p.PushInt(x.Count);
            }
        );

    /// <summary>An item request the bag refused, with its error code.</summary>
    public static void Refusal(GameSession s, long iid, int sid, int opcode, int errcode) =>
        s.Post(
            ItemCategory,
            MsgItemOperationNotify.Id,
            (iid, sid, opcode, errcode),
            static (p, x) =>
            {
                p.PushInt64(x.iid);
                p.PushInt(x.sid);
                p.PushInt(x.opcode);
                p.PushInt(x.errcode);
            }
        );

    public static void Sold(GameSession s, int count, long money) =>
        s.Post(
            ItemCategory,
            MsgItemsSellNotify.Id,
            (count, money),
            static (p, x) =>
            {
                p.PushInt(x.count);
                p.PushInt64(x.money);
            }
        );

    public static void ChatAnswer(GameSession s, int errcode) =>
        s.Post(Player, MsgChatResponse.Id, errcode, static (p, e) => p.PushInt(e));

    /// <summary>A chat line: who said it (0 for the server) and what.</summary>
    public static void Chat(GameSession s, short kind, long pid, string text) =>
        s.Post(
            Player,
            MsgChatNotify.Id,
            (kind, pid, text),
            static (p, x) =>
            {
                p.PushShort(x.kind);
                p.PushInt64(x.pid);
                p.PushString(x.text);
                p.PushInt(0);
                p.PushInt(0);
                p.PushString("");
            }
        );

    static void PushItem(MsgPacket p, Bag.Item item)
    {
        p.PushInt64(item.Iid);
        p.PushInt(item.Sid);
        p.PushShort(1); // the level
        p.PushInt(item.Count);
        p.PushShort(item.Slot);
    }
}
