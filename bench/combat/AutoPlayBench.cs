using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Longroad.Bench.Entities;
using Longroad.Bench.Hotfix;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Scripting.Hotfix;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Bench.Combat;

/// <summary>
/// What automatic play adds to a frame: the local player among 200 standing monsters, fighting the
/// nearest one by itself (the per-frame check with its decision lists, the confirmed enemy, the
/// attack loop and the periodic checks), against the same world and frame with automatic play
/// started but off. The monsters never die, so every measured frame is one of the steady part of
/// a cycle: a request sent, the player kept attacking. Nothing is drawn.
/// </summary>
[BenchPair(
    "a frame of automatic play among 200 monsters, without drawing",
    "the same frame with automatic play off",
    1.2
)]
public class AutoPlayBench
{
    const int Monsters = 200;
    const int PlayerEid = 1;
    const int FirstMonsterEid = 100;
    const int MonsterSid = 7;
    const int Columns = 20;
    const float Spacing = 2;
    const long Health = 100;

    // The target finders hand out the nearest monster; the skill data give a basic attack that has
    // no skill; the periodic checks' data functions find a full bag and a hurt player nowhere.
    const string Scripts = """
        AutoCheckerRecovery = function(data) end
        AutoSellLowItem = function(data) end
        SetAutoSelectTargetMonsterSid = function(data) end
        FindTargetExt = {
            TabSelectGhostFunc = function() return nearest end,
            AutoNearestGhost = function() return nearest end,
        }
        SkillMediator = {
            GetAutoAttackSkillPos = function(eid) return 1 end,
            GetSkillIdByPos = function(pos) return 0 end,
        }
        """;

    readonly List<SceneObject> _made = new();
    BenchHost? _host;
    GhostMgr? _registry;

    static readonly FieldInfo s_environment =
        typeof(LuaComponent).GetField("s_luaEnv", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(LuaComponent), "s_luaEnv");
    bool _hadEnvironment;

    // Every monster carries components of the sample's hotfix code, which the bench loads itself.
    static readonly PropertyInfo s_hotfix =
        typeof(HotfixBase).GetProperty(nameof(HotfixBase.appDomain))
        ?? throw new MissingMemberException(nameof(HotfixBase), nameof(HotfixBase.appDomain));
    HotfixDomain? _domain;

    [GlobalSetup(Target = nameof(Off))]
    public void SetupOff() => Setup(false);

    [GlobalSetup(Target = nameof(On))]
    public void SetupOn() => Setup(true);

    [Benchmark(Baseline = true)]
    public void Off() => _host!.Step();

    [Benchmark]
    public void On() => _host!.Step();

    void Setup(bool auto)
    {
        _host = BenchHost.StartOnce();
        _hadEnvironment = s_environment.GetValue(null) is not null;
        _ = Main.Instance;
        _registry = GhostMgr.Enable();
        _host.Step();
        var container = SceneObject.CreateDormant("PlayerContainer");
        container.AddComponent<BoxCollider>();
        _registry.mPlayerContainer = new Template(container);
        _made.Add(Global.Instance.SceneObject);
        _made.Add(_registry.SceneObject);
        DelayedTaskMgr.Instance.Init();
        LoadHotfix();
        LuaComponent.luaEnv.DoString(Scripts);
        var player = LocalPlayer(_registry);
        _made.Add(player.SceneObject);
        GhostMonster? nearest = null;
        for (var i = 0; i < Monsters; i++)
        {
            var monster = Monster(_registry, i);
            if (nearest is null || monster.Transform.Position.Length() < nearest.Transform.Position.Length())
                nearest = monster;
        }
        LuaComponent.luaEnv.Set("nearest", nearest);
        // The player's start hook gives it the target choice and the periodic checks.
        _host.Step();
        // The player's entity starts automatic play where the action queue is built; else it is started here.
        if (
            !EventConnLua.Instance.HasEvent(
                (int)Ev.EVENT_CHANGE_AUTO_BATTLE_STATE,
                AutoBattleMgr.EventClassName
            )
        )
            AutoBattleMgr.Instance.InitManager();
        if (auto)
            AutoBattleMgr.Instance.ChangeAutoBattleState(true, true, false, true, null);
        for (var i = 0; i < 5; i++)
            _host.Step();
        var fighting = AttackTargetMgr.Instance.CurrentInAttacking() && player.m_Target == nearest;
        if (fighting != auto)
            throw new InvalidOperationException(
                auto ? "automatic play does not fight the nearest monster" : "automatic play fights while off"
            );
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AutoBattleMgr.Instance.clearWork();
        _registry?.ClearAllGhost();
        foreach (var made in _made)
            if (made.IsAlive())
                EngineObject.DestroyNow(made);
        _made.Clear();
        EngineObject.DestroyNow(SceneObject.Find(PlayerMoveControl.CameraTargetName));
        PlayerInfoMgr.Instance.setPlayer(null);
        GhostMgr.SetPlayerEid(0);
        _host!.Step();
        s_hotfix.SetValue(HotfixBase.Instance, null);
        _domain?.Unload();
        _domain = null;
        if (!_hadEnvironment && s_environment.GetValue(null) is LuaState env)
        {
            GameDataLoad.Instance.mCacheFunc.Clear();
            GameDataLoad.Instance.mGameDataLoadTab = null;
            LuaComponent.GetData = null;
            env.Dispose();
            s_environment.SetValue(null, null);
            // The finders keep what they found in the environment that has gone.
            LuaFindTargetMediator.m_LuaFindTarget = null;
            LuaFindTargetMediator.m_TabSelectGhostFunc = null;
            LuaFindTargetMediator.m_GetNearestGhostFunc = null;
        }
    }

    void LoadHotfix()
    {
        _domain = SampleHotfix.Load("bench");
        s_hotfix.SetValue(HotfixBase.Instance, _domain);
    }

    /// <summary>A standing monster as the registry holds it, in rows in front of the player; no body is loaded.</summary>
    static GhostMonster Monster(GhostMgr registry, int i)
    {
        var eid = FirstMonsterEid + i;
        var at = new Vector3(i % Columns * Spacing - Columns, 0, i / Columns * Spacing + Spacing);
        var monster = new SceneObject("Monster" + eid).AddComponent<GhostMonster>();
        monster.SceneObject.Transform.SetParent(registry.Transform, false);
        monster.initialize(
            eid,
            MonsterSid,
            "Wolf",
            1,
            0,
            0,
            Health,
            at.X,
            at.Y,
            at.Z,
            Health,
            registry.DelGhost
        );
        registry.AddGhost(eid, monster);
        return monster;
    }

    /// <summary>The local player, at the health every fighter here starts with.</summary>
    static PlayerMoveControl LocalPlayer(GhostMgr registry)
    {
        var control = BenchPlayer.Local(registry, PlayerEid);
        control.GetOrAddComp<BasicInfo>().realHp = Health;
        return control;
    }
}
