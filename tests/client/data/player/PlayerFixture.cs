using Longroad.Core;
using Longroad.Net;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Data.Player;

/// <summary>What the player-state tests share: the scripts' ids, received messages and what the buses heard.</summary>
static class PlayerFixture
{
    public const short CrossToken = 41;
    public const short CombatRating = 42;
    public const short TitlePic = 43;
    public const short SkillPoints = 44;
    public const short Money = 101;
    public const short Diamonds = 102;

    /// <summary>A host and the scripts' id tables, read before anything asks for an id.</summary>
    public static TestHost Start()
    {
        var host = TestHost.StartNew();
        TestScripts.Run(
            $"EntityProp = {{ attr_cross_token = {CrossToken}, attr_combat_data_num = {CombatRating}, "
                + $"attr_title_pic_on = {TitlePic}, attr_skill_sp = {SkillPoints} }} "
                + $"ItemProp = {{ Things_money = {Money}, Things_diamonds = {Diamonds} }}"
        );
        // Notices are held while a map loads, where a test can read them.
        GameStateMgr.setState(GameState.Loading);
        return host;
    }

    /// <summary>A message as the dispatch hands it to the handlers: head read, body next.</summary>
    public static MsgPacket Received(byte category, short id, Action<MsgPacket> body)
    {
        var sent = new MsgPacket(FrameFormat.SendPacketSize);
        sent.PushBegin(category, id, enciphered: false);
        body(sent);
        var frame = sent.Seal([], 0).ToArray();
        var packet = new MsgPacket(frame.Length);
        packet.CopyData(frame, frame.Length, false);
        packet.msgCate = packet.PopByte();
        packet.msgID = packet.PopShort();
        packet.BeginReadData();
        return packet;
    }

    /// <summary>Records each Lua-bus event of the id as the text <paramref name="read"/> makes of its packet.</summary>
    public static void Listen(
        List<string> heard,
        EventNameDefine.EventNameDefineEnum id,
        Func<DataPacket, string> read
    ) =>
        EventConnLua.Instance.RegistEvent(
            (int)id,
            "test",
            p => heard.Add((int)id + ": " + (p is null ? "" : read(p)))
        );

    /// <summary>The texts of the notices held of one kind.</summary>
    public static List<string> Notices(NotifyType type) =>
        NotifyMgr.Instance.mWaitToShow.TryGetValue(type, out var held)
            ? held.ConvertAll(n =>
                Convert.ToString(n.param[0], System.Globalization.CultureInfo.InvariantCulture) ?? ""
            )
            : [];
}
