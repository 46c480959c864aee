using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// Automatic play as the scripts drive it: switched on and off through the scripts' event, and
/// watched as the player walks: how far it goes in how much game time.
/// </summary>
static class AutoPlayKit
{
    /// <summary>The player's walking speed in world units a second: the server's 250 in its own units.</summary>
    public const float WalkSpeed = 4.75f;

    public const float Frame = 1f / 60;

    /// <summary>Switches automatic play the way the scripts do: forced, clearing the commands, no notice.</summary>
    public static void SwitchAuto(bool on)
    {
        EventConnLua.Instance.PopDataPacket().SetBool(on).SetBool(false);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_CHANGE_AUTO_BATTLE_STATE);
    }

    /// <summary>
    /// Steps until the player strikes, and answers the fastest speed it walked at over any half
    /// second on the way and the game seconds it took. Positions are taken once a frame: the
    /// condition of a wait is also asked while the wait paces itself against real time.
    /// </summary>
    public static (float FastestHalfSecond, float Seconds) WalkUntilStrike(TestHost host, List<string> errors)
    {
        const int HalfSecond = 30;
        var track = new List<Vector2>();
        var frame = -1;
        StepUntil(
            host,
            () =>
            {
                if (GhostMgr.Instance?.PlayerDerive is not { } p || !p.IsAlive())
                    return false;
                if (frame != Time.FrameCount)
                    track.Add(Ground(p));
                frame = Time.FrameCount;
                return p.IsOnActionAttack(true);
            },
            "the player to walk to its target and strike",
            errors
        );
        // A walk shorter than the window is measured over the whole of it.
        var window = Math.Min(HalfSecond, track.Count - 1);
        var fastest = 0f;
        for (var i = window; i > 0 && i < track.Count; i++)
            fastest = MathF.Max(fastest, Vector2.Distance(track[i], track[i - window]) / (window * Frame));
        return (fastest, track.Count * Frame);
    }

    /// <summary>The ways a test disturbs automatic play.</summary>
    public enum Disturbance
    {
        /// <summary>The joystick takes over for a moment.</summary>
        Hand,

        /// <summary>The scripts switch automatic play off, and on again a moment later.</summary>
        OffAndOn,

        /// <summary>The scripts queue a command to kill one monster.</summary>
        KillOne,

        /// <summary>The scripts queue a kill command and stop every command before it is done.</summary>
        StopAll,

        /// <summary>The server strikes the player's target down: a kill that is not the player's.</summary>
        Smitten,

        /// <summary>The server takes the player's target away at once.</summary>
        Withdrawn,

        /// <summary>The connection drops and the client comes back by itself.</summary>
        Dropped,

        /// <summary>A tap on the ground sends the player through the portal to the village and back.</summary>
        Portal,

        /// <summary>The scripts' target finder fails for a moment while the player looks for a target.</summary>
        ScriptFails,

        /// <summary>The player falls, and revives as a player does.</summary>
        Falls,
    }

    // The finder asks this of the quest rules on every search; failing it fails the finder.
    const string FinderQuestion = "CheckAutoSelectTargetMonsterSid";

    // The meadow's side of its portal to the village.
    static readonly Vector2 PortalToVillage = new(6, 60);

    // Frames of calm fighting before a disturbance, and of the hand's or the switch's moment.
    public const int MinCalm = 30,
        MaxCalm = 240,
        MinMoment = 6,
        MaxMoment = 40;

    /// <summary>
    /// Game seconds within which automatic play strikes again: the goblins nearby may all have
    /// fallen, and one comes back 13 s after its death; then the walk to it.
    /// </summary>
    const float FightAgainSeconds = 60;

    /// <summary>Game seconds automatic play may stand about in all while a monster is there to fight: the search, the swing's end.</summary>
    const float IdleSeconds = 3;

    /// <summary>Game seconds within which a notice shows: the board shows one every 0.2 s, and the fight's own may queue before it.</summary>
    const float NoticeSeconds = 5;

    /// <summary>The manual override outlasts the last input by this, give or take a frame.</summary>
    const float OverrideTail = 1;

    // The joystick held up and to the right.
    static readonly Vector3 HandDirection = Vector3.Normalize(new Vector3(1, 1, 0));

    public const string PausedText = "You take the controls",
        ResumedText = "Automatic play resumes";

    /// <summary>
    /// The texts of the function notices in the order they came to show: one each time an item
    /// joins the shown list (items are pooled, so one item shows many notices); call Look every frame.
    /// </summary>
    public sealed class Notices
    {
        readonly HashSet<object> _shown = new(ReferenceEqualityComparer.Instance);
        readonly HashSet<object> _now = new(ReferenceEqualityComparer.Instance);
        public readonly List<string> Seen = new();

        public bool Look()
        {
            _now.Clear();
            foreach (var info in NotifyMgr.Instance.m_noticeFunction.m_ItemList)
            {
                _now.Add(info);
                if (
                    !_shown.Contains(info)
                    && info
                        .item?.Transform.Find(NoticeFunction.PlainTextPath)
                        ?.SceneObject.GetComponent<Label>()
                        is { } label
                )
                    Seen.Add(label.Text);
            }
            _shown.Clear();
            _shown.UnionWith(_now);
            return true;
        }
    }

    /// <summary>Disturbs automatic play the given way and checks its own immediate effect.</summary>
    public static void Disturb(
        TestHost host,
        StandInServers servers,
        string name,
        Disturbance fault,
        Random random,
        string what,
        List<string> errors
    )
    {
        var mgr = AutoBattleMgr.Instance;
        var moment = random.Next(MinMoment, MaxMoment);
        switch (fault)
        {
            case Disturbance.Hand:
                // The hand takes over from automatic play at work, as for the tap below; a
                // cutscene holds the player still, joystick and all, until it ends.
                Within(
                    host,
                    ErrandSeconds,
                    () => mgr.CanAutoOperation && !CutscenePlays,
                    what + ": automatic play at work",
                    errors
                );
                var player = GhostMgr.Instance!.PlayerDerive!;
                var notices = new Notices();
                var heldStill = false;
                for (var f = 0; f < moment; f++)
                {
                    MovementFacade.JotStickControl(player, HandDirection);
                    host.Step();
                    notices.Look();
                    heldStill |= CutscenePlays;
                }
                MovementFacade.JotStickControl(player, Vector3.Zero);
                if (heldStill)
                {
                    // The hand walked the player near the chief and its appearance held the
                    // joystick still: there is no override to time, only its end to wait for.
                    Within(
                        host,
                        WaitSeconds,
                        () => !CutscenePlays && !mgr.AutoBattleInManual,
                        what + ": the cutscene's end",
                        errors
                    );
                    break;
                }
                Assert.True(mgr.AutoBattleInManual, $"{what}: the hand overrides; {Describe()}");
                Assert.False(mgr.CanAutoOperation, what);
                var released = Time.ScaledTime;
                // What the player did after the release, a line a frame when it changed, and any
                // switch of automatic play meanwhile: nothing but the override's own end may end it.
                var states = new List<string>();
                var lastState = "";
                void Switched(bool on) =>
                    states.Add(
                        FormattableString.Invariant(
                            $"+{Time.ScaledTime - released:0.00} s switched {(on ? "on" : "off")}"
                        )
                    );
                mgr.AddStateChangeListener(Switched);
                try
                {
                    Within(
                        host,
                        WaitSeconds,
                        () =>
                        {
                            var state =
                                $"{player.m_movementSystem?.mVariables?.moveSystem?.CurrentStateID}/{player.GetComp<CombatSystem>()?.curUseSkill}";
                            if (state != lastState)
                                states.Add(
                                    FormattableString.Invariant(
                                        $"+{Time.ScaledTime - released:0.00} s {state}"
                                    )
                                );
                            lastState = state;
                            return notices.Look() && !mgr.AutoBattleInManual;
                        },
                        what + ": the override's end",
                        errors
                    );
                }
                finally
                {
                    mgr.RmvStateChangeListener(Switched);
                }
                // The joystick's state still acts in the frame it is let go.
                var held = Time.ScaledTime - released;
                Assert.True(
                    held > OverrideTail - 2 * Frame && held < OverrideTail + 3 * Frame,
                    $"{what}: the override outlasted the joystick by {held:0.00} s; {Describe()}; {string.Join(", ", states)}"
                );
                var until = Time.ScaledTime + NoticeSeconds;
                Within(
                    host,
                    WaitSeconds,
                    () => notices.Look() && (notices.Seen.Contains(ResumedText) || Time.ScaledTime > until),
                    what + ": the notices",
                    errors
                );
                // The fight's own notices may come between.
                Assert.Equal(
                    [PausedText, ResumedText],
                    notices.Seen.Where(t => t is PausedText or ResumedText).Take(2)
                );
                break;
            case Disturbance.OffAndOn:
                SwitchAuto(false);
                Assert.False(mgr.AutoBattleState, what);
                Assert.False(AttackTargetMgr.Instance.CurrentInAttacking(), what);
                host.Step(moment);
                SwitchAuto(true);
                break;
            case Disturbance.KillOne:
                ActionFacade.AttackTarget(1);
                Within(
                    host,
                    WaitSeconds,
                    () => HandleBehaviours.Instance.GetCurrentAction() is null,
                    what + ": the kill command's end",
                    errors
                );
                break;
            case Disturbance.Smitten or Disturbance.Withdrawn:
                // The target may be between fights; the next one chosen is taken.
                Within(
                    host,
                    WaitSeconds,
                    () =>
                        GhostMgr.Instance?.PlayerDerive?.m_Target is { } t
                        && t.CheckCanBeTarget()
                        && FightKit.ServerHp(servers, t.EID) > 0,
                    what + ": a target",
                    errors
                );
                var eid = (ushort)GhostMgr.Instance!.PlayerDerive!.m_Target!.EID;
                var world = servers.Game.World!;
                Assert.True(
                    fault == Disturbance.Smitten ? world.Smite(Meadow, eid) : world.Withdraw(Meadow, eid),
                    what + $": the server has {eid}"
                );
                break;
            case Disturbance.Dropped:
                servers.Game.DropAll();
                Within(
                    host,
                    WaitSeconds,
                    () => servers.Game.SessionCount == 0 || !InMap(Meadow),
                    what + ": the drop",
                    errors
                );
                Within(
                    host,
                    WaitSeconds,
                    () => servers.Game.SessionCount == 1 && InMap(Meadow),
                    what + ": the way back",
                    errors
                );
                StoppedCleanly(what);
                SwitchAuto(true);
                break;
            case Disturbance.Portal:
                // A tap while automatic play is at work: an errand that has it off for a moment ends first.
                Within(
                    host,
                    ErrandSeconds,
                    () => mgr.CanAutoOperation && !CutscenePlays,
                    what + ": automatic play at work",
                    errors
                );
                var portal = OnGround(PortalToVillage.X, PortalToVillage.Y);
                Assert.True(TargetJudgeTool.Instance.ClickPointFollowPath(portal), what + ": the tap walks");
                Within(host, TripSeconds, () => InMap(Village), what + ": the village", errors);
                StoppedCleanly(what);
                FightKit.ToMeadow(host, servers, name, errors);
                SwitchAuto(true);
                break;
            case Disturbance.ScriptFails:
                var lua = LuaComponent.luaEnv!;
                lua.DoString(
                    $"AutoPlayKitKept = {FinderQuestion}; {FinderQuestion} = function() error('{FinderQuestion} failed') end"
                );
                // Without a target the fighting asks the finder as soon as it may act: an errand
                // or the end of a swing may hold it back a while.
                GhostMgr.Instance!.PlayerDerive!.setTarget(null);
                var failsUntil = Time.ScaledTime + WaitSeconds;
                for (var f = 0; f < moment || errors.Count == 0; f++)
                {
                    if (Time.ScaledTime > failsUntil)
                        break;
                    host.Step();
                }
                lua.DoString($"{FinderQuestion} = AutoPlayKitKept; AutoPlayKitKept = nil");
                Assert.True(errors.Count > 0, $"{what}: the failing finder is asked; {Describe()}");
                Assert.All(errors, e => Assert.Contains(FinderQuestion + " failed", e));
                errors.Clear();
                break;
            case Disturbance.Falls:
                Assert.True(servers.Game.World!.Fell(name), what + ": the server has the player standing");
                Within(
                    host,
                    WaitSeconds,
                    () => !BasicInfoFacade.CheckIsAlive(GhostMgr.Instance?.PlayerDerive),
                    what + ": the fall",
                    errors
                );
                Within(
                    host,
                    WaitSeconds,
                    () => BasicInfoFacade.CheckIsAlive(GhostMgr.Instance?.PlayerDerive),
                    what + ": the revival",
                    errors
                );
                // A fall may end automatic play; then it must have stopped cleanly, and the scripts switch it on again.
                if (!mgr.AutoBattleState)
                {
                    StoppedCleanly(what);
                    SwitchAuto(true);
                }
                break;
            case Disturbance.StopAll:
                ActionFacade.AttackTarget(1);
                host.Step(moment);
                ActionFacade.Super_StopCmd(true);
                break;
        }
        var queue = HandleBehaviours.Instance;
        Assert.True(
            queue.GetCurrentAction() is null && queue.CommandCount == 0,
            what + ": the queue is empty"
        );
        // An errand of automatic play (collecting the drops) may have it off for a moment.
        Within(host, ErrandSeconds, () => mgr.CanAutoOperation, what + ": automatic play is on", errors);
    }

    /// <summary>Game seconds any other wait of a disturbance may take: a revival, a reconnection, a long walk.</summary>
    const float WaitSeconds = 60;

    /// <summary>Game seconds an errand of automatic play (collecting the drops) may keep it off.</summary>
    const float ErrandSeconds = 20;

    /// <summary>Game seconds the walk to the portal may take: across the meadow at walking speed, twice over.</summary>
    const float TripSeconds = 60;

    /// <summary>Steps until the condition holds, failing with the state of automatic play once that much game time has gone by.</summary>
    public static void Within(
        TestHost host,
        float seconds,
        Func<bool> condition,
        string what,
        List<string> errors
    )
    {
        var until = Time.ScaledTime + seconds;
        StepUntil(
            host,
            () =>
            {
                if (condition())
                    return true;
                if (Time.ScaledTime > until)
                    Assert.Fail($"{what}: not within {seconds} s; {Describe()}");
                return false;
            },
            what,
            errors
        );
    }

    /// <summary>Automatic play is off, nothing queued and the fighting idle, as after a clean stop.</summary>
    static void StoppedCleanly(string what)
    {
        var mgr = AutoBattleMgr.Instance;
        var queue = HandleBehaviours.Instance;
        Assert.False(mgr.AutoBattleState, what + ": automatic play is off");
        Assert.False(mgr.CurInChanging, what + ": no switch waits");
        Assert.False(AttackTargetMgr.Instance.CurrentInAttacking(), what + ": the fighting is idle");
        Assert.True(
            queue.GetCurrentAction() is null && queue.CommandCount == 0,
            what + ": the queue is empty"
        );
    }

    /// <summary>A cutscene plays: the game holds the player, and automatic play with it, until it ends.</summary>
    static bool CutscenePlays => GameStateMgr.gs == (int)GameState.GameStory;

    /// <summary>The state of automatic play, for a failure's message.</summary>
    public static string Describe()
    {
        var mgr = AutoBattleMgr.Instance;
        var loop = AttackTargetMgr.Instance;
        var player = GhostMgr.Instance?.PlayerDerive;
        var live = FightableMonsters();
        return $"on {mgr.AutoBattleState}, by hand {mgr.AutoBattleInManual}, switching {mgr.CurInChanging}, "
            + $"enemy {mgr.IsNemesisConfirmed}, loop {loop.curState} wanting {loop.curNeedKillNumber} sent {loop.sendAttackFlag}, "
            + $"command {HandleBehaviours.Instance.GetCurrentAction()?.GetType().Name ?? "none"} of {HandleBehaviours.Instance.CommandCount}, "
            + $"target {player?.m_Target?.EID}, moving {player?.CurInMoving()}, at {(player is null ? "-" : Ground(player))}, "
            + $"state {player?.m_movementSystem?.mVariables?.moveSystem?.CurrentStateID}, "
            + $"held back {player?.CheckGhostState((int)GhostStateType.CancelAttack)}, swinging {player?.IsOnActionAttack(false)}, "
            + $"queued {player?.saveSkillIdx.Count}, {FetchItemManager.Instance.RemainFetchCount} items to pick (on {FetchItemManager.Instance.mCurrentItem}), cutscene {CutscenePlays}, {live} monsters to fight";
    }

    /// <summary>
    /// Automatic play strikes again. It may first wait for a goblin to come back and walk to it;
    /// what it must not do is stand about while a monster is there to fight, for longer than a
    /// moment in all, or take longer than a goblin's return and a long walk.
    /// </summary>
    public static void FightsOn(TestHost host, StandInServers servers, string what, List<string> errors)
    {
        var until = Time.ScaledTime + FightAgainSeconds;
        var idle = 0f;
        var frame = -1;
        StepUntil(
            host,
            () =>
            {
                if (GhostMgr.Instance?.PlayerDerive is not { } p || !p.IsAlive())
                    return false;
                if (p.IsOnActionAttack(true))
                    return true;
                // A cutscene (the chief's appearance) holds everyone still while it plays.
                if (frame != Time.FrameCount && !p.CurInMoving() && !CutscenePlays && FightableMonsters() > 0)
                    idle += Frame;
                frame = Time.FrameCount;
                if (Time.ScaledTime > until || idle > IdleSeconds)
                    Assert.Fail(
                        what
                            + $": automatic play strikes again ({idle:0.0} s idle); "
                            + Describe()
                            + "; the server's: "
                            + string.Join(
                                ", ",
                                servers.Game.World!.MonstersOn(Meadow).Select(m => $"{m.Eid}:{m.Hp}")
                            )
                            + "; the client's: "
                            + string.Join(
                                ", ",
                                Monsters().Select(g => $"{g.EID}:{BasicInfoFacade.GetRealHp(g)}")
                            )
                    );
                return false;
            },
            what + ": a strike",
            errors
        );
    }

    static int FightableMonsters()
    {
        // Automatic play looks for monsters within the player's search range only.
        if (GhostMgr.Instance?.PlayerDerive is not { } p || !p.IsAlive())
            return 0;
        var range = p.GetFindTargetRange();
        var live = 0;
        foreach (var g in Monsters())
            if (g.CheckCanBeTarget() && Vector3.Distance(g.Transform.Position, p.Transform.Position) <= range)
                live++;
        return live;
    }

    // The meadow's monsters, the chief (a boss is of its own kind) among them.
    static List<Ghost> Monsters()
    {
        var all = FightKit.Ghosts(GhostType.GHOST_TYPE_MONSTER);
        all.AddRange(FightKit.Ghosts(GhostType.GHOST_TYPE_MG));
        return all;
    }
}
