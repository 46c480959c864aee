using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;

namespace Longroad.Tests.Client.Combat.Actions.Commands;

/// <summary>Commands made as the queue makes them, the events they raise, and a map with path finding.</summary>
static class ActionWorld
{
    const string Listener = "ActionWorld";

    /// <summary>A command of that kind over a record filled by <paramref name="fill"/>, not yet started.</summary>
    public static T Command<T>(ActionKey key, Action<int> fill)
        where T : Behaviours
    {
        var dp = DataPacketPool.newDataPacket();
        fill(dp);
        return (T)Activator.CreateInstance(typeof(T), (int)key, dp)!;
    }

    /// <summary>Starts the command as the queue does: it runs, and it is complete when it is done at once.</summary>
    public static T Started<T>(this T command)
        where T : Behaviours
    {
        command.setState((int)ActionState.OnAction);
        return command;
    }

    public static bool Done(this Behaviours command) => command.m_State == (int)ActionState.Compelte;

    /// <summary>Every raise of the event on the scripted bus, as its first ints and bool.</summary>
    public static List<(int First, int Second, bool Flag)> Hear(EventNameDefine.EventNameDefineEnum id)
    {
        var heard = new List<(int, int, bool)>();
        EventConnLua.Instance.RegistEvent(
            (int)id,
            Listener,
            data => heard.Add((data?.GetInt(0) ?? -1, data?.GetInt(1) ?? -1, data?.GetBool(0) ?? false))
        );
        return heard;
    }

    public static void Raise(EventNameDefine.EventNameDefineEnum id, params int[] values)
    {
        var packet = EventConnLua.Instance.PopDataPacket();
        foreach (var value in values)
            packet.SetInt(value);
        EventConnLua.Instance.SendEvent((int)id);
    }

    /// <summary>A small open map whose graph is loaded, so that path finding is up.</summary>
    public static GraphHost OpenGround()
    {
        const int Side = 4;
        var walkable = new bool[Side * Side];
        Array.Fill(walkable, true);
        var map = new SceneObject("Ground").AddComponent<GraphHost>();
        map.Data.SetGraph(new GridGraph(Side, Side, 1, Vector2.Zero, new float[Side * Side], walkable));
        map.GraphLoaded = true;
        return map;
    }
}
