using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;

namespace Longroad.Bench.Entities;

/// <summary>
/// The per-monster cost of a whole frame of monsters in a fight, without drawing: 200 of them
/// against 20. Each monster is made as the registry makes one from its scene message (its object
/// from the entity container, its values, buff manager, combat component and animated body), and
/// in turn swings at its neighbour and takes a hit, shown through the hit show that the pairing
/// calls. Both figures are per monster, so a ratio above one is work that grows faster than the fight.
/// </summary>
[BenchPair(
    "a frame of 200 fighting monsters, without drawing",
    "the same with 20",
    1.3,
    MaxBytesPerCall = MaxBytesPerFrame
)]
public class FightingMonstersBench
{
    const int MaxBytesPerFrame = 1024;
    const int Many = 200;
    const int Few = 20;
    const int FirstEid = 1000;
    const int StaticId = 7;
    const int Columns = 20;
    const int Spacing = 2;

    // Every monster swings once and is struck once in a round of this many frames, at its own frame.
    const int Round = 20;
    const int StruckAt = Round / 2;

    // Harm is negative, as the server sends it.
    const float Damage = -1;
    const int PlainHit = 0;
    const int PlainSkill = 0;
    const long Health = 1_000_000_000;

    // Longer than any attack event's delay and the pairing's wait for damage.
    const int DrainFrames = 180;

    const int Bones = 10;
    const int KeysPerSecond = 30;
    const float ClipLength = 1;
    static readonly string[] Clips = ["idle", "run", "attack01", "hit01", "die"];

    // What the fight asks the scripts every frame, answered as the sample's scripts answer it:
    // in the one reply packet that serves every request.
    const string FightAnswers = """
        local reply = Client.DataPacket()
        local function Begin() reply:Clear() return reply end
        function GetGhostSort(data) return Begin():SetInt(1) end
        function OnGetEntitySpeed(data) return Begin():SetFloat(1) end
        function onCheckHitShow(data) return Begin():SetBool(true) end
        function onRecordDamage(data) end
        """;

    readonly List<GhostMonster> _monsters = new();
    readonly List<SceneObject> _made = new();
    BenchHost? _host;
    GhostMgr? _registry;
    ScriptEnvironment? _scripts;
    HotfixTypes? _hotfix;
    Template? _body;
    Action? _tasks;
    Action? _pairing;
    int _frame;

    [GlobalSetup(Target = nameof(Twenty))]
    public void SetupFew() => Setup(Few);

    [GlobalSetup(Target = nameof(TwoHundred))]
    public void SetupMany() => Setup(Many);

    [Benchmark(Baseline = true, OperationsPerInvoke = Few)]
    public void Twenty() => Frame();

    [Benchmark(OperationsPerInvoke = Many)]
    public void TwoHundred() => Frame();

    /// <summary>The frame's blows and hits, then the frame itself.</summary>
    void Frame()
    {
        var phase = _frame++ % Round;
        var monsters = _monsters;
        for (var i = phase; i < monsters.Count; i += Round)
            monsters[i].playAction(GhostActionType.Attack);
        for (var i = (phase + StruckAt) % Round; i < monsters.Count; i += Round)
        {
            var attacker = monsters[(i + 1) % monsters.Count];
            monsters[i].OnGhostAccurateHitShow(PlainHit, Damage, attacker.EID, PlainSkill);
        }
        _host!.Step();
    }

    void Setup(int count)
    {
        _host = BenchHost.StartOnce();
        _scripts = new ScriptEnvironment();
        _hotfix = new HotfixTypes();
        LuaComponent.luaEnv.DoString(FightAnswers);
        _ = Main.Instance;
        _registry = GhostMgr.Enable();
        // The delayed tasks (attack events) and the hit pairing run in the frame, as the launch adds them.
        Updater.Instance.AddUpdate(_tasks = DelayedTaskMgr.Instance.OnUpdate);
        Updater.Instance.AddUpdate(_pairing = AccurateHitMgr.Instance.OnUpdate);
        _host.Step();
        var container = SceneObject.CreateDormant("PlayerContainer");
        container.AddComponent<BoxCollider>();
        _registry.mPlayerContainer = new Template(container);
        _body = new Template(Body());
        _made.Add(Global.Instance.SceneObject);
        _made.Add(_registry.SceneObject);
        for (var i = 0; i < count; i++)
            _monsters.Add(Monster(FirstEid + i, i));
        // Past the first frames' one-off work: the start hooks and the first pose of every body.
        for (var i = 0; i < Round; i++)
            Frame();
        var first = _monsters[0];
        if (!first.IsLoaded || first.m_BuffEffectMgr is null || BasicInfoFacade.GetCacheHp(first) == Health)
            throw new InvalidOperationException("the monsters have no body, no buffs or take no hits");
    }

    /// <summary>A monster made as the registry makes one from its message, its body loaded at once.</summary>
    GhostMonster Monster(int eid, int index)
    {
        var registry = _registry!;
        var obj = registry.mPlayerContainer!.Instantiate(registry.SceneObject.Transform);
        obj.Tag = GameDefine.TagOfEnemy;
        var monster = obj.GetOrAddComponent<GhostMonster>();
        obj.GetOrAddComponent<Longroad.Engine.Navigation.Seeker>();
        monster.initialize(
            eid,
            StaticId,
            "monster" + eid,
            1,
            (int)MonsterType.mtype_none,
            0,
            Health,
            index % Columns * Spacing,
            0,
            index / Columns * Spacing,
            Health,
            null
        );
        registry.AddGhost(eid, monster);
        monster.GetOrAddILGhostComp(ILDefine.ILClassName_GhostMonsterController);
        monster.GetOrAddComp<CombatSystem>();
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, eid);
        DataPacketPool.SetInt(packet, -1);
        registry.LoadMonsterCallBack(_body, packet);
        return monster;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _registry?.ClearAllGhost();
        GhostCacheMgr.Instance.Clear();
        _monsters.Clear();
        // The attack events still to fire and the pairing's waits run out on the gone monsters.
        for (var i = 0; i < DrainFrames; i++)
            _host!.Step();
        Updater.Instance.RemoveUpdate(_tasks!);
        Updater.Instance.RemoveUpdate(_pairing!);
        foreach (var made in _made)
            if (made.IsAlive())
                EngineObject.DestroyNow(made);
        _made.Clear();
        _frame = 0;
        _host!.Step();
        _hotfix?.PutBack();
        _scripts!.PutBack();
    }

    /// <summary>A body of a chain of bones with an animator whose controller holds the fight's clips.</summary>
    static SceneObject Body()
    {
        var body = SceneObject.CreateDormant("body");
        var parent = body.Transform;
        for (var b = 0; b < Bones; b++)
        {
            var bone = new SceneObject("b" + b);
            bone.Transform.SetParent(parent, false);
            parent = bone.Transform;
        }
        var controller = new ControllerAsset("monster");
        var layer = controller.AddLayer();
        for (var i = 0; i < Clips.Length; i++)
            layer.AddState(Clips[i], Clip(Clips[i], i)).Loop = i < 2;
        body.AddComponent<Animator>().Controller = controller;
        return body;
    }

    // Each bone swings along the chain "b0/b1/..."; the clips differ in phase.
    static AnimationClip Clip(string name, int phase)
    {
        var clip = new AnimationClip(name, phase < 2 ? LoopMode.Loop : LoopMode.Once);
        var keys = (int)(ClipLength * KeysPerSecond) + 1;
        var path = "";
        for (var b = 0; b < Bones; b++)
        {
            path = b == 0 ? "b0" : $"{path}/b{b}";
            var times = new float[keys];
            var rotations = new Quaternion[keys];
            for (var k = 0; k < keys; k++)
            {
                times[k] = k / (float)KeysPerSecond;
                var swing = MathF.Sin(2 * MathF.PI * times[k] / ClipLength + b + phase);
                rotations[k] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f * swing);
            }
            clip.Bone(path).Rotation = new RotationCurve(times, rotations);
        }
        return clip;
    }
}
