using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The lakeland, the map that streams: through the meadow's eastern portal, its scene read from
/// its own file, a unit of the scene pathing over the bridge on its deck, then a walk east across
/// two region borders with the regions ahead arriving and those behind released.
/// </summary>
public class WorldStreamingTests
{
    const int Lakeland = 1003;

    // Clear areas and the walk's end, in world units as the ground sources have them.
    static readonly Vector2 PortalToMeadow = new(114, 60),
        MeadowToLakeland = new(114, 60),
        EastOfTheArrival = new(360, 30);

    // The bridge over the gully, in the same units: its middle and a step off each end.
    static readonly Vector2 BridgeMiddle = new(200, 110),
        BridgeWestBank = new(165, 110),
        BridgeEastBank = new(235, 110);

    // The bridge's two ends in the scene's own space, whose origin is the map's middle.
    static readonly Vector3 BridgeWest = new(-30, 0, -90),
        BridgeEast = new(30, 0, -90);

    // The deck of the bridge's model, once the bridge's unit shows it.
    static MeshRenderer? DeckOf(GameScene scene)
    {
        foreach (var tile in scene.tiles)
        foreach (var unit in tile.units)
            if (
                unit.prePath.EndsWith("/bridge", StringComparison.Ordinal)
                && unit.ins?.GetComponent<BinaryModelInstance>()?.placed is { } model
            )
                return model.Transform.Find("Deck")?.SceneObject.GetComponent<MeshRenderer>();
        return null;
    }

    [Fact]
    public void The_player_walks_across_the_lakeland_and_its_regions_follow() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Hale");
            MovementFacade.MoveTo(Player(), OnGround(PortalToMeadow.X, PortalToMeadow.Y), false);
            StepUntil(host, () => InMap(Meadow), "the meadow", errors);
            MovementFacade.MoveTo(Player(), OnGround(MeadowToLakeland.X, MeadowToLakeland.Y), false);
            StepUntil(host, () => InMap(Lakeland), "the lakeland", errors);
            StepUntil(
                host,
                () => GameMapManager.Instance!.mScene is { regions.Count: >= 6, tiles.Count: > 0 },
                "the lakeland's regions round the arrival",
                errors
            );
            var scene = GameMapManager.Instance!.mScene!;
            Assert.Equal(Lakeland, scene.sceneID);
            Assert.Equal(0, scene.centreRegionX);
            Assert.NotNull(GameScene.mapPath);
            // Its weather: the mist on the game camera and rain boxes over the arrival.
            var mist = Global.Instance.Camera_Game!.GetComponent<Longroad.Presentation.FogEffect>();
            Assert.True(mist is { Enabled: true, m_bIsEnableDistanceFog: false }, "the lakeland's mist");
            var rain = Longroad.Engine.Scene.SceneObject.Find("Rain")!.Transform.Find("Streaks")!;
            Assert.True(rain.ChildCount > 100, $"{rain.ChildCount} columns of rain");
            StepUntil(
                host,
                () =>
                    scene.tiles.Exists(t =>
                        t.visible && t.terrain is { SceneObject.ActiveInHierarchy: true }
                    ),
                "the terrain of a tile round the arrival",
                errors
            );

            // A moving unit of the scene, on the walk data's two floors, paths from the gully's west
            // rim to its east rim: over the bridge's deck, not down through the gully under it.
            GameScene.IsNewDynamicUnit = true;
            var walker = scene.CreateDynamicUnit(BridgeWest, "", 1, 0, -1);
            walker.position.Y = scene.SampleMainHeight(walker.position);
            var ended = 0;
            walker.pathEndListener = () => ended++;
            walker.FindPathMove(BridgeEast, 6, 0, false);
            var deck = new List<float>();
            StepUntil(
                host,
                () =>
                {
                    if (MathF.Abs(walker.position.X) < 10)
                        deck.Add(scene.SampleMainHeight(walker.position));
                    return ended > 0;
                },
                "the unit across the bridge",
                errors
            );
            GameScene.IsNewDynamicUnit = false;
            Assert.True(
                Vector2.Distance(new(walker.position.X, walker.position.Z), new(BridgeEast.X, BridgeEast.Z))
                    < 1.5f,
                $"the unit ended at {walker.position}"
            );
            Assert.NotEmpty(deck);
            Assert.All(deck, h => Assert.Equal(Longroad.Sample.Art.StreamedMap.DeckHeight, h, 2));

            // The hero crosses the bridge by the map's own moves: on the deck's height the whole way
            // over, not down through the gully below it.
            MovementFacade.MoveTo(Player(), OnGround(BridgeWestBank.X, BridgeWestBank.Y), false);
            StepUntil(
                host,
                () => Player() is { } p && Vector2.Distance(Ground(p), BridgeWestBank) < 1.5f,
                "the hero at the bridge's western end",
                errors
            );
            // From its end the bridge is drawn: its deck shown in the game camera's view, lying
            // where the walk data's upper floor is, its top at the deck's height.
            MeshRenderer? deckRenderer = null;
            StepUntil(
                host,
                () => (deckRenderer = DeckOf(scene)) is not null,
                "the bridge's deck drawn",
                errors
            );
            var camera = Global.Instance.MainCamera!;
            Assert.True(
                deckRenderer!.Enabled && deckRenderer.SceneObject.ActiveInHierarchy,
                "the deck is hidden"
            );
            Assert.NotEqual(0, camera.CullingMask & (1 << deckRenderer.Layer));
            var bounds = deckRenderer.Bounds;
            Assert.Equal(BridgeWestBank.X + 5, bounds.Min.X, 1);
            Assert.Equal(BridgeEastBank.X - 5, bounds.Max.X, 1);
            Assert.Equal(BridgeMiddle.Y - 3, bounds.Min.Z, 1);
            Assert.Equal(BridgeMiddle.Y + 3, bounds.Max.Z, 1);
            Assert.Equal(Longroad.Sample.Art.StreamedMap.DeckHeight, bounds.Max.Y, 2);
            var end = camera.WorldToViewportPoint(new(bounds.Min.X, bounds.Max.Y, BridgeMiddle.Y));
            Assert.True(
                end is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 },
                $"the deck's end is out of view, at {end}"
            );
            MovementFacade.MoveTo(Player(), OnGround(BridgeEastBank.X, BridgeEastBank.Y), false);
            var onDeck = new List<float>();
            StepUntil(
                host,
                () =>
                {
                    var at = Ground(Player()!);
                    if (MathF.Abs(at.X - BridgeMiddle.X) < 25 && MathF.Abs(at.Y - BridgeMiddle.Y) < 2)
                        onDeck.Add(Player()!.Transform.Position.Y);
                    return Vector2.Distance(at, BridgeEastBank) < 1.5f;
                },
                "the hero over the bridge",
                errors
            );
            Assert.True(onDeck.Count > 10, $"{onDeck.Count} steps on the deck");
            Assert.All(onDeck, h => Assert.Equal(Longroad.Sample.Art.StreamedMap.DeckHeight, h, 1));

            MovementFacade.MoveTo(Player(), OnGround(EastOfTheArrival.X, EastOfTheArrival.Y), false);
            var westReleased = false;
            var furthest = 0;
            StepUntil(
                host,
                () =>
                {
                    furthest = Math.Max(furthest, scene.centreRegionX);
                    westReleased |=
                        furthest >= 1
                        && !(
                            scene.regionsMap.TryGetValue(-1, out var column)
                            && column.Values.Any(r => r.state == GameScene.RegionState.loaded)
                        );
                    return Player() is { } p && Vector2.Distance(Ground(p), EastOfTheArrival) < 1.5f;
                },
                "the walk east across the lakeland",
                errors
            );
            // The camera has followed the hero across: the hero stands in the middle of the view.
            host.Step(60);
            var view = Global.Instance.MainCamera!.PixelRect;
            var hero = OnScreen(Player()!.Transform.Position);
            Assert.InRange(hero.X, view.Width * 0.3f, view.Width * 0.7f);
            Assert.InRange(hero.Y, view.Height * 0.2f, view.Height * 0.8f);
            Assert.Equal(2, furthest);
            Assert.True(westReleased, "the western regions went once the player had passed them");
            Assert.Contains(scene.tiles, t => t.visible && t.region.regionX == 2);
            Assert.DoesNotContain(scene.tiles, t => t.region.regionX < 1);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });
}
