using System.Reflection;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.FightKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// A thousand goblins met, struck with effects and numbers, killed, dropping and removed, fed as
/// scene messages through the registry's own handlers in the meadow: what the fight keeps must
/// stop growing.
/// </summary>
public class ThousandKillsTests
{
    const ushort FirstMonster = 40000;
    const ushort FirstDrop = 42000;
    const short PlainAttack = 1001;

    // Every third kill is by the whirlwind, whose damage shows in three steps.
    const short Whirlwind = 1002;
    const int Ear = 4101;
    const byte PlainHit = 0;
    const long GoblinHp = 400;

    // Kills in flight at once, so that the pools are used as a fight uses them; the server
    // removes a body after two seconds, longer than any step waits for its blow.
    const int Overlap = 40;

    // Frames at the host's step after each kill; and long enough after the last one for every
    // time-out, corpse, removal delay and effect life to run out.
    const int FramesPerKill = 3;
    const int SettleFrames = 900;

    static void Scene(short id, Action<MsgPacket> fill) =>
        GhostMgr.Instance!.HandleMessage_MC_Scene(RegistryWorld.Received(id, fill));

    static void Meet(ushort eid, short x, short y, int staticId = Goblin) =>
        Scene(
            MsgMapMeetMonsterNotify.Id,
            p =>
            {
                p.PushUShort(eid);
                p.PushUShort((ushort)staticId);
                p.PushString("Goblin");
                p.PushInt64(GoblinHp);
                p.PushInt64(GoblinHp);
                p.PushShort(0);
                p.PushShort(x);
                p.PushShort(y);
            }
        );

    static void Hit(ushort eid, long hp, long loss, short skill, short link) =>
        Scene(
            MsgEntityHpChangeDelayNotify.Id,
            p =>
            {
                p.PushUShort((ushort)GhostMgr.PlayerEid);
                p.PushUShort(eid);
                p.PushInt64(hp);
                p.PushByte(PlainHit);
                p.PushInt64(-loss);
                p.PushShort(skill);
                p.PushShort(link);
            }
        );

    static void Drop(ushort eid, short x, short y) =>
        Scene(
            MsgMapMeetItemNotify.Id,
            p =>
            {
                p.PushUShort(eid);
                p.PushInt(Ear);
                p.PushShort(1);
                p.PushShort(x);
                p.PushShort(y);
                p.PushShort(0);
                p.PushInt(0);
                p.PushShort(0);
                p.PushShort(0);
            }
        );

    static void Bye(ushort eid) => Scene(MsgMapByeNotify.Id, p => p.PushUShort(eid));

    [Fact]
    public void After_a_thousand_kills_the_pools_caches_and_handles_hold_what_they_held_after_two_hundred() =>
        Isolated.Run(static () =>
        {
            var (host, _, errors) = EnterMeadow("Soak");
            var player = Player()!;
            var at = ClientAndServerCoordinateConverter.ClientToServer(player.Transform.Position);
            var (x, y) = ((short)at.X, (short)at.Y);
            var hits = AccurateHitMgr.Instance;
            var numbers = new Numbers();
            var peakEffects = 0;
            Dictionary<string, int>? after200 = null;
            for (var kill = 0; kill < 1000; kill++)
            {
                var eid = (ushort)(FirstMonster + kill);
                var link = (short)(kill % 7);
                var skill = kill % 3 == 0 ? Whirlwind : PlainAttack;
                Meet(eid, (short)(x + kill % 3), y);
                // Every other kill the blow's event comes first, the rest wait for the damage's own time-out.
                if (kill % 2 == 0)
                    hits.LogAttackRequest(0, GhostMgr.PlayerEid, skill, link, 0);
                Hit(eid, GoblinHp - 150, 150, skill, link);
                Hit(eid, 0, GoblinHp - 150, skill, link);
                Drop((ushort)(FirstDrop + kill), (short)(x + kill % 3), y);
                for (var f = 0; f < FramesPerKill; f++)
                {
                    Frames(host, 1);
                    numbers.Look();
                    peakEffects = Math.Max(peakEffects, EffectMgr.Instance!.GetEffectPool().GetEffectCount());
                }
                if (kill >= Overlap)
                {
                    Bye((ushort)(eid - Overlap));
                    Bye((ushort)(FirstDrop + kill - Overlap));
                }
                if (errors.Count > 0)
                    Assert.Fail($"kill {kill}: {string.Join("\n", errors)}");
                if (kill == 199)
                    after200 = Settled(host, kill);
            }
            var after1000 = Settled(host, 999);
            // The fight was shown: numbers over nearly every goblin, hit effects and parked bodies.
            Assert.True(numbers.Over.Count > 900, $"numbers over {numbers.Over.Count} goblins only");
            Assert.True(peakEffects > 0, "no hit effect was played");
            Assert.True(after200!["cached bodies"] > 0, "no body was parked for reuse");
            var grown = new List<string>();
            foreach (var (name, count) in after1000)
                if (count > after200![name])
                    grown.Add($"{name}: {after200[name]} after 200, {count} after 1000");
            Assert.True(grown.Count == 0, string.Join("\n", grown));
        });

    // The plain attack's hit effect is missing, the whirlwind's names no effect in one entry and
    // the fire bolt's has a suffix that is no number.
    const string BadContent = """
        function onGetSkillEffectDmgData(data)
            if data:GetInt(0) == 1002 then return Client.DataPacket():SetString("#true,Skill/Hit#true") end
            if data:GetInt(0) == 1003 then return Client.DataPacket():SetString("Skill/Hit#RandOffx") end
            return Client.DataPacket():SetString("Skill/NoSuchHit#true")
        end
        """;

    [Fact]
    public void Missing_and_malformed_hit_effects_are_logged_by_name_and_the_fight_goes_on() =>
        Isolated.Run(static () =>
        {
            var (host, _, errors) = EnterMeadow("Broken");
            Longroad.Tests.Client.Scripting.TestScripts.Run(BadContent);
            var at = ClientAndServerCoordinateConverter.ClientToServer(Player()!.Transform.Position);
            var (x, y) = ((short)at.X, (short)at.Y);
            var numbers = new Numbers();
            const int Kills = 12;
            for (var kill = 0; kill < Kills; kill++)
            {
                var eid = (ushort)(FirstMonster + kill);
                var skill = (short)(PlainAttack + kill % 3);
                Meet(eid, x, y, kill % 4 == 0 ? Bandit : Goblin);
                Hit(eid, GoblinHp - 150, 150, skill, 0);
                Hit(eid, 0, GoblinHp - 150, skill, 0);
                for (var f = 0; f < 120; f++)
                {
                    Frames(host, 1);
                    numbers.Look();
                }
            }
            // Every goblin still took its blows and showed them.
            Assert.Equal(Kills, numbers.Over.Count);
            Assert.NotEmpty(errors);
            Assert.All(errors, e => Assert.True(e.Contains("NoSuchHit") || e.Contains("RandOffx"), e));
            Assert.Contains(errors, e => e.Contains("NoSuchHit"));
            Assert.Contains(errors, e => e.Contains("RandOffx"));
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.Contains(EffectMgr.NamelessEntryTrace + "#true,Skill/Hit#true", log);
        });

    // Removes the kills still in flight, lets every delay run out and counts what is kept.
    static Dictionary<string, int> Settled(TestHost host, int last)
    {
        for (var k = Math.Max(0, last - Overlap + 1); k <= last; k++)
        {
            Bye((ushort)(FirstMonster + k));
            Bye((ushort)(FirstDrop + k));
        }
        Frames(host, SettleFrames);
        return Counts();
    }

    // The host runs far ahead of the wall clock, by which the server's pongs come: each frame
    // takes the connection as answered, or its time-out would end the session mid-test.
    static void Frames(TestHost host, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            host.Step();
            NetManager.Instance!.fGetPongTime = Longroad.Engine.Time.ScaledTime;
        }
    }

    static Dictionary<string, int> Counts()
    {
        var effects = EffectMgr.Instance!.GetEffectPool();
        var effectSlots = 0;
        foreach (var list in effects.GetEffectDictionary().Values)
            effectSlots += list.Count;
        var cached = 0;
        foreach (var list in GhostCacheMgr.Instance.GhostCache.Values)
            cached += list.Count;
        var spawned = 0;
        var pooled = 0;
        foreach (var pool in CachePoolManager.Pools.Values)
        {
            spawned += pool.spawned.Count;
            pooled += pool.mAllObjectsToPools.Count + pool.mCloneObjects.Count + pool.mSpawnClones.Count;
        }
        var registry = GhostMgr.Instance!;
        var ghosts = 0;
        foreach (var kind in registry.m_Ghosts!.Values)
            ghosts += kind.Count;
        var common = HPFlyNumMgr.Instance!.m_hpCommon!;
        var hits = AccurateHitMgr.Instance;
        return new()
        {
            ["effect instances"] = effects.GetEffectCount(),
            ["effect slots"] = effectSlots,
            ["other players' effects"] = registry.m_OtherEffects.Count,
            ["cached bodies"] = cached,
            ["spawned"] = spawned,
            ["pooled objects"] = pooled,
            ["entities"] = ghosts,
            ["data packet handles"] = PrivateCount(typeof(DataPacketPool), "pool"),
            ["received packets"] = MsgPacketMgr.Instance.Pool.Count,
            ["sent packets"] = MsgSendPacketMgr.Instance.Pool.Count,
            ["waiting damage"] = hits.m_KeyHitInfos.Count,
            ["waiting blows"] = hits.m_AttackRequests.Count,
            ["spare damage lists"] = PrivateCount(hits, "freeLists"),
            ["numbers shown"] = common.m_ItemList.Count,
            ["numbers spare"] = common.m_ItemListRecycle.Count,
            ["timers"] = TimeMgr.Instance.GetTimerCount(),
            // Free task slots are kept for reuse, as many as were ever busy at once: the busy ones count.
            ["delayed tasks"] = BusyTasks(),
            ["scene objects"] = SceneObjects(),
        };
    }

    static int BusyTasks()
    {
        var slots =
            (List<DelayedTaskMgr.TaskInfo>)
                typeof(DelayedTaskMgr)
                    .GetField("m_Tasks", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(DelayedTaskMgr.Instance)!;
        var busy = 0;
        foreach (var slot in slots)
            if (!slot.IsFree)
                busy++;
        return busy;
    }

    static int PrivateCount(object owner, string field)
    {
        var type = owner as Type ?? owner.GetType();
        var flags = BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;
        var value = type.GetField(field, flags)!.GetValue(owner is Type ? null : owner)!;
        return (int)value.GetType().GetProperty("Count")!.GetValue(value)!;
    }

    static int SceneObjects()
    {
        var n = 0;
        void Walk(Transform t)
        {
            n++;
            for (var i = 0; i < t.ChildCount; i++)
                Walk(t.GetChild(i));
        }
        // The kept scene is one of the loaded ones.
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            Walk(root.Transform);
        return n;
    }
}
