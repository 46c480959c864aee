/*
 * Runs two countdowns on each dead monster, one for its body and one for its return, and settles
 * requests for ground items. Die, Smite and Withdraw start the countdowns, AdvanceMonsters runs
 * them down and Revive clears them. FetchItem makes every check before it changes anything,
 * holding the world's lock throughout. News for the whole map goes through Everyone.
 */
namespace Longroad.Sample.Servers.Game;

// What a fight leaves: bodies that go after a moment, monsters that come back, and the items on
// the ground, which a player in reach picks up.
public sealed partial class World
{
    /// <summary>A newcomer to the map sees its monsters, bodies included, and the items lying there.</summary>
    void MeetMonsters(GameSession session, MapState map)
    {
        foreach (var monster in map.Monsters)
            if (monster.Shown)
                CombatMessages.MeetMonster(session, monster);
        foreach (var item in map.Items)
            CombatMessages.MeetItem(session, item);
    }

    void AdvanceMonsters(MapState map, float seconds)
    {
        foreach (var monster in map.Monsters)
        {
            if (monster.Alive)
                continue;
            // Withdraw sets this to 0 because it has already sent the goodbye, so none is sent
            // here.
            if (monster.Corpse > 0)
            {
                monster.Corpse -= seconds;
                // Sent once: with 0.5 left and ticks of 0.2, the third tick reaches about -0.1,
                // and later ticks skip this block.
                if (monster.Corpse <= 0)
                    Everyone(map, monster.Eid, static (s, eid) => WorldMessages.Bye(s, eid));
            }
            monster.Respawn -= seconds;
            // On a crowded spot the timer just runs further below 0, so the monster returns on the
            // first tick that finds the spot clear.
            if (monster.Respawn > 0 || Crowded(map, monster.Spawn.At))
                continue;
            // Revive gives a new entity id, so it must precede the announcement, which would
            // otherwise carry the old one.
            Revive(monster);
            Everyone(map, monster, static (s, m) => CombatMessages.MeetMonster(s, m));
        }
    }

    bool Crowded(MapState map, System.Numerics.Vector2 spot)
    {
        foreach (var a in map.Avatars)
            if (System.Numerics.Vector2.Distance(a.Position, spot) < Rules.RespawnClearance)
                return true;
        return false;
    }

    /// <summary>The player picks up an item: refused unless it lies on the player's map within reach.</summary>
    internal void FetchItem(GameSession session, ushort eid)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Map: { } map } avatar)
                return;
            var item = map.Items.Find(i => i.Eid == eid);
            if (item is null || System.Numerics.Vector2.Distance(item.At, avatar.Position) > Rules.Reach)
            {
                Note(avatar, $"pick-up of {eid}: {(item is null ? "nothing there" : "out of reach")}");
                CombatMessages.FetchAnswer(session, Rules.Refused, eid);
                return;
            }
            if (HerbRefusal(avatar, map, item) is { } why)
            {
                Note(avatar, $"pick-up of {eid}: {why}");
                CombatMessages.FetchAnswer(session, Rules.Refused, eid);
                return;
            }
            // A player without a bag is refused here too, since null is not true.
            if (avatar.Bag?.CanTake(item.StaticId) != true)
            {
                Note(avatar, $"pick-up of {eid}: the bag is full");
                CombatMessages.FetchAnswer(session, Rules.Refused, eid);
                return;
            }
            // Removed under the lock, so a second request for the same id finds nothing.
            map.Items.Remove(item);
            HerbPicked(map, item);
            CombatMessages.FetchAnswer(session, 0, eid);
            Everyone(map, eid, static (s, e) => WorldMessages.Bye(s, e));
            Loot(session, avatar, item.StaticId);
            CountForQuests(avatar, QuestGoal.Collect, item.StaticId);
        }
    }

    /// <summary>
    /// Avatars without a session are skipped. The state parameter lets callers pass static lambdas
    /// that capture nothing.
    /// </summary>
    static void Everyone<TState>(MapState map, TState state, Action<GameSession, TState> send)
    {
        foreach (var a in map.Avatars)
            if (a.Session is { } s)
                send(s, state);
    }
}
