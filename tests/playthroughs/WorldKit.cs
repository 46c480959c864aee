using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Scene;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The packed sample taken into its world: the launch, a new account and character, and the
/// loading screen up to the main panel in the village; then the player is found, walked and
/// compared with where the stand-in server has it.
/// </summary>
static class WorldKit
{
    public const int ServerList = 911,
        Character = 912,
        LoadScreen = 11,
        MainPanel = 336;

    public const int Village = 1001,
        Meadow = 1002;

    /// <summary>Server units per world unit.</summary>
    public const float ServerUnits = 4;

    /// <summary>How far (world units) the client's and the server's places of the player may differ once it stands.</summary>
    public const float SameSpot = 0.75f;

    /// <summary>A new host in the village with a new character of that name, and the errors logged from the start.</summary>
    public static (TestHost Host, StandInServers Servers, List<string> Errors) EnterWorld(string name)
    {
        var host = NewHost();
        var (servers, errors) = GalleryKit.Launch(host);
        EnterWith(host, name, errors);
        return (host, servers, errors);
    }

    /// <summary>Logs in from the login panel, makes the character and enters the world with it.</summary>
    public static void EnterWith(TestHost host, string name, List<string> errors)
    {
        ToCharacters(host, name, errors);
        Click(host, "Window/Name", Character);
        host.TypeText(name);
        // A new character enters the game at once.
        Click(host, "Window/Create", Character);
        StepUntil(host, () => InMap(Village), "the village and its main panel", errors);
        // The main panel's opening mask takes the pointer for a moment, as it does for a player.
        WaitForMask(host);
    }

    /// <summary>
    /// Logs in from the login panel with the name's account and picks the first server, up to the
    /// character panel. A returning player finds the account it last signed in to already typed.
    /// </summary>
    public static void ToCharacters(TestHost host, string name, List<string> errors)
    {
        var account = AccountOf(name);
        if (Find("Window/Account", Login).GetComponent<InputField>()!.Text != account)
        {
            Click(host, "Window/Account", Login);
            host.TypeText(account);
        }
        Click(host, "Window/Password", Login);
        host.TypeText("road-secret");
        Click(host, "Window/LogIn", Login);
        StepUntil(host, () => UIMgr.Instance.GetUIStateEx(ServerList), "the server list", errors);
        StepUntil(host, () => FirstRow("Window/List", ServerList) is not null, "a server row", errors);
        WaitForMask(host);
        host.Click(FirstRow("Window/List", ServerList)!);
        StepUntil(host, () => UIMgr.Instance.GetUIStateEx(Character), "the character panel", errors);
    }

    /// <summary>The account a playthrough signs in to for a character name.</summary>
    public static string AccountOf(string name) => name.ToLowerInvariant() + "-account";

    /// <summary>The map is loaded, the main panel shows and the player stands in it.</summary>
    public static bool InMap(int mapId) =>
        GameSceneManager.Instance.SceneId == mapId
        && UIMgr.Instance.GetUIStateEx(MainPanel)
        && !UIMgr.Instance.GetUIStateEx(LoadScreen)
        && Player() is not null;

    public static Ghost? Player() => GhostMgr.Instance?.Player is { } p && p.IsAlive() ? p : null;

    /// <summary>The player's place on the ground (x, z).</summary>
    public static Vector2 Ground(Ghost ghost) => new(ghost.Transform.Position.X, ghost.Transform.Position.Z);

    /// <summary>The stand-in server's place of the character (world units) and its map.</summary>
    public static (int Map, Vector2 At) OnServer(StandInServers servers, string name, bool cross = false)
    {
        var world = (cross ? servers.Cross : servers.Game).World!;
        var (map, at, _) =
            world.Whereabouts(name) ?? throw new InvalidOperationException($"the server has no {name}");
        return (map, at / ServerUnits);
    }

    /// <summary>Waits until the player stands still and the server has it where the client has it.</summary>
    public static void SettlesWithServer(
        TestHost host,
        StandInServers servers,
        string name,
        List<string> errors
    )
    {
        StepUntil(
            host,
            () =>
                Player() is { } p
                && !Movement.MovementFacade.CurInMoving(p)
                && Vector2.Distance(OnServer(servers, name).At, Ground(p)) < SameSpot,
            "the server to agree where the player stands",
            errors
        );
    }

    /// <summary>Steps until the player stands within a unit of a point.</summary>
    public static void WalksTo(TestHost host, Vector2 point, string what, List<string> errors) =>
        StepUntil(host, () => Player() is { } p && Vector2.Distance(Ground(p), point) < 1, what, errors);

    /// <summary>The world point on the ground under (x, z), as the map samples it.</summary>
    public static Vector3 OnGround(float x, float z) =>
        new(x, GameMapManager.Instance!.SampleHeight(x, z, false), z);

    /// <summary>Where a world point shows on the screen, in pixels from the bottom-left.</summary>
    public static Vector2 OnScreen(Vector3 world)
    {
        var camera = Global.Instance.MainCamera ?? throw new InvalidOperationException("no game camera");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A drag of the mouse from one screen point to another over some frames, held there, then let go.</summary>
    public static void Drag(TestHost host, Vector2 from, Vector2 to, int frames, int holdFrames)
    {
        host.Inject(i => i.MouseButtonEvent(0, true, from));
        host.Step();
        for (var f = 1; f <= frames; f++)
        {
            var at = Vector2.Lerp(from, to, f / (float)frames);
            host.Inject(i => i.MouseMoveEvent(at));
            host.Step();
        }
        host.Step(holdFrames);
        host.Inject(i => i.MouseButtonEvent(0, false, to));
        host.Step();
    }

    /// <summary>A row that a panel's script made from its list's first child.</summary>
    public static SceneObject? FirstRow(string list, int panel)
    {
        var parent = Find(list, panel).Transform;
        for (var i = 1; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.ActiveSelf)
                return parent.GetChild(i).SceneObject;
        return null;
    }
}
