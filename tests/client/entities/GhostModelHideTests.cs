/*
 * Checks which surrounding players and monsters stay visible when a budget limits how many are
 * shown. A pass has three steps that must come in this order: BeginPass, Gather for each
 * candidate, and EndPass, after which the Invisible states are settled. Candidates are ranked by
 * priority, then distance, then kind and id, and the budget is spent from the top of that ranking.
 * Most tests drive the pass by hand through Pass, while one lets the owner's own timed update walk
 * the registry.
 */
using Longroad.Entities;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class GhostModelHideTests
{
    // One pass over the given entities, as the registry's walk would hand them in.
    static void Pass(GhostModelHide hide, IEnumerable<Other> others)
    {
        hide.BeginPass();
        foreach (var other in others)
            hide.Gather(other);
        hide.EndPass();
    }

    /// <summary>
    /// The owner stands at the origin, so an entity's coordinates give its distance directly. Its
    /// mode and team are set through the ids from Ids.Define, which therefore has to run first.
    /// </summary>
    static GhostModelHide Budget(short pkMode = Ids.Peace)
    {
        TestHost.StartNew();
        Ids.Define();
        var owner = Other.New(GhostType.GHOST_TYPE_PLAYER, 1, 0, 0);
        owner.EntityProp[Ids.PkMode] = pkMode;
        owner.EntityProp[Ids.Team] = 7;
        return owner.AddComp<GhostModelHide>();
    }

    [Fact]
    public void The_nearest_monsters_within_range_are_shown_and_the_far_ones_count_but_stay_hidden() =>
        Isolated.Run(static () =>
        {
            var hide = Budget();
            // The monsters stand from 14.5 down to 2.5 away, farthest first. With 20 shown, the
            // five hidden ones are those at 12.5 and beyond, which shows that distance decides and
            // not the order of gathering.
            var monsters = Enumerable
                .Range(0, 25)
                .Select(i => Other.New(GhostType.GHOST_TYPE_MONSTER, 100 + i, 14.5f - i * 0.5f, 0))
                .ToList();
            Pass(hide, monsters);
            Assert.Equal(20, monsters.Count(m => m.Visible));
            Assert.All(monsters.Take(5), m => Assert.False(m.Visible));

            GhostModelHide.m_maxMonsterActiveCount = 3;
            // At 16 this one is out of range; it is gathered first, yet takes no place from the
            // three near ones.
            var far = Other.New(GhostType.GHOST_TYPE_MONSTER, 200, 16, 0);
            Pass(hide, [far, monsters[^1], monsters[^2], monsters[^3]]);
            Assert.False(far.Visible);
            Assert.Equal(3, new[] { monsters[^1], monsters[^2], monsters[^3] }.Count(m => m.Visible));

            // The same pass with fewer entities still ranks and assigns every one it gathered.
            GhostModelHideFacade.setMonsterMaxDistance(30);
            Pass(hide, [far]);
            Assert.True(far.Visible);
        });

    [Fact]
    public void Players_rank_by_relation_before_monsters_and_only_the_budget_of_them_shows() =>
        Isolated.Run(static () =>
        {
            var hide = Budget(Ids.Peace);
            GhostModelHideFacade.setPlayerMaxCount(1);
            var stranger = Other.New(GhostType.GHOST_TYPE_PLAYER, 2, 1, 0);
            var otherTeam = Other.New(GhostType.GHOST_TYPE_PLAYER, 3, 9, 0);
            otherTeam.EntityProp[Ids.Team] = 8;
            var offline = Other.New(GhostType.GHOST_TYPE_PLAYER, 4, 0, 0);
            offline.SetGhostState((int)GhostStateType.Offline, true);
            Pass(hide, [stranger, otherTeam, offline]);
            Assert.True(otherTeam.Visible);
            Assert.False(stranger.Visible);
            // Three were handed in but two are counted: the offline player is not gathered,
            // although it stands on the owner's spot.
            Assert.Equal(2, hide.listGhostSize);
            Assert.Equal(GhostModelHide.VisiblePrority.Team, hide.listGhost[0].prority);

            // In server mode every player is a possible enemy, and nearer ones come first.
            ((Other)hide.Ghost!).EntityProp[Ids.PkMode] = Ids.Server;
            // Both players now share the Enemy priority, so distance decides: 1 beats 9, the
            // reverse of the result in peace mode.
            Pass(hide, [otherTeam, stranger]);
            Assert.Equal(GhostModelHide.VisiblePrority.Enemy, hide.listGhost[0].prority);
            Assert.True(stranger.Visible);
            Assert.False(otherTeam.Visible);
        });

    [Fact]
    public void The_owner_ranks_the_registered_entities_whose_objects_are_active_once_the_interval_is_exceeded() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start();
            Ids.Define();
            // The local player's entity is no server entity, so the budget leaves it out.
            var owner = Probe.New("owner", 1);
            registry.AddGhost(1, owner);
            var near = Other.New(GhostType.GHOST_TYPE_MONSTER, 2, 1, 0);
            var far = Other.New(GhostType.GHOST_TYPE_MONSTER, 3, 2, 0);
            var parked = Other.New(GhostType.GHOST_TYPE_MONSTER, 4, 0, 0);
            foreach (var monster in new[] { near, far, parked })
                registry.AddGhost(monster.EID, monster);
            // An inactive object is left out of the ranking. It is nearest, but takes no place and
            // is never marked invisible.
            parked.SceneObject.SetActive(false);
            GhostModelHideFacade.setMonsterMaxCount(1);
            var hide = owner.AddComp<GhostModelHide>();
            // Three tenths of game time are not yet more than the interval.
            host.Step(3, 0.1);
            Assert.True(far.Visible);
            // This brings the total to 0.35 s, past the interval, so the ranking runs and the
            // single place goes to the monster at distance 1.
            host.Step(1, 0.05);
            Assert.Equal((true, false, true), (near.Visible, far.Visible, parked.Visible));
            Assert.Equal(2, hide.listGhostSize);
        });

    [Fact]
    public void At_equal_priority_and_distance_a_player_comes_before_a_monster_then_the_lower_id() =>
        Isolated.Run(static () =>
        {
            var hide = Budget();
            // All three stand exactly 3 away. The monster has the lowest id, 5, and still comes
            // last because kind is compared before id; between the players, 6 precedes 9.
            var monster = Other.New(GhostType.GHOST_TYPE_MONSTER, 5, 3, 0);
            var player = Other.New(GhostType.GHOST_TYPE_PLAYER, 9, 0, 3);
            var twin = Other.New(GhostType.GHOST_TYPE_PLAYER, 6, -3, 0);
            Pass(hide, [monster, player, twin]);
            Assert.Equal([twin, player, monster], hide.listGhost.Take(3).Select(e => e.ghost));
        });
}
