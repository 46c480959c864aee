using Longroad.Combat;
using Longroad.Core;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Actions;

/// <summary>
/// A command for the queue's tests: its record's int 0 is its <see cref="Mode"/>; it counts
/// what the queue calls on it. <see cref="Watch"/> notes every state
/// announcement as "kind:state" and every "stop all" as "end", in the order they are sent.
/// </summary>
public sealed class Probe : Behaviours
{
    public const string Name = "Probe";

    /// <summary>What the probe does: keeps running, completes inside Execute, or throws from Execute or Update.</summary>
    public enum Mode
    {
        Runs,
        Quick,
        ThrowsOnStart,
        ThrowsInFrame,
    }

    public int Executed;
    public int Updated;
    public int Disposed;

    public Probe(int key, int dpIdx)
        : base(key, dpIdx) { }

    public override void Execute()
    {
        Executed++;
        switch ((Mode)DataPacketPool.GetInt(ActionDPIdx, 0))
        {
            case Mode.Quick:
                setState((int)ActionState.Compelte);
                break;
            case Mode.ThrowsOnStart:
                throw new InvalidOperationException("no start");
        }
    }

    public override void Update()
    {
        Updated++;
        if ((Mode)DataPacketPool.GetInt(ActionDPIdx, 0) == Mode.ThrowsInFrame)
            throw new InvalidOperationException("no step");
    }

    public override void Dispose()
    {
        base.Dispose();
        Disposed++;
    }

    /// <summary>Known to the queue by name, and the list the announcements go to.</summary>
    public static List<string> Watch()
    {
        ActionUtils.m_ActionWarp[Name] = typeof(Probe);
        var heard = new List<string>();
        // Registered before the queue's own handler, so nested announcements are noted as sent.
        EventConnLua.Instance.RegistEvent(
            (int)Ev.EVENT_PLAYER_BEHAVIOURS_HANDLE,
            "ProbeWatch",
            data =>
            {
                if (data!.GetInt(0) == 1 && data.GetInt(1) == 1)
                    heard.Add($"{data.GetInt(2)}:{data.GetInt(3)}");
            }
        );
        EventManager.Instance.RegistEvent((int)Ev.EVENT_STOP_ALL_CMDS, "ProbeWatch", () => heard.Add("end"));
        return heard;
    }

    /// <summary>Queues a probe of that kind with a fresh record; answers the record's handle.</summary>
    public static int Queue(int key, Mode mode = Mode.Runs)
    {
        var record = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(record, (int)mode);
        HandleBehaviours.Instance.ReceiveCmd(key, record, Name);
        return record;
    }

    /// <summary>The scripts' (2, true): stop every command.</summary>
    public static void StopAll()
    {
        EventConnLua.Instance.PopDataPacket().SetInt((int)ActionType.StopCmd).SetBool(true);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_BEHAVIOURS_HANDLE);
    }

    /// <summary>Sends a command event from the scripts' side.</summary>
    public static void Send(params int[] values)
    {
        var packet = EventConnLua.Instance.PopDataPacket();
        foreach (var v in values)
            packet.SetInt(v);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_BEHAVIOURS_HANDLE);
    }
}
