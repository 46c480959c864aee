/*
 * Checks what the packed sample's scripts answer about quests: where each quest sends the player,
 * which plants may be picked, which portal leads towards another map, and which monster automatic
 * play targets. The first test writes quest states into the scripts' own log and reads the answers
 * back through Ask, turning them into short strings that a table can hold. The second fills the
 * client's registry with a player and two monsters, then lets the scripts choose between them.
 * Both need StartSample to have loaded the scripts first.
 */
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Sample.Lua.FightContentTests;

namespace Longroad.Tests.Sample.Lua;

/// <summary>The quest chain's answers as the packed sample's scripts give them, for each state of the log.</summary>
public class QuestContentTests
{
    /// <summary>
    /// The values don't follow the course of a quest: it goes from offered (1) to open (3), done
    /// (2) and handed in (0), so states can't be compared by size.
    /// </summary>
    const int Offered = 1,
        Done = 2,
        Open = 3,
        HandedIn = 0;
    const int Herb = 4201,
        Reed = 4202;

    /// <summary>
    /// The log is kept from row to row, so the order of the table counts: each row changes one
    /// quest and leaves the others as earlier rows set them.
    /// </summary>
    [Fact]
    public void The_goal_of_each_quest_follows_its_state_and_herbs_are_collectable_only_while_their_quest_is_open() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // The table is held for the whole test, because the function that sets the quests is
            // taken from it and called for every row.
            using var log = ScriptTables.Find("TaskMediator")!;
            var setQuest = (LuaFunction)log.Get<object>("SetQuest")!;
            // Puts the five values of an answer into one string: "3 1002 48,228 4201" is kind 3,
            // map 1002, the place 48,228 and the sid 4201. No answer becomes "none", as for a
            // quest handed in or unknown.
            string Goal(int quest) =>
                Ask("GetQuestGoal", quest) is { } g
                    ? $"{g.GetInt(0)} {g.GetInt(1)} {g.GetFloat(2)},{g.GetFloat(3)} {g.GetInt(4)}"
                    : "none";
            // A plant counts only when the script answers at all and its first value is true. Both
            // plants are asked about each time, so a plant that stays collectable after its quest
            // is done shows up in a later row.
            string Collectable() =>
                string.Join(
                    ",",
                    new[] { Herb, Reed }.Where(sid =>
                        Ask("CheckGhostCanCollect", sid) is { Count: > 0 } r && r.GetBool(0)
                    )
                );

            // Talk: to the elder in the village; the goblins and herbs in the meadow while open,
            // the reeds in the lakeland.
            var table = new (int Quest, int State, string Goal, string Picks)[]
            {
                (101, Offered, "1 1001 236,236 3001", ""),
                (101, Done, "1 1001 236,236 3001", ""),
                (101, HandedIn, "none", ""),
                (102, Open, "2 1002 76,240 2001", ""),
                (102, Done, "1 1001 236,236 3001", ""),
                (103, Offered, "1 1001 236,236 3001", ""),
                (103, Open, "3 1002 48,228 4201", "4201"),
                (103, Done, "1 1001 236,236 3001", ""),
                (104, Open, "3 1003 800,128 4202", "4202"),
                (104, Done, "1 1001 236,236 3001", ""),
            };
            foreach (var (quest, state, goal, picks) in table)
            {
                setQuest.Call(quest, state, 0);
                Assert.Equal(goal, Goal(quest));
                Assert.Equal(picks, Collectable());
            }
            Assert.Equal("none", Goal(999));

            // The first step of the way between two maps: the portal to walk onto and the map it
            // leads to, through the meadow when no portal leads straight there.
            var ways = new (int From, int To, string Step)[]
            {
                (1001, 1002, "456,240 1002"),
                (1001, 1003, "456,240 1002"),
                (1003, 1001, "800,80 1002"),
                (1002, 1003, "456,240 1003"),
                (1002, 1001, "24,240 1001"),
                (1001, 1001, "none"),
                (1001, 999, "none"),
                (999, 1001, "none"),
            };
            // A longer way is found by asking again from each map reached: 1001 to 1003 first
            // gives the portal into 1002, and 1002 to 1003 then gives the one into 1003. The same
            // map or an unknown one gives "none".
            foreach (var (from, to, step) in ways)
                Assert.Equal(
                    step,
                    Ask("GetPortalTowards", from, to) is { } p
                        ? $"{p.GetFloat(0)},{p.GetFloat(1)} {p.GetInt(2)}"
                        : "none"
                );
            Assert.NotNull(Template("Prefabs/Model/Common/HerbBody"));
            Assert.NotNull(Template("Prefabs/UI/World/QuestTracker"));
        });

    /// <summary>
    /// The wolf stands 2 units from the origin and the goblin 6, so a choice by distance alone
    /// gives the wolf. The goblin is chosen only when the wanted kind outweighs distance.
    /// </summary>
    [Fact]
    public void Automatic_play_hunts_the_kind_the_quest_wants_even_with_another_kind_nearer() =>
        Isolated.Run(static () =>
        {
            StartSample();
            var registry = Longroad.Entities.GhostMgr.Enable();
            Longroad.Entities.GhostMgr.SetPlayerEid(7);
            Longroad.Scene.GameSceneManager.Instance.SetSearchRangeRate(1);
            var player = Longroad.Tests.Client.Movement.PlayerKit.Make(7);
            registry.AddGhost(7, player);
            const int Goblin = 2001,
                Wolf = 2002;
            var wolf = Monster(registry, 40, Wolf, new(2, 0, 0));
            var goblin = Monster(registry, 41, Goblin, new(0, 0, 6));

            // The kind the quest wants (none: -1), the player's own target, and who is chosen.
            var table = new (int Kill, Longroad.Entities.Ghost? Held, Longroad.Entities.Ghost Chosen)[]
            {
                (Goblin, null, goblin),
                (Goblin, wolf, goblin),
                (-1, null, wolf),
                (3001, null, wolf),
            };
            // The wanted kind and the held target are set anew for each row, so nothing carries
            // over. With kind 3001 no such monster is about, and the choice falls back to the
            // nearest.
            foreach (var (kill, held, chosen) in table)
            {
                TestScripts.Run($"SetAutoSelectTargetMonsterSid(Client.DataPacket():SetInt({kill}))");
                player.mTarget = held?.SceneObject;
                // Two script functions are covered: one picks a target when the player has none,
                // the other has to replace the wolf already held with the wanted goblin.
                var next = held is null
                    ? TestScripts.Run("return FindTargetExt.TabSelectGhostFunc()")[0]
                    : TestScripts.Run("return FindTargetExt.AutoNearestGhost()")[0];
                Assert.True(
                    ReferenceEquals(chosen, next),
                    $"kill {kill}, held {held?.EID}: chose {(next as Longroad.Entities.Ghost)?.EID}"
                );
            }
        });

    /// <summary>A living, selectable monster of the kind, registered and placed; a client type, as the scripts see only those.</summary>
    static Longroad.Entities.GhostMonster Monster(
        Longroad.Entities.GhostMgr registry,
        int eid,
        int kind,
        System.Numerics.Vector3 at
    )
    {
        // Everything is set before AddGhost, so the registry never holds a monster without its
        // type, id, kind or place.
        var monster = new Longroad.Engine.Scene.SceneObject(
            "Monster " + eid
        ).AddComponent<Longroad.Entities.GhostMonster>();
        monster.ResetGhostType(Longroad.Entities.GhostType.GHOST_TYPE_MONSTER);
        monster.SetEID(eid);
        monster.mStaticID = kind;
        monster.Transform.Position = at;
        Longroad.Tests.Client.Movement.PlayerKit.SetAlive(monster, true);
        registry.AddGhost(eid, monster);
        return monster;
    }
}
