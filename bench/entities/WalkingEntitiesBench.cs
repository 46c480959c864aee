using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Ui;

namespace Longroad.Bench.Entities;

/// <summary>
/// The per-entity cost of a whole frame of other players walking between target points, each with
/// a head title that the camera update places: 1,000 of them against 100. The players come from the
/// registry's own scene messages, and so do their walks; nothing is drawn. Both figures are per
/// entity, so a ratio above one is work that grows faster than the crowd.
/// </summary>
[BenchPair(
    "a frame of 1,000 walking entities with head titles, without drawing",
    "the same with 100",
    1.3,
    NoAllocation = true
)]
public class WalkingEntitiesBench
{
    const int Many = 1_000;
    const int Few = 100;
    const int PlayerEid = 1;
    const int FirstOtherEid = 100;

    // Server cells: players stand in a square of rows in front of the camera and walk along their row.
    const int Columns = 40;
    const short RowSpacing = 4;
    const short WalkLength = 24;
    const short ServerSpeed = 8;

    readonly List<Walker> _walkers = new();
    readonly List<SceneObject> _made = new();
    BenchHost? _host;
    GhostMgr? _registry;

    // The registry asks the scripts a few questions, which makes their environment on first use.
    static readonly FieldInfo s_environment =
        typeof(LuaComponent).GetField("s_luaEnv", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(LuaComponent), "s_luaEnv");
    bool _hadEnvironment;

    [GlobalSetup(Target = nameof(Hundred))]
    public void SetupFew() => Setup(Few);

    [GlobalSetup(Target = nameof(Thousand))]
    public void SetupMany() => Setup(Many);

    [Benchmark(Baseline = true, OperationsPerInvoke = Few)]
    public void Hundred() => Frame();

    [Benchmark(OperationsPerInvoke = Many)]
    public void Thousand() => Frame();

    /// <summary>One frame, then the players that arrived are sent back the way they came, as the server does.</summary>
    void Frame()
    {
        _host!.Step();
        var walkers = _walkers;
        for (var i = 0; i < walkers.Count; i++)
            if (!walkers[i].Seeker.CheckCurInMove())
                walkers[i].Turn(_registry!);
    }

    void Setup(int count)
    {
        _host = BenchHost.StartOnce();
        _hadEnvironment = s_environment.GetValue(null) is not null;
        _ = Main.Instance;
        _registry = GhostMgr.Enable();
        _host.Step();
        _registry.mPlayerContainer = new Template(Dormant("PlayerContainer", typeof(BoxCollider)));
        _made.Add(Global.Instance.SceneObject);
        _made.Add(_registry.SceneObject);
        Stage();
        _made.Add(BenchPlayer.Local(_registry, PlayerEid).SceneObject);
        for (var i = 0; i < count; i++)
        {
            var eid = FirstOtherEid + i;
            var x = (short)(i % Columns * RowSpacing - Columns * RowSpacing / 2);
            var z = (short)(i / Columns * RowSpacing + RowSpacing);
            Scene(MsgMapMeetPlayerNotifyEx.Id, p => Meet(p, eid, x, z));
            if (_registry.GetGhost(eid) is not GhostPlayer other)
                throw new InvalidOperationException($"player {eid} was not made from its message");
            other.GetOrAddComp<HeadTitleBase>();
            _registry.UpdateGhostSpeedByID(eid, ServerSpeed);
            var walker = new Walker(
                other.GetComp<SeekerTargetComponent>()!,
                Move(eid, (short)(x + WalkLength), z),
                Move(eid, x, z)
            );
            walker.Turn(_registry);
            _walkers.Add(walker);
        }
        // Past the first frames' one-off work: the start hooks and the first placement of every title.
        var first = _walkers[0].Seeker;
        var start = first.GhostTransform!.Position;
        for (var i = 0; i < 3; i++)
            Frame();
        // A figure for entities that stand, or for titles that are never placed, would mean nothing.
        var title = first.Ghost!.GetComp<HeadTitleBase>();
        if (first.GhostTransform.Position == start || title?.HeadText is not { ActiveInHierarchy: true } text)
            throw new InvalidOperationException("the players do not walk or their titles are not shown");
        if (text.Transform.LocalPosition == Vector3.Zero)
            throw new InvalidOperationException("the camera update does not place the titles");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _registry?.ClearAllGhost();
        _walkers.Clear();
        foreach (var made in _made)
            if (made.IsAlive())
                EngineObject.DestroyNow(made);
        _made.Clear();
        // The local player's camera makes the point it follows on first use.
        EngineObject.DestroyNow(SceneObject.Find(PlayerMoveControl.CameraTargetName));
        PlayerInfoMgr.Instance.setPlayer(null);
        GhostMgr.SetPlayerEid(0);
        CacheObjects.HeadText = null;
        CacheObjects.HeadImage = null;
        _host!.Step();
        if (!_hadEnvironment && s_environment.GetValue(null) is LuaState env)
        {
            GameDataLoad.Instance.mCacheFunc.Clear();
            GameDataLoad.Instance.mGameDataLoadTab = null;
            LuaComponent.GetData = null;
            env.Dispose();
            s_environment.SetValue(null, null);
        }
    }

    // The title layer and its two templates, and the camera rig that the titles project through.
    void Stage()
    {
        var root = new SceneObject(UIRootManager.RootName, typeof(RectTransform));
        var titles = new SceneObject("titleRoot", typeof(RectTransform));
        titles.Transform.SetParent(root.Transform, false);
        ((RectTransform)titles.Transform).SizeDelta = new Vector2(_host!.ScreenWidth, _host.ScreenHeight);
        _made.Add(root);
        CacheObjects.HeadText = new Template(TitlePart("Text", HeadTitleBase.NameChild));
        CacheObjects.HeadImage = new Template(TitlePart("Image", HeadTitleBase.NameBgChild));
        var rig = new SceneObject(Global.CameraRootName);
        var camera = new SceneObject(Global.CameraName).AddComponent<Camera>();
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.Position = new Vector3(0, 8, -12);
        _made.Add(rig);
    }

    static SceneObject TitlePart(string name, string part)
    {
        var holder = Dormant(name, typeof(RectTransform));
        var child = new SceneObject(part, typeof(RectTransform));
        child.Transform.SetParent(holder.Transform, false);
        return holder;
    }

    static SceneObject Dormant(string name, Type component)
    {
        var o = SceneObject.CreateDormant(name);
        o.AddComponent(component);
        return o;
    }

    void Scene(short id, Action<MsgPacket> fill) => _registry!.HandleMessage_MC_Scene(Received(id, fill));

    static MsgPacket Move(int eid, short x, short z) =>
        Received(
            MsgEntityMoveNotify.Id,
            p =>
            {
                p.PushUShort((ushort)eid);
                p.PushShort(FuncIdDefine.SP_Avatar_Walk);
                p.PushShort(x);
                p.PushShort(z);
                p.PushShort(-1);
            }
        );

    static void Meet(MsgPacket p, int eid, short x, short z)
    {
        p.PushUShort((ushort)eid);
        p.PushShort(1);
        p.PushShort(1);
        p.PushShort(10);
        for (var i = 0; i < 6; i++)
            p.PushInt64(100);
        p.PushString("walker" + eid);
        p.PushInt(0);
        p.PushInt(0);
        p.PushInt(0);
        p.PushShort(0);
        p.PushShort(x);
        p.PushShort(z);
        p.PushInt(0);
    }

    /// <summary>A scene message as it arrives, its header read, its body ready to read again from the start.</summary>
    static MsgPacket Received(short id, Action<MsgPacket> fill)
    {
        var writer = new MsgPacket(FrameFormat.SendPacketSize);
        writer.PushBegin((byte)Msg.MC_Scene, id, enciphered: false);
        fill(writer);
        var frame = writer.Seal([], 0).ToArray();
        var packet = new MsgPacket(frame.Length);
        packet.CopyData(frame, frame.Length, false);
        packet.msgCate = packet.PopByte();
        packet.msgID = packet.PopShort();
        packet.BeginReadData();
        return packet;
    }

    /// <summary>A player and the two move messages that send it to either end of its row.</summary>
    sealed class Walker(SeekerTargetComponent seeker, MsgPacket there, MsgPacket back)
    {
        public readonly SeekerTargetComponent Seeker = seeker;
        bool _out;

        public void Turn(GhostMgr registry)
        {
            _out = !_out;
            var move = _out ? there : back;
            move.BeginReadData();
            registry.HandleMessage_MC_Scene(move);
        }
    }
}
