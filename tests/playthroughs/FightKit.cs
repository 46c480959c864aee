using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The meadow's fight as a player has it: the walk there, the monsters and the pet found in the
/// registry, the skill bar's buttons, the numbers that show over an entity, and the stand-in
/// server's view of the same fight.
/// </summary>
static class FightKit
{
    public const int Goblin = 2001,
        Bandit = 2002,
        Chief = 2101,
        Imp = 2501,
        Elder = 3001;

    // The meadow's side of the village portal, and where the meadow's monsters stand round its arrival.
    static readonly Vector2 PortalToMeadow = new(114, 60);

    /// <summary>A new character of that name standing in the meadow, and the server agreeing where.</summary>
    public static (TestHost Host, StandInServers Servers, List<string> Errors) EnterMeadow(string name)
    {
        var (host, servers, errors) = EnterWorld(name);
        ToMeadow(host, servers, name, errors);
        return (host, servers, errors);
    }

    /// <summary>Walks the player from the village through the portal into the meadow.</summary>
    public static void ToMeadow(TestHost host, StandInServers servers, string name, List<string> errors)
    {
        MovementFacade.MoveTo(Player(), OnGround(PortalToMeadow.X, PortalToMeadow.Y), false);
        StepUntil(host, () => InMap(Meadow), "the meadow", errors);
        SettlesWithServer(host, servers, name, errors);
    }

    /// <summary>The live entities of a kind, the registry's own list copied.</summary>
    public static List<Ghost> Ghosts(GhostType kind)
    {
        var list = new List<Ghost>();
        if (GhostMgr.Instance?.m_Ghosts is { } all && all.TryGetValue((int)kind, out var ofKind))
            foreach (var g in ofKind.Values)
                if (g.IsAlive())
                    list.Add(g);
        return list;
    }

    /// <summary>The nearest live, standing monster of a kind to the player.</summary>
    public static Ghost? NearestMonster(int staticId)
    {
        Ghost? best = null;
        var here = Ground(Player()!);
        var all = Ghosts(GhostType.GHOST_TYPE_MONSTER);
        // A boss is of its own kind.
        all.AddRange(Ghosts(GhostType.GHOST_TYPE_MG));
        foreach (var g in all)
            if (
                g.GetStaticID() == staticId
                && !g.CheckGhostState((int)GhostStateType.Die)
                && (best is null || Vector2.Distance(Ground(g), here) < Vector2.Distance(Ground(best), here))
            )
                best = g;
        return best;
    }

    /// <summary>The stand-in's health of a monster in its present life; null once it is gone from there.</summary>
    public static long? ServerHp(StandInServers servers, int eid)
    {
        foreach (var m in servers.Game.World!.MonstersOn(Meadow))
            if (m.Eid == eid)
                return m.Hp;
        return null;
    }

    public static (long Hp, long Mp) ServerVitals(StandInServers servers, string name) =>
        servers.Game.World!.Vitals(name) ?? throw new InvalidOperationException($"the server has no {name}");

    /// <summary>Clicks where an entity's middle shows on the screen.</summary>
    public static void ClickOn(TestHost host, Ghost ghost) =>
        host.Click(OnScreen(ghost.Transform.Position + Vector3.UnitY));

    /// <summary>Presses the skill bar's button of a slot (1 to 5).</summary>
    public static void PressSkill(TestHost host, int slot) => Click(host, "SkillBar/Skill" + slot, MainPanel);

    /// <summary>
    /// Counts the numbers that come to show over entities: one each time a number joins the shown
    /// list, by the entity it is over. A parked number may be taken out again for a new blow within
    /// one frame, so a number seen before counts again when its clip has started anew.
    /// </summary>
    public sealed class Numbers
    {
        Dictionary<object, (ClipState? Clip, float Time)> _shown = new(ReferenceEqualityComparer.Instance);
        Dictionary<object, (ClipState? Clip, float Time)> _now = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<int, int> Over = new();

        public int this[int eid] => Over.GetValueOrDefault(eid);

        /// <summary>Looks at the shown list once; call it every frame.</summary>
        public void Look()
        {
            _now.Clear();
            if (HPFlyNumMgr.Instance?.m_hpCommon is { } common)
                foreach (var item in common.m_ItemList)
                {
                    var clip = Playing(item.anim);
                    var time = clip?.Time ?? 0;
                    _now[item] = (clip, time);
                    // A clip that has just ended leaves its number in the list until the next park.
                    if (
                        !_shown.TryGetValue(item, out var last)
                        || clip is not null && (last.Clip != clip || time < last.Time)
                    )
                        Over[item.target] = Over.GetValueOrDefault(item.target) + 1;
                }
            (_shown, _now) = (_now, _shown);
        }

        static ClipState? Playing(ClipPlayer? player)
        {
            if (!player.IsAlive())
                return null;
            for (var i = 0; i < player.StateCount; i++)
                if (player.GetStateAt(i) is { Enabled: true } state)
                    return state;
            return null;
        }
    }

    /// <summary>Whether an instance of the named effect is out of the pool and showing.</summary>
    public static bool Playing(string effect)
    {
        if (EffectMgr.Instance?.m_EffectPool.GetEffectList(effect) is { } all)
            foreach (var status in all)
                if (!status.isFree && status.eff.IsAlive() && status.eff.ActiveInHierarchy)
                    return true;
        return false;
    }

    /// <summary>The names of the effects pooled so far, for a failure's message.</summary>
    public static string PooledEffects() =>
        string.Join(", ", EffectMgr.Instance?.m_EffectPool.mEffectNames ?? []);

    /// <summary>Steps until the condition holds, counting the numbers shown meanwhile.</summary>
    public static void FightUntil(
        TestHost host,
        Numbers numbers,
        Func<bool> condition,
        string what,
        List<string> errors
    ) =>
        StepUntil(
            host,
            () =>
            {
                numbers.Look();
                return condition();
            },
            what,
            errors
        );
}
