using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Auto;

/// <summary>
/// The fight world with automatic play started as the player's entity starts it, a target finder
/// that answers the global "found", and a log of the switch announcements (13004).
/// </summary>
static class AutoWorld
{
    public const string Finder = """
        finds = 0
        FindTargetExt = { TabSelectGhostFunc = function() finds = finds + 1 return found end }
        """;

    public static (
        TestHost Host,
        GhostMgr Registry,
        PlayerMoveControl Player,
        List<(bool State, bool Notify)> Said
    ) Start()
    {
        var (host, registry, player) = FightWorld.Start();
        DelayedTaskMgr.Instance.Init();
        TestScripts.Run(Finder);
        // The player's entity starts automatic play where the action queue is built; else it is started here.
        if (
            !EventConnLua.Instance.HasEvent(
                (int)Ev.EVENT_CHANGE_AUTO_BATTLE_STATE,
                AutoBattleMgr.EventClassName
            )
        )
            AutoBattleMgr.Instance.InitManager();
        var said = new List<(bool, bool)>();
        EventConnLua.Instance.RegistEvent(
            (int)Ev.EVENT_AUTO_BATTLE_STATE_CHANGE_NOTIFY,
            "AutoWorld",
            data => said.Add((data!.GetBool(0), data.GetBool(1)))
        );
        return (host, registry, player, said);
    }

    /// <summary>Raises 13003 as the scripts do.</summary>
    public static void AskSwitch(bool state, bool notify)
    {
        EventConnLua.Instance.PopDataPacket().SetBool(state).SetBool(notify);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_CHANGE_AUTO_BATTLE_STATE);
    }

    public static void Raise(Ev id, params int[] values)
    {
        var packet = EventConnLua.Instance.PopDataPacket();
        foreach (var value in values)
            packet.SetInt(value);
        EventConnLua.Instance.SendEvent((int)id);
    }

    public static int Finds() => Convert.ToInt32(TestScripts.Run("return finds")[0]);

    public static FlagGhost Monster(GhostMgr registry, int eid, float x) =>
        registry.Place(eid, GhostType.GHOST_TYPE_MONSTER, new Vector3(x, 0, 0));
}
