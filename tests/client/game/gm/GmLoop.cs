using System.Collections.Concurrent;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Game.Gm;

/// <summary>
/// The game-master tools with the client in the game on the stand-in server: what a tool sends
/// is read back from the server in order, and the scripts' function ids are the sample's.
/// </summary>
sealed class GmLoop : IAsyncDisposable
{
    public const short MountUnlock = 5006,
        PetModel = 5007,
        MountModel = 5008;

    const string Marker = "end of the batch";

    public Loopback Loop { get; }

    /// <summary>The function-data requests received: function id and the four values.</summary>
    public ConcurrentQueue<(short Function, long X, long Y, long Z, long W)> Functions { get; } = new();

    public TestHost Host => Loop.Host;

    GmLoop(Loopback loop) => Loop = loop;

    public static GmLoop Start()
    {
        var loop = Loopback.Start();
        var gm = new GmLoop(loop);
        loop.Server.Handle(
            (byte)MsgFuncDataOperatorRequest.Category,
            MsgFuncDataOperatorRequest.Id,
            (session, frame) =>
            {
                var body = new BodyReader(frame);
                gm.Functions.Enqueue((body.Short(), body.Long(), body.Long(), body.Long(), body.Long()));
                body.End();
                return Task.CompletedTask;
            }
        );
        TestScripts.Run(
            $"FuncProp = {{ PayingMountUnlock = {MountUnlock}, PET_changeModel = {PetModel}, HorseSetModel = {MountModel} }}"
        );
        loop.Connect();
        loop.StepUntil(() => loop.Login.Contains("in game 0"), "entering the game");
        return gm;
    }

    /// <summary>
    /// Runs the action, then the frames until the server has read what it sent; no game time
    /// passes meanwhile, so timers stand still. The commands in the order sent.
    /// </summary>
    public string[] Sent(Action act)
    {
        Loop.Server.GmCommands.Clear();
        act();
        return Drain();
    }

    /// <summary>What reached the server since the last look, once the server has read it all.</summary>
    public string[] Drain()
    {
        GMManager.Instance.SendGM(Marker);
        Loop.StepUntil(() => Loop.Server.GmCommands.Contains(Marker), "the batch", secondsPerFrame: 0);
        var sent = Loop.Server.GmCommands.TakeWhile(static c => c != Marker).ToArray();
        Loop.Server.GmCommands.Clear();
        return sent;
    }

    /// <summary>The function-data requests read so far, emptied.</summary>
    public (short Function, long X, long Y)[] TakeFunctions()
    {
        Drain();
        var taken = Functions.Select(static f => (f.Function, f.X, f.Y)).ToArray();
        Assert.All(Functions, static f => Assert.Equal((0L, 0L), (f.Z, f.W)));
        Functions.Clear();
        return taken;
    }

    public ValueTask DisposeAsync() => Loop.DisposeAsync();
}

/// <summary>Builds panels out of plain objects, the way a template lays them out.</summary>
static class GmParts
{
    public static SceneObject Node(string name, Transform? parent = null)
    {
        var node = new SceneObject(name, typeof(RectTransform));
        if (parent is not null)
            node.Transform.SetParent(parent, false);
        return node;
    }

    public static InputField Field(string name, Transform parent)
    {
        var node = Node(name, parent);
        var text = Node("Text", node.Transform).AddComponent<Label>();
        var field = node.AddComponent<InputField>();
        field.TextComponent = text;
        return field;
    }

    public static Label Text(string name, Transform parent) => Node(name, parent).AddComponent<Label>();

    /// <summary>An inactive root: its behaviours wake when it is activated, after their fields are set.</summary>
    public static SceneObject Root(string name)
    {
        var root = Node(name);
        root.SetActive(false);
        return root;
    }

    /// <summary>Ends an edit of the field with this text, as Return or a click elsewhere does.</summary>
    public static void Edit(InputField field, string text)
    {
        field.SetTextWithoutNotify(text);
        field.OnEndEdit.Invoke(text);
    }
}
