/*
 * Checks how a ghost's health, mana and similar values are stored, reported and read back, both on
 * the BasicInfo component and through its static facade. Start subscribes to six event ids, and
 * each event heard is written to Bus as "id eid"; Living builds a Probe with a starting health and
 * then empties both logs. A test changes one value at a time and compares two records: Probe.Heard
 * for the entity's own reactions and Bus for the global events. Both lists are static, so their
 * contents must be cleared between stages, which Living does as its last step.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class BasicInfoTests
{
    static readonly List<string> Bus = new();

    static void Start()
    {
        TestHost.StartNew();
        foreach (var id in new[] { 11002, 11003, 11004, 11005, 11036, 11037 })
            EventManager.Instance.RegistEvent(id, "test", (long eid) => Bus.Add($"{id} {eid}"));
    }

    /// <summary>
    /// A negative hp skips SetRealHp, so the component keeps its initial RealHp of -1 and a test
    /// can tell "never set" from "dead at 0". The logs are cleared last, because the setup calls
    /// themselves leave entries.
    /// </summary>
    static (Probe Ghost, BasicInfo Info) Living(long hp, long maxHp, int eid = 9)
    {
        var ghost = Probe.New("wolf", eid);
        var info = ghost.AddComp<BasicInfo>();
        info.SetMaxHp(maxHp);
        if (hp >= 0)
            info.SetRealHp(hp);
        Probe.Heard.Clear();
        Bus.Clear();
        return (ghost, info);
    }

    [Fact]
    public void A_rise_from_exactly_zero_revives_before_the_report_and_a_first_value_does_not() =>
        Isolated.Run(static () =>
        {
            Start();
            var (ghost, info) = Living(0, 100);
            ghost.SetGhostState((int)GhostStateType.Die, true);
            // Setting the Die state has already logged a reaction, so the log is emptied to leave
            // just what the rise from 0 to 50 causes.
            Probe.Heard.Clear();
            info.SetRealHp(50);
            Assert.Equal(["relive", "reaction 2 False after 0", "basic RealHp 0 50"], Probe.Heard);
            Assert.Equal(["11003 9"], Bus);
            Assert.False(ghost.CheckGhostState((int)GhostStateType.Die));

            var (fresh, freshInfo) = Living(-1, 100, 10);
            Assert.Equal(-1, freshInfo.RealHp);
            // Writing the value already held raises no event; the rise from -1 to 50 that follows
            // is reported without a "relive", since it does not start at 0.
            freshInfo.SetRealHp(-1);
            Assert.Empty(Bus);
            freshInfo.SetRealHp(50);
            Assert.Equal(["basic RealHp -1 50"], Probe.Heard);
            freshInfo.SetRealHp(50);
            Assert.Single(Bus);
            Assert.True(BasicInfoFacade.CheckIsAlive(fresh));
        });

    [Fact]
    public void The_displayed_hp_of_the_dead_stops_at_zero_and_its_report_is_clamped_to_the_maximum() =>
        Isolated.Run(static () =>
        {
            Start();
            var (_, dead) = Living(0, 500);
            dead.SetCacheHp(-20);
            Assert.Equal(0, dead.cacheHp);
            var (_, living) = Living(100, 500, 10);
            living.SetCacheHp(-20);
            // The stored value may leave the range while the report may not: -20 is reported as 0
            // and 900 as 500, yet the next report still names the raw -20 as its old value.
            living.SetCacheHp(900);
            Assert.Equal(900, living.cacheHp);
            Assert.Equal(["basic CacheHp 0 0", "basic CacheHp -20 500"], Probe.Heard);
            Assert.Empty(Bus);

            living.SetCacheHp(120);
            // The displayed value moves by the same difference as the real one: 100 to 70 is -30,
            // so 120 becomes 90.
            living.SetRealHpChangeWithOper(70);
            Assert.Equal((70, 90), (living.RealHp, living.CacheHp));
            // Lowering the maximum below the current health does not cut the health, which stays
            // at 70 over a maximum of 50.
            living.SetMaxHp(50);
            Assert.Equal(70, living.RealHp);
        });

    [Fact]
    public void Each_value_reports_its_kind_and_raises_its_own_event_once_per_change() =>
        Isolated.Run(static () =>
        {
            Start();
            var (ghost, info) = Living(10, 100);
            TestScripts.Run(
                "Heard = {} ExtFacade = { onGhostBasicInfoChanged = function(g, k, o, n) Heard[#Heard + 1] = k .. ':' .. o .. '>' .. n end }"
            );
            ExtFacade.Instance.onGhostBasicInfoChangedFunc = new HotfixEar();
            info.SetMaxHp(200);
            info.SetRealMp(5);
            info.SetMaxMp(50);
            info.SetRealNp(1);
            info.SetMaxNp(2);
            // Repeating the value 2 must add nothing to the bus or the script's list, hence five
            // entries for six calls.
            info.SetMaxNp(2);
            Assert.Equal(["11002 9", "11005 9", "11004 9", "11037 9", "11036 9"], Bus);
            Assert.Equal(
                "4:100>200,2:0>5,5:0>50,3:0>1,6:0>2",
                TestScripts.Run("return table.concat(Heard, ',')")[0]
            );
            Assert.Contains("hotfix 6 0 2", Probe.Heard);
            Assert.Equal(
                (200, 5, 50),
                (
                    BasicInfoFacade.GetMaxHp(ghost),
                    BasicInfoFacade.GetRealMp(ghost),
                    BasicInfoFacade.GetMaxMp(ghost)
                )
            );
        });

    [Fact]
    public void The_facade_needs_an_entity_to_set_and_answers_zero_for_a_gone_one() =>
        Isolated.Run(static () =>
        {
            Start();
            var (ghost, info) = Living(10, 100);
            Assert.Throws<ArgumentNullException>(() => BasicInfoFacade.SetRealHp(null!, 1));
            BasicInfoFacade.SetCacheDamege(ghost, -4);
            Assert.Equal(-4, BasicInfoFacade.GetCacheHp(ghost));
            Assert.Equal(0.1f, BasicInfo.GetHpRate(ghost.SceneObject));
            EngineObject.DestroyNow(ghost.SceneObject);
            // A destroyed entity is ignored here without an exception, unlike the null above, and
            // the component still holds 10.
            BasicInfoFacade.SetRealHp(ghost, 99);
            Assert.Equal(10, info.RealHp);
            Assert.Equal(0, BasicInfoFacade.GetRealHp(ghost));
            Assert.False(BasicInfoFacade.CheckIsAlive(null));
            Assert.Equal(0, BasicInfo.GetHpRate(ghost.SceneObject));
        });
}
