/*
 * Drives dynamic units through their ways of moving: straight legs, found paths, eased slides,
 * probes for free ground, and being carried by another unit. Each test builds a StreamFixture,
 * mostly with a small text grid whose value 3 marks a blocked cell, and calls the updates itself,
 * so movement advances only when the test says so. Path requests made without an immediate answer
 * need map.Update before unit.UpdateMove, and slides need the host's clock stepped before
 * UpdateForce. Listeners are counted as well as positions, because an end reported twice is as
 * wrong as one never reported.
 */
using System.Numerics;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

public class DynamicUnitTests
{
    /// <summary>
    /// Height sampling is switched off before the position is set, so the unit keeps exactly the Y
    /// a test gives it.
    /// </summary>
    static DynamicUnit Unit(StreamFixture f, Vector3 at)
    {
        var unit = f.Scene.CreateDynamicUnit(at, "", 1, 0, -1);
        unit.needSampleHeight = false;
        unit.position = at;
        return unit;
    }

    [Fact]
    public void A_leg_moves_speed_over_thirty_an_update_and_ends_exactly_on_its_target() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var unit = Unit(f, new Vector3(0, 5, 0));
            var said = new List<bool>();
            unit.moveListener = said.Add;
            // Speed 3 over thirty is 0.1 an update, so 1.05 takes ten full steps and a last one of
            // 0.05 that must not overshoot. The target's Y of 20 is ignored and the unit stays at
            // 5.
            unit.Move(new Vector3(1.05f, 20, 0), 3);
            unit.UpdateMove();
            Assert.Equal(0.1f, unit.position.X, 4);
            Assert.Equal(5, unit.position.Y);
            // The cap of 20 turns a unit that never arrives into a failed assertion instead of an
            // endless loop.
            for (var i = 0; i < 20 && unit.moving; i++)
                unit.UpdateMove();
            Assert.Equal(new Vector3(1.05f, 5, 0), unit.position);
            Assert.Equal([true, false], said);

            unit.Move2(unit.position + Vector3.UnitX, 1);
            // Heading along +X is a yaw of 90 degrees. Move2 turns the unit without telling the
            // move listener, whose count stays at 2.
            Assert.Equal(90, GameObjectUnit.YawOf(unit.rotation), 2);
            Assert.Equal(2, said.Count);
            unit.Stop();
            unit.paths.Clear();
            unit.MoveImmediately(unit.position + Vector3.UnitZ, 1);

            // A waypoint's listener that stops the unit leaves the leg to that waypoint running.
            unit.Stop();
            var next = unit.position + new Vector3(0, 0, 3);
            unit.paths.Add(next);
            unit.pathNextPointListener = _ => unit.Stop();
            // A leg of no length ends at once, so a single update reaches the waypoint and calls
            // the listener while the next leg is being set up.
            unit.Move(unit.position, 3);
            unit.UpdateMove();
            Assert.True(unit.moving);
            // The waypoint supplies X and Z only; the unit keeps its own Y.
            Assert.Equal(new Vector3(next.X, unit.position.Y, next.Z), unit.target);
        });

    [Fact]
    public void A_path_move_goes_round_a_wall_and_ends_once_and_an_unreachable_one_stops() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            // The wall stands in column 5 with free rows at both its ends. Going from (2, 3) to
            // (9, 3) the straight line runs through it, so only a detour can succeed.
            var map = StreamFixture.Grid(
                "............",
                "............",
                ".....#......",
                ".....#......",
                ".....#......",
                ".....#......",
                "............"
            );
            var unit = Unit(f, StreamFixture.Cell(map, 2, 3));
            var ends = 0;
            // A counter rather than a flag, so that a second report of the end would show.
            unit.pathEndListener = () => ends++;
            var goal = StreamFixture.Cell(map, 9, 3);
            unit.FindPathMove(goal, 6, false);
            for (var frame = 0; frame < 600 && ends == 0; frame++)
            {
                // The map answers waiting path requests in its update, so it goes first and the
                // unit can move in the same frame.
                map.Update();
                unit.UpdateMove();
                // World positions turn into cells by rounding down and adding half the map's size,
                // because the grid is centred on the origin.
                Assert.True(
                    map.grids[
                        (int)MathF.Floor(unit.position.X) + map.halfWidth,
                        (int)MathF.Floor(unit.position.Z) + map.halfHeight
                    ] != 3
                        || unit.position == goal,
                    "never inside the wall"
                );
            }
            Assert.Equal(1, ends);
            Assert.True(Vector3.Distance(unit.position, goal) < 0.01f);
            Assert.False(unit.moving);

            // The corner cell itself is free, but its three neighbours are blocked, so no path can
            // reach it.
            map.grids[11, 6] = 0;
            foreach (var (x, y) in new[] { (10, 5), (11, 5), (10, 6) })
                map.grids[x, y] = 3;
            unit.FindPathMove(StreamFixture.Cell(map, 11, 6), 6, false);
            // One update is enough for the answer to arrive: a failed search leaves the unit
            // standing with no waypoints.
            map.Update();
            Assert.False(unit.moving);
            Assert.Empty(unit.paths);
        });

    [Fact]
    public void A_close_unwalkable_target_still_asks_for_a_path_and_a_one_point_path_ends_once() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var map = StreamFixture.Grid("........", "........", "........");
            var unit = Unit(f, StreamFixture.Cell(map, 1, 1));
            map.grids[4, 1] = 3;
            var wall = StreamFixture.Cell(map, 4, 1);
            // Set beforehand so that its clearing proves a new request was made.
            unit.pathInterrupted = true;
            // Unlike the calls with false in the test above, this one has the unit moving without
            // a map.Update in between.
            unit.FindPathMove(wall, 3, true);
            // Outside the editor the request is made, and the unit heads for the nearest reachable cell.
            Assert.False(unit.pathInterrupted);
            Assert.Equal(wall, unit.pathFindTarget);
            Assert.True(unit.moving);
            for (var i = 0; i < 60 && unit.moving; i++)
                unit.UpdateMove();
            // A neighbouring cell's centre is 1 away, or about 1.41 on the diagonal, so 1.5 means
            // the unit stopped right beside the blocked cell.
            Assert.True(Vector3.Distance(unit.position, wall) < 1.5f, $"{unit.position}");

            unit.Stop();
            var ends = 0;
            unit.pathEndListener = () => ends++;
            var point = StreamFixture.Cell(map, 2, 2);
            // OnPathFindEnd is called directly here, without FindPathMove, so the state of a
            // pending request and the speed are set by hand.
            unit.pathFindEnd = false;
            unit.speed = 3;
            unit.OnPathFindEnd([point]);
            for (var i = 0; i < 60 && unit.moving; i++)
                unit.UpdateMove();
            // The only point is both the first and the last, and its arrival must be reported
            // once, not once for each role.
            Assert.Equal(1, ends);
            Assert.Equal(point, unit.position);
            Assert.True(unit.endMove);
            // endMove stays up after the arrival until UpdateUnitPos takes it down.
            unit.UpdateUnitPos();
            Assert.False(unit.endMove);
        });

    [Fact]
    public void An_eased_slide_covers_most_of_its_way_in_half_its_time_snaps_at_the_end_and_clears_its_mark() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var map = StreamFixture.Grid("..........", "..........", "..........");
            var unit = Unit(f, StreamFixture.Cell(map, 1, 1));
            // With size 0 the mark still covers the unit's own cell, as the check on (1, 1) shows.
            unit.collisionSize = 0;
            unit.SetCollision(true);
            Assert.False(map.IsValidForWalk(1, 1, 0));
            var to = unit.position + new Vector3(6, 0, 0);
            // The slide lasts 2 seconds, which is 60 steps of 1/30.
            unit.EaseMove(to, 2, 0);
            Assert.True(map.IsValidForWalk(1, 1, 0), "the slide lifts the mark where it starts");
            var from = unit.position;
            // Thirty steps are half the time. An even slide would have covered 3 of the 6 units by
            // then; easing has to bring it past 4.8.
            for (var i = 0; i < 30; i++)
            {
                // The clock moves on before the force update, which would otherwise find that no
                // time has passed.
                f.Host.Step(1, 1.0 / 30);
                unit.UpdateForce();
            }
            Assert.True(unit.position.X - from.X > 0.8f * 6, $"{unit.position} after half the time");
            for (var i = 0; i < 60 && unit.MoveType == 1; i++)
            {
                f.Host.Step(1, 1.0 / 30);
                unit.UpdateForce();
            }
            // Exact equality: the end is set to the target, not merely approached.
            Assert.Equal(to, unit.position);
            // A MoveType of -1 means no forced move is running, and both timers are back to 0 for
            // the next one.
            Assert.Equal((-1, 0f, 0f), (unit.MoveType, unit.mfCurEaseTime, unit.mfEaseTime));
        });

    [Fact]
    public void A_custom_mark_covers_exactly_the_units_cells_and_a_unit_without_cells_marks_nothing() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var map = StreamFixture.Grid("......", "......", "......");
            var unit = Unit(f, StreamFixture.Cell(map, 0, 0));
            // Cleared first, so that a mark wrongly set for a unit without cells would show in the
            // flag as well.
            unit.isCollider = false;
            unit.SetCustomCollision(true);
            Assert.False(unit.isCollider);
            Assert.DoesNotContain(map.grids.Cast<int>(), v => v != 0);

            // Blocked before the cells are assigned, because the assignment itself drops those
            // already taken: three rows go in and two remain.
            map.grids[5, 2] = 3;
            unit.grids = new[,]
            {
                { 3, 1 },
                { 4, 2 },
                { 5, 2 },
            };
            Assert.Equal(2, unit.grids!.GetLength(0)); // the cell blocked before is left out
            unit.SetCustomCollision(true);
            Assert.True(unit.isCollider);
            // The scan runs row by row over all 6 x 3 = 18 cells, so stray marks are caught too.
            // Cell (5, 2) appears because of the wall, not the unit.
            Assert.Equal(
                [(3, 1), (4, 2), (5, 2)],
                Enumerable
                    .Range(0, 18)
                    .Select(i => (X: i % 6, Y: i / 6))
                    .Where(c => map.grids[c.X, c.Y] != 0)
                    .Select(c => (c.X, c.Y))
            );
            unit.SetCustomCollision(false);
            // Cell (0, 0) is where the unit stands; a custom mark leaves it alone.
            Assert.Equal((0, 0, 0), (map.grids[3, 1], map.grids[4, 2], map.grids[0, 0]));
            Assert.Equal(3, map.grids[5, 2]); // the wall outlives the unit's mark
            Assert.False(unit.isCollider);
        });

    [Fact]
    public void Probes_step_by_the_radius_and_a_radius_of_zero_answers_the_place_blocked() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var map = StreamFixture.Grid("..........", "..........", "..........");
            var unit = Unit(f, StreamFixture.Cell(map, 1, 1));
            var target = unit.position + new Vector3(3.5f, 0, 0);
            var free = unit.TryMove(target, out var blocked);
            Assert.False(blocked);
            // Probing goes in whole steps, so a target 3.5 away is answered with 4, the first step
            // at or past it.
            Assert.Equal(unit.position.X + 4, free.X, 3);

            map.grids[4, 1] = 3;
            var stop = unit.TryMove(target, out blocked, doneAvoid: false);
            Assert.True(blocked);
            // The blocked cell lies 3 units ahead of the unit in column 1, so the last free step
            // is at 2.
            Assert.Equal(unit.position.X + 2, stop.X, 3);

            unit.radius = 0;
            // A zero radius would make steps of no length that never reach the target, so the
            // unit's own place comes back, marked as blocked.
            Assert.Equal(unit.position, unit.TryMove(target, out blocked));
            Assert.True(blocked);
            Assert.Equal(unit.position, unit.TryMoveTo(target));
            // This overload returns true even here; the place to go is in tryMoveTarget, which is
            // the unit's own position.
            Assert.True(unit.TryMove(target));
            Assert.Equal(unit.position, unit.tryMoveTarget);
            // Sign has a dead zone around zero: 0.0005 counts as 0, while -0.002 already counts as
            // negative.
            Assert.Equal(
                (0, -1, 1),
                (DynamicUnit.Sign(0.0005), DynamicUnit.Sign(-0.002), DynamicUnit.Sign(3))
            );
        });

    [Fact]
    public void A_carried_unit_stands_at_its_turned_offset_and_hears_its_carrier_stop_once() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            StreamFixture.Grid("....", "....");
            var parent = Unit(f, new Vector3(10, 0, 10));
            parent.rotation = GameObjectUnit.YawRotation(90);
            var child = Unit(f, Vector3.Zero);
            // Switched on so that linking can be seen to turn it off and unlinking to bring it
            // back.
            child.genRipple = true;
            foreach (
                var (orient, at, yaw) in new[]
                {
                    (0f, new Vector3(12, 0, 10), 90f),
                    (MathF.PI / 2, new Vector3(10, 0, 8), 180f),
                }
            )
            {
                // The offset turns with the parent's yaw plus orient, which is in radians. At yaw
                // 90, two units ahead is (12, 0, 10); adding a quarter turn makes 180 degrees and
                // (10, 0, 8).
                parent.SetDynamicLink(new Vector3(0, 0, 2), orient, child);
                Assert.True(
                    Vector3.Distance(at, child.position) < 1e-3f,
                    $"{child.position} for orient {orient}"
                );
                Assert.Equal(yaw, GameObjectUnit.YawOf(child.rotation), 1);
            }
            // The same child was linked twice, and the second call replaced its link instead of
            // adding another.
            Assert.Single(parent.linkUnits);
            Assert.Equal(DynamicState.LINK_PARENT, parent.mDynState);
            Assert.Equal(DynamicState.LINK_CHILD, child.mDynState);
            Assert.False(child.genRipple);

            var said = new List<bool>();
            child.moveListener = said.Add;
            // The child is marked as moving while its carrier stands still. The first update
            // reports the stop, and the second has nothing new to say.
            child.moving = true;
            parent.UpdateLinkUnits();
            parent.UpdateLinkUnits();
            Assert.Equal([false], said);

            parent.RemoveLinkDynamic(child);
            Assert.True(child.genRipple);
            // With its last child gone the carrier is no longer a parent, so both states return to
            // NULL.
            Assert.Equal(DynamicState.NULL, parent.mDynState);
            Assert.Equal(DynamicState.NULL, child.mDynState);

            // A carried unit that is destroyed and handed out again is no longer the link's.
            parent.SetDynamicLink(new Vector3(0, 0, 2), 0, child);
            f.Scene.RemoveDynamicUnit(child, true);
            // The scene hands out the removed object again, so comparing references cannot tell
            // the link that its child is gone.
            var again = f.Scene.CreateDynamicUnit(Vector3.Zero, "", 1, 0, -1);
            Assert.Same(child, again);
            again.position = new Vector3(1, 0, 1);
            again.genRipple = true;
            parent.UpdateLinkUnits();
            // A link still in force would have pulled the unit to (12, 0, 10).
            Assert.Equal(new Vector3(1, 0, 1), again.position);
            parent.RemoveAllLinkDynamic();
            Assert.True(again.genRipple);
        });
}
