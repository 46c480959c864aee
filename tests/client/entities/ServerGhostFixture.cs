using Longroad.Core;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Engine.Animation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

/// <summary>
/// A server entity whose flags, move blocks and animation path are kept by the simplest rule, so
/// that the tests see what the server-entity code itself does with them.
/// </summary>
public class FlagGhost : GhostBase
{
    public override void SetGhostState(int type, bool state) => m_State = Bit(m_State, type, state);

    public override void SetCombatState(int type, bool state) =>
        m_CombatState = Bit(m_CombatState, type, state);

    public override void SetGhostCanMove(GhostCantMoveReason reason, bool state)
    {
        m_CantMoveMap ??= new();
        if (state)
            m_CantMoveMap.Remove(reason);
        else
            m_CantMoveMap.Add(reason);
    }

    public override void ChangeAnimImp(int type)
    {
        if (type == (int)AnimType.AnimHelper)
            m_AnimatorHelper = new AnimatorHelper(this, this.GetAnimator());
        else
            AddAnim();
    }

    public void SetKind(GhostType kind) => GhostType = kind;

    static int Bit(int bits, int type, bool on) => on ? bits | (1 << type) : bits & ~(1 << type);
}

/// <summary>Controllers, models and entities for the entity tests.</summary>
static class ServerGhostFixture
{
    /// <summary>A host that steps delayed tasks.</summary>
    public static TestHost Host()
    {
        var host = TestHost.StartNew();
        _ = Main.Instance;
        DelayedTaskMgr.Instance.Init();
        // Every placement converts between server and world points through the map manager.
        if (Longroad.Scene.GameMapManager.Instance is null)
            new SceneObject("MapRoot").AddComponent<Longroad.Scene.GameMapManager>();
        host.Step();
        return host;
    }

    /// <summary>
    /// Looping "idle" and "run" (1 s), and once-only "hit01" (0.5 s), "attack01" (1 s) and "die"
    /// (1 s); "hit01" fades into "idle" over 0.5 s at its end. Parameters: the entity vocabulary.
    /// </summary>
    public static ControllerAsset Controller()
    {
        var c = new ControllerAsset("fixture");
        foreach (var name in new[] { "move", "battle", "jump", "mixed", "die" })
            c.AddParameter(name, ParameterType.Bool);
        foreach (var name in new[] { "idle", "run" })
            c.AddParameter(name, ParameterType.Trigger);
        c.AddParameter("skill", ParameterType.Int);
        c.AddParameter("attack", ParameterType.Int);
        var layer = c.AddLayer();
        var idle = layer.AddState("idle", Rigs.Hold("idle", 0));
        layer.AddState("run", Rigs.Hold("run", 1));
        var hit = layer.AddState("hit01", Rigs.Slide("hit01", 2, 3, 0.5f));
        layer.AddState("attack01", Rigs.Slide("attack01", 4, 5, 1));
        layer.AddState("die", Rigs.Slide("die", 6, 7, 1));
        var back = layer.AddTransition(hit, idle);
        back.ExitTime = 1;
        back.Duration = 0.5f;
        return c;
    }

    public static Animator Animated(SceneObject model)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    /// <summary>An entity of that kind with an animated model as its first child.</summary>
    public static T Entity<T>(GhostType kind = GhostType.GHOST_TYPE_MONSTER)
        where T : FlagGhost
    {
        var ghost = new SceneObject("ghost").AddComponent<T>();
        ghost.SetKind(kind);
        var model = Rigs.Model();
        Animated(model);
        model.Transform.SetParent(ghost.Transform, false);
        return ghost;
    }

    public static string State(Animator a) =>
        a.GetCurrentStateInfo(0).IsName("idle") ? "idle"
        : a.GetCurrentStateInfo(0).IsName("run") ? "run"
        : a.GetCurrentStateInfo(0).IsName("hit01") ? "hit01"
        : a.GetCurrentStateInfo(0).IsName("attack01") ? "attack01"
        : a.GetCurrentStateInfo(0).IsName("die") ? "die"
        : "?";
}
