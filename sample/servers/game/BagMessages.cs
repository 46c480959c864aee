using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The bag's and the chat's messages to a client.</summary>
public static class BagMessages
{
    /// <summary>Why an item came or went, as the messages' opcode carries it.</summary>
    public const int OpEntry = 0,
        OpPickUp = 1,
        OpUse = 2,
        OpSell = 3,
        OpQuest = 4,
        OpGrant = 5;

    /// <summary>The chat kinds: a line someone said on the map, and the server's own line.</summary>
    public const short ChatMap = 1,
        ChatSystem = 2;

    public static void Contents(GameSession s, long pid, Bag bag)
    {
        var items = new List<ItemInfo>(bag.Items.Count);
        foreach (var item in bag.Items)
            items.Add(Info(item));
        s.Post(new MsgItemInfoNotify { pid = pid, item_list = items });
    }

    public static void Added(GameSession s, int opcode, Bag.Item item)
    {
        s.Post(new MsgItemAddNotify { opcode = opcode, iteminfo = Info(item) });
    }

    public static void Removed(GameSession s, int opcode, long iid)
    {
        s.Post(new MsgItemRmvNotify { opcode = opcode, iid = iid });
    }

    public static void Count(GameSession s, int opcode, Bag.Item item)
    {
        s.Post(
            new MsgItemUpdCountNotify
            {
                opcode = opcode,
                iid = item.Iid,
                count = item.Count,
            }
        );
    }

    /// <summary>An item request the bag refused, with its error code.</summary>
    public static void Refusal(GameSession s, long iid, int sid, int opcode, int errcode)
    {
        s.Post(
            new MsgItemOperationNotify
            {
                iid = iid,
                sid = sid,
                opcode = opcode,
                errcode = errcode,
            }
        );
    }

    public static void Sold(GameSession s, int count, long money)
    {
        s.Post(new MsgItemsSellNotify { itemcount = count, money = money });
    }

    /// <summary>A currency's new amount.</summary>
    public static void Capital(GameSession s, short type, long value)
    {
        s.Post(new MsgUpdPlayerCapitalNotify { type = type, value = value });
    }

    public static void ChatAnswer(GameSession s, int errcode)
    {
        s.Post(new MsgChatResponse { errcode = errcode });
    }

    /// <summary>A chat line: who said it (0 for the server) and what.</summary>
    public static void Chat(GameSession s, short kind, long pid, string text)
    {
        s.Post(
            new MsgChatNotify
            {
                chatType = kind,
                pid = pid,
                chatText = text,
            }
        );
    }

    // Every item of the sample is of level 1.
    static ItemInfo Info(Bag.Item item) =>
        new()
        {
            iid = item.Iid,
            sid = item.Sid,
            lv = 1,
            count = item.Count,
            position = item.Slot,
        };
}
