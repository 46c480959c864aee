using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// Into the village and about it: the loading screen gives way to the main panel and a dressed,
/// named, shadowed hero; the joystick runs it, a click on the ground walks it round a house, the
/// server's wanderers are seen walking, and the server has the player where the client does.
/// </summary>
public class WorldEntryTests
{
    [Fact]
    public void The_player_enters_the_village_dressed_named_and_with_a_shadow() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Aria");
            var player = Player()!;

            Assert.True(player.mModelPrefab.IsAlive(), "the player has a body");
            Assert.NotNull(player.mModelPrefab!.GetComponentInChildren<Longroad.Engine.Animation.Animator>());
            Assert.Equal("Aria", player.GetComp<HeadTitleBase>()?.NameText?.Text);
            Assert.True(player.SceneObject.GetComponent<CastSimpleShadow>()?.m_Shadow.IsAlive(), "a shadow");
            Assert.Equal(Village, OnServer(servers, "Aria").Map);
            SettlesWithServer(host, servers, "Aria", errors);

            // The settings window shows the quality in force, high at first, and follows a choice.
            bool Chosen(string quality) =>
                Find("Settings/Window/" + quality, MainPanel)
                    .GetComponent<Longroad.Engine.Ui.Image>()!
                    .Color.B < 0.5f;
            Click(host, "SettingsButton", MainPanel);
            Assert.Equal((false, false, true), (Chosen("Low"), Chosen("Middle"), Chosen("High")));
            Click(host, "Settings/Window/Low", MainPanel);
            Assert.Equal((true, false, false), (Chosen("Low"), Chosen("Middle"), Chosen("High")));
            Assert.Equal(
                Longroad.Data.SystemSetting.PerformanceLow,
                Longroad.Data.SystemSetting.GetInt(Longroad.Data.SystemSetting.PerformanceSetting, false)
            );
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    // The plate's template lifts the name this many interface units above the head's anchor.
    const float PlateLift = 30;

    [Fact]
    public void The_heros_name_plate_stands_centred_just_over_its_head_as_the_world_camera_sees_it() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Nell");
            var player = Player()!;
            var name = player.GetComp<HeadTitleBase>()!.NameTextRect!;
            var camera = Global.Instance.MainCamera!;
            // Where the plate stands after a frame, seen against the world camera's projection of the hero.
            void Check(string when)
            {
                host.Step();
                var corners = new Vector3[4];
                name.GetWorldCorners(corners);
                var middle = (corners[0] + corners[2]) / 2;
                var head = camera.WorldToScreenPoint(player.m_HeadTitleGlobalHeight);
                var feet = camera.WorldToScreenPoint(player.Transform.Position);
                Assert.True(
                    head.Y > feet.Y,
                    $"{when}: the head's point {head} stands over the feet's {feet}"
                );
                Assert.True(
                    MathF.Abs(middle.X - head.X) < 1 && MathF.Abs(middle.Y - head.Y - PlateLift) < 1,
                    $"{when}: the name's middle {middle} against the head's point {head}"
                );
            }
            Check("standing");
            // Off the screen's middle, the camera looking on from the side, the plate still follows the head.
            var rig = Global.Instance.Camera_Game_Root!.Transform;
            rig.Position += new Vector3(3, 0, 0);
            Check("with the camera moved aside");
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    [Fact]
    public void The_joystick_runs_the_player_and_the_server_follows() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Bran");
            var start = Ground(Player()!);

            // A drag from the lower left, off every button: the stick steers while held.
            Drag(host, new Vector2(220, 200), new Vector2(320, 200), frames: 8, holdFrames: 60);

            Assert.True(Vector2.Distance(start, Ground(Player()!)) > 2, "the player ran");
            SettlesWithServer(host, servers, "Bran", errors);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    // The village's house south of the square, and a clearance round it that no walker enters.
    static readonly Vector2 HouseMin = new(54, 44),
        HouseMax = new(62, 51);

    [Fact]
    public void A_click_on_the_ground_walks_round_a_house_and_the_server_agrees() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Cael");
            // From one side of the house to the other, whichever far side the camera shows.
            // The house hides the ground behind it from the game's three-quarter view; seen from
            // straight above, both sides show.
            LuaComponent.luaEnv.DoString(OverheadView);
            var (from, to) = AcrossTheHouse(host, errors);

            host.Click(OnScreen(OnGround(to.X, to.Y)));
            var inside = false;
            StepUntil(
                host,
                () =>
                {
                    var at = Ground(Player()!);
                    inside |=
                        at.X > HouseMin.X && at.X < HouseMax.X && at.Y > HouseMin.Y && at.Y < HouseMax.Y;
                    return Vector2.Distance(at, to) < 1;
                },
                "the far side of the house",
                errors
            );

            Assert.False(inside, "the walk went through the house");
            SettlesWithServer(host, servers, "Cael", errors);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    /// <summary>
    /// Two points on opposite sides of the house, the player standing on the near one and the far
    /// one where a click reaches it: on the screen, and not hidden behind the house from the
    /// camera's point of view (a click there would land on its roof). The camera keeps its offset
    /// from the player, so each pair is judged by moving the rig there for a moment.
    /// </summary>
    static (Vector2 From, Vector2 To) AcrossTheHouse(TestHost host, List<string> errors)
    {
        var centre = (HouseMin + HouseMax) / 2;
        var size = HouseMax - HouseMin;
        var rig = Global.Instance.Camera_Game_Root!.Transform;
        var player = Player()!.Transform.Position;
        foreach (var degrees in SideDirections)
        {
            var angle = degrees * MathF.PI / 180;
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var reach = (MathF.Abs(dir.X) * size.X + MathF.Abs(dir.Y) * size.Y) / 2 + 2.5f;
            var from = centre - dir * reach;
            var to = centre + dir * reach;
            var resting = rig.Position;
            rig.Position = resting + OnGround(from.X, from.Y) - player;
            var reaches = ClickReaches(OnScreen(OnGround(to.X, to.Y)), to);
            rig.Position = resting;
            if (!reaches)
                continue;
            MovementFacade.MoveTo(Player(), OnGround(from.X, from.Y), false);
            WalksTo(host, from, "the near side of the house", errors);
            // The camera glides after the player; let it come to rest before the click.
            host.Step(CameraSettleFrames);
            return (from, to);
        }
        throw new InvalidOperationException("the camera shows no far side of the house");
    }

    const string OverheadView = """
        local village = require('LuaLogic/World/WorldMaps').maps[1001].camera
        village.pitch, village.distance = 90, 22
        require('LuaLogic/World/WorldCamera').Apply()
        """;

    // The sides to try, in degrees of yaw: straight across the house first, then corner to corner.
    static readonly int[] SideDirections = [0, 180, 90, 270, 45, 135, 225, 315];

    const int CameraSettleFrames = 90;

    // A click's ray meets the map's hit layer next to the point, inside the screen.
    static bool ClickReaches(Vector2 screen, Vector2 point)
    {
        if (
            screen.X <= 0
            || screen.Y <= 0
            || screen.X >= Host.Current.ScreenWidth
            || screen.Y >= Host.Current.ScreenHeight
        )
            return false;
        var camera = Global.Instance.MainCamera ?? throw new InvalidOperationException("no game camera");
        var mask = 1 << Layers.NameToLayer(GameMapManager.HitLayerName);
        return Longroad.Engine.Physics.Physics.Raycast(
                camera.ScreenPointToRay(screen),
                out var hit,
                400,
                mask
            )
            && Vector2.Distance(new Vector2(hit.Point.X, hit.Point.Z), point) < 1;
    }

    [Fact]
    public void The_servers_wanderers_are_seen_walking() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Dara");
            var seen = new Dictionary<int, Vector2>();
            StepUntil(
                host,
                () =>
                {
                    foreach (
                        var other in GhostMgr.Instance!.GetGhostsByType((int)GhostType.GHOST_TYPE_PLAYER)
                            ?? []
                    )
                    {
                        if (other == Player() || !other.IsAlive())
                            continue;
                        var at = Ground(other);
                        if (!seen.TryAdd(other.EID, at) && Vector2.Distance(seen[other.EID], at) > 1)
                            return true;
                    }
                    return false;
                },
                "another player walking",
                errors
            );
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });
}
