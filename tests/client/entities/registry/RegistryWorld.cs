using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Client.Scripting.Hotfix;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

/// <summary>
/// A registry on a test host with the frame hub running, an entity container built in code, and
/// scene messages written field by field as the server sends them.
/// </summary>
static class RegistryWorld
{
    const string MapAnswers = """
        function onIsCrossRankScene(data) return Client.DataPacket():SetBool(false) end
        function onGetMapType(data) return Client.DataPacket():SetInt(0) end
        function onGetMapData(data)
            if data:GetInt(0) < 9000 then return Client.DataPacket():SetInt(121):SetInt(121) end
        end
        """;

    /// <summary>A registry, with the hotfix code of that build entered when one is given, as the game has it.</summary>
    public static (TestHost Host, GhostMgr Registry) Start(byte[]? hotfix = null)
    {
        TestHost host;
        if (hotfix is null)
            host = TestHost.StartNew();
        else
            (host, _) = HotfixFixture.Entered(hotfix);
        _ = Main.Instance;
        // The scripts answer what every change of map asks, as the game's map data do.
        TestScripts.Run(MapAnswers);
        var registry = GhostMgr.Enable();
        // The start hook registers the message handlers and looks for the container, which no package holds here.
        host.Step();
        var root = SceneObject.CreateDormant("PlayerContainer");
        root.AddComponent<BoxCollider>();
        registry.mPlayerContainer = new Template(root);
        return (host, registry);
    }

    /// <summary>A received scene message whose body <paramref name="fill"/> writes.</summary>
    public static MsgPacket Received(short id, Action<MsgPacket> fill, Msg category = Msg.MC_Scene)
    {
        var writer = new MsgPacket(FrameFormat.SendPacketSize);
        writer.PushBegin((byte)category, id, enciphered: false);
        fill(writer);
        var frame = writer.Seal([], NetFixture.Constant).ToArray();
        var packet = new MsgPacket(frame.Length);
        packet.CopyData(frame, frame.Length, false);
        packet.msgCate = packet.PopByte();
        packet.msgID = packet.PopShort();
        packet.BeginReadData();
        return packet;
    }

    /// <summary>The message reaches the registry's handler directly, so that a failure fails the test.</summary>
    public static void Send(this GhostMgr registry, short id, Action<MsgPacket> fill) =>
        registry.HandleMessage_MC_Scene(Received(id, fill));

    public static void EnterMap(
        this GhostMgr registry,
        int eid,
        short scene,
        short x,
        short y,
        short dir = 0
    ) =>
        registry.Send(
            MsgMapSelfEnterNotify.Id,
            p =>
            {
                p.PushUShort((ushort)eid);
                p.PushShort(scene);
                p.PushShort(x);
                p.PushShort(y);
                p.PushShort(dir);
            }
        );

    public static void Bye(this GhostMgr registry, int eid) =>
        registry.Send(MsgMapByeNotify.Id, p => p.PushUShort((ushort)eid));

    /// <summary>An entity of that class made on its own object and registered under the id and kind.</summary>
    public static T Add<T>(this GhostMgr registry, int eid, GhostType kind)
        where T : Ghost
    {
        var ghost = new SceneObject(typeof(T).Name + " " + eid).AddComponent<T>();
        ghost.ResetGhostType(kind);
        ghost.SetEID(eid);
        registry.AddGhost(eid, ghost);
        return ghost;
    }
}

/// <summary>An entity of no particular kind that records the states it is given.</summary>
public sealed class KindGhost : PlainGhost
{
    public readonly List<(int State, bool On)> States = [];

    public bool Collectable = true;

    public SceneObject? Horse;

    public override void SetGhostState(int type, bool state) => States.Add((type, state));

    public override void RiderShowReaction(SceneObject? horse) => Horse = horse;

    public override bool VisibleChecker() => Collectable;

    public readonly List<(int Type, float Damage, int Src, int Skill)> Hits = [];

    public override void OnGhostAccurateHitShow(int type, float damage, int src, int skillId) =>
        Hits.Add((type, damage, src, skillId));
}

/// <summary>A server entity that records what the registry asks of it.</summary>
public sealed class ServerGhost : GhostBase
{
    public float? DestroyedAfter;
    public int? TurnedTo;
    public Vector3? WalksTo;
    public readonly List<(int Key, long Value)> Props = [];
    public readonly List<(int Key, string Text)> Texts = [];
    public readonly List<(int State, bool On)> States = [];

    public override void DestroyWithTime(float delay) => DestroyedAfter = delay;

    public override void setDir(int dir, bool isStartup) => TurnedTo = dir;

    public override void setDesPos(float x, float y, float z, int dir) => WalksTo = new Vector3(x, y, z);

    public override void SetEntityProp(int id, long data, long olddata) => Props.Add((id, data));

    public override void SetEntityStringProp(int id, string data) => Texts.Add((id, data));

    public override void SetGhostState(int type, bool state) => States.Add((type, state));
}

/// <summary>Collects the entities of an entity event, as a hotfix handler would hear them.</summary>
public sealed class GhostEvents : Longroad.Scripting.HotfixImpl.FuncWithGhost
{
    public readonly List<Ghost> Seen = [];

    public void Invoke(Ghost ghost) => Seen.Add(ghost);
}
