using System.Numerics;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scene;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// Going places: through the portal to the meadow and back, up the watch rock by its leap, and to
/// the cross server and home again, with the server keeping up at every step.
/// </summary>
public class WorldTravelTests
{
    // The portals' clear areas (world units) on each map, as the ground sources name them.
    static readonly Vector2 PortalToMeadow = new(114, 60),
        PortalToVillage = new(6, 60),
        WatchRock = new(20, 20);

    // The watch rock stands this much above the ground round it.
    const float RockRise = 3;

    [Fact]
    public void The_portal_takes_the_player_to_the_meadow_and_the_other_brings_it_back() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Eira");
            // The tutorial's hint, raised over every panel, hides while the loading screen shows.
            StepUntil(host, () => HintShows(), "the tutorial's hint", errors);
            var hintOverLoading = false;

            MovementFacade.MoveTo(Player(), OnGround(PortalToMeadow.X, PortalToMeadow.Y), false);
            StepUntil(
                host,
                () =>
                {
                    hintOverLoading |= UIMgr.Instance.GetUIStateEx(LoadScreen) && HintShows();
                    return InMap(Meadow);
                },
                "the meadow",
                errors
            );
            Assert.False(hintOverLoading, "the hint stood over the loading screen");
            StepUntil(host, () => HintShows(), "the hint back after the loading screen", errors);
            Assert.Equal(Meadow, OnServer(servers, "Eira").Map);
            // The meadow is still the home server's: the travel button still leads to the far realm.
            Assert.Equal("Far realm", TravelLabel());
            SettlesWithServer(host, servers, "Eira", errors);

            MovementFacade.MoveTo(Player(), OnGround(PortalToVillage.X, PortalToVillage.Y), false);
            StepUntil(host, () => InMap(Village), "the village again", errors);
            Assert.Equal(Village, OnServer(servers, "Eira").Map);
            SettlesWithServer(host, servers, "Eira", errors);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    [Fact]
    public void A_walk_to_the_watch_rock_goes_by_its_leap() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Finn");
            var below = OnGround(WatchRock.X + 8, WatchRock.Y).Y;

            MovementFacade.MoveTo(Player(), OnGround(WatchRock.X, WatchRock.Y), false);
            // The rock has no way up on foot: the walk must leap on its way to the top.
            var leapt = false;
            StepUntil(
                host,
                () =>
                {
                    if (Player() is not { } p)
                        return false;
                    leapt |= p.CheckGhostState((int)GhostStateType.Jumping);
                    return Vector2.Distance(Ground(p), WatchRock) < 1;
                },
                "the top of the watch rock",
                errors
            );
            Assert.True(leapt, "the player leapt");

            Assert.True(
                Player()!.Transform.Position.Y > below + RockRise - 0.5f,
                "the player stands on the rock"
            );
            SettlesWithServer(host, servers, "Finn", errors);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    [Fact]
    public void The_player_visits_the_cross_server_and_comes_home_where_it_left() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Gwen");
            SettlesWithServer(host, servers, "Gwen", errors);
            var home = OnServer(servers, "Gwen");
            Assert.Equal("Far realm", TravelLabel());

            Click(host, "TravelButton", MainPanel);
            StepUntil(
                host,
                () => servers.Cross.World!.Whereabouts("Gwen") is { } there && InMap(there.MapId),
                "the cross server's world",
                errors
            );
            // The meadow's mist holds from the arrival, though the hero there first gets a candle.
            host.Step(3);
            var mist =
                Longroad.Game.Global.Instance.Camera_Game!.GetComponent<Longroad.Presentation.FogEffect>();
            Assert.True(mist is { Enabled: true, fogMat: not null }, "the meadow's mist at the arrival");
            Assert.Equal("Go home", TravelLabel());

            Click(host, "TravelButton", MainPanel);
            StepUntil(host, () => InMap(home.Map) && servers.Cross.SessionCount == 0, "home again", errors);
            SettlesWithServer(host, servers, "Gwen", errors);
            Assert.True(
                Vector2.Distance(home.At, OnServer(servers, "Gwen").At) < SameSpot,
                "back where it left"
            );
            Assert.Equal(GameSceneManager.Instance.SceneId, home.Map);
            host.Step();
            Assert.Equal("Far realm", TravelLabel());
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    // The travel button's text, which says where a press leads from the server the player is on.
    static string? TravelLabel() => TryFind("TravelButton/Text", MainPanel)?.GetComponent<Label>()?.Text;

    static bool HintShows() => TryFind("Auto/Guide|1", MainPanel) is { ActiveInHierarchy: true };
}
