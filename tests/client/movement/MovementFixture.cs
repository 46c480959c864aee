using System.Numerics;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Scene;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using MovementComp = Longroad.Movement.Movement;

namespace Longroad.Tests.Client.Movement;

/// <summary>A player control with its movement component on a test host, and the script answers that movement asks for.</summary>
sealed class MovementFixture
{
    public TestHost Host { get; }
    public PlayerMoveControl Player { get; }
    public MovementComp Movement { get; }
    public MovementVariables Variables => Movement.mVariables!;
    public FSMSystem Machine => Variables.moveSystem!;

    /// <summary>Script events by id, in the order raised.</summary>
    public List<int> ScriptEvents { get; } = new();

    MovementFixture(TestHost host, PlayerMoveControl player, MovementComp movement)
    {
        Host = host;
        Player = player;
        Movement = movement;
    }

    /// <summary>
    /// A player at <paramref name="position"/>; <paramref name="moveDelay"/> is what the scripts
    /// answer for the delay before a path is followed, and <paramref name="normalScene"/> whether
    /// that delay applies.
    /// </summary>
    public static MovementFixture Start(
        Vector3 position = default,
        float moveDelay = 0,
        bool normalScene = false
    )
    {
        var host = TestHost.StartNew();
        TestScripts.DataFunction(
            "onGetMoveCD",
            $"return Client.DataPacket():SetFloat({moveDelay.ToString(System.Globalization.CultureInfo.InvariantCulture)})"
        );
        TestScripts.DataFunction(
            "onCheckNormalScene",
            $"return Client.DataPacket():SetBool({(normalScene ? "true" : "false")})"
        );
        // The map manager converts between server and world points.
        new SceneObject("MapRoot").AddComponent<GameMapManager>();
        var player = new SceneObject("Player").AddComponent<PlayerMoveControl>();
        player.Transform.Position = position;
        var movement = player.AddComp<MovementComp>();
        return new MovementFixture(host, player, movement);
    }

    /// <summary>Notes every raise of these script events.</summary>
    public void Listen(params Longroad.Core.EventNameDefine.EventNameDefineEnum[] ids)
    {
        foreach (var id in ids)
        {
            var number = (int)id;
            Longroad.Core.EventConnLua.Instance.RegistEvent(
                number,
                "MovementFixture",
                _ => ScriptEvents.Add(number)
            );
        }
    }

    public static PathResult Path(params Vector3[] points) =>
        new(
            points.Length > 0 ? points[0] : default,
            points.Length > 0 ? points[^1] : default,
            PathStatus.Complete,
            [.. points]
        );

    public static Vector3 Xz(float x, float z) => new(x, 0, z);
}
