/*
 * Walks a recording entity towards target points and checks its position, its animation requests
 * and the stored point. A target is set through SeekerTargetFacade or directly on the component,
 * and each later OnUpdate or OnMoveGhost moves the entity by its speed times the length of the
 * last host step. The zero vector in m_TargetPoint is what remains once a target is reached or
 * dropped. The last test covers the static cache of point lists, which needs no entity.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement.Target;

public class TargetPointTests
{
    /// <summary>
    /// Replaces the look and action calls with lists, so a test can compare exactly what the seeker
    /// asked for and in which order.
    /// </summary>
    sealed class Walker : PlainGhost
    {
        public readonly List<Vector3> Looks = new();
        public readonly List<GhostActionType> Actions = new();

        public override void LookAtTarget(Vector3 pos) => Looks.Add(pos);

        public override void playAction(GhostActionType type) => Actions.Add(type);
    }

    /// <summary>
    /// Starts a fresh host and gives back an entity that is already placed and has its speed set
    /// before the seeker component is added to it.
    /// </summary>
    static (TestHost Host, Walker Walker, SeekerTargetComponent Seeker) Start(Vector3 at, float speed)
    {
        var host = TestHost.StartNew();
        // The first frame has no length: time starts with it.
        host.Step();
        var walker = new SceneObject("Walker").AddComponent<Walker>();
        walker.Transform.Position = at;
        walker.MoveSpeed = speed;
        return (host, walker, walker.AddComp<SeekerTargetComponent>());
    }

    [Fact]
    public void The_entity_walks_straight_at_its_speed_reaches_the_point_exactly_and_stands() =>
        Isolated.Run(static () =>
        {
            var (host, walker, seeker) = Start(Vector3.Zero, 4);
            SeekerTargetFacade.SetTargetPoint(walker, new Vector3(0, 0, 1.5f));
            // The turn towards the point and the moving state both come from setting the target,
            // before any update has run.
            Assert.Equal([new Vector3(0, 0, 1.5f)], walker.Looks);
            Assert.True(SeekerTargetFacade.CheckCurInMove(walker));
            // At speed 4, a step of 0.25 seconds covers 1 unit. That leaves 0.5 of the 1.5 units,
            // which is less than the next step.
            host.Step(1, 0.25);
            seeker.OnUpdate();
            Assert.Equal(1, walker.Transform.Position.Z, 0.001f);
            host.Step(1, 0.25);
            seeker.OnUpdate();
            // Closer than a step: the point itself, not past it.
            Assert.Equal(new Vector3(0, 0, 1.5f), walker.Transform.Position);
            // Arriving still counts as a running update. Only the next one finds the entity at its
            // point, asks for Idle and clears the target.
            host.Step(1, 0.25);
            seeker.OnUpdate();
            Assert.Equal([GhostActionType.Run, GhostActionType.Run, GhostActionType.Idle], walker.Actions);
            Assert.Equal(Vector3.Zero, seeker.m_TargetPoint);
            Assert.False(seeker.CheckCurInMove());
        });

    [Fact]
    public void A_point_within_arrival_is_dropped_without_a_move() =>
        Isolated.Run(static () =>
        {
            var (host, walker, seeker) = Start(Vector3.Zero, 4);
            // A distance of 0.2 is already within arrival, so the answer is Idle, the position
            // stays untouched and the point is cleared.
            seeker.SetTargetPoint(new Vector3(0.2f, 0, 0));
            host.Step();
            Assert.Equal(GhostActionType.Idle, seeker.OnMoveGhost());
            Assert.Equal(Vector3.Zero, walker.Transform.Position);
            Assert.Equal(Vector3.Zero, seeker.m_TargetPoint);
        });

    [Fact]
    public void An_entity_without_a_speed_asks_the_scripts_and_else_walks_two_units_a_second() =>
        Isolated.Run(static () =>
        {
            var (host, walker, seeker) = Start(Vector3.Zero, 0);
            seeker.SetTargetPoint(new Vector3(10, 0, 0));
            // No script function answers here, so the fallback of 2 is written into MoveSpeed, and
            // 2 * 0.25 gives the 0.5 units walked.
            host.Step(1, 0.25);
            seeker.OnMoveGhost();
            Assert.Equal(2, walker.MoveSpeed);
            Assert.Equal(0.5f, walker.Transform.Position.X, 0.001f);

            // The speed must be zero again for the scripts to be asked. Their answer of 12 ends up
            // as a MoveSpeed of 3, a quarter of it.
            walker.MoveSpeed = 0;
            TestScripts.DataFunction("GetHeroSpeed", "return Client.DataPacket():SetFloat(12)");
            seeker.OnMoveGhost();
            Assert.Equal(3, walker.MoveSpeed);
        });

    [Fact]
    public void A_parked_entity_keeps_its_point_without_turning_and_a_gone_one_is_left_alone() =>
        Isolated.Run(static () =>
        {
            // The position at x = 10000 is what makes the entity count as parked: the point is
            // stored, but LookAtTarget is not called.
            var (_, walker, seeker) = Start(new Vector3(10000, 0, 0), 4);
            SeekerTargetFacade.SetTargetPoint(walker, new Vector3(1, 0, 1));
            Assert.Equal(new Vector3(1, 0, 1), seeker.m_TargetPoint);
            Assert.Empty(walker.Looks);
            EngineObject.DestroyNow(walker.SceneObject);
            // The facade ignores a destroyed entity. The component reference is still readable and
            // shows the earlier point, which proves that nothing was written.
            SeekerTargetFacade.SetTargetPoint(walker, new Vector3(2, 0, 2));
            Assert.Equal(new Vector3(1, 0, 1), seeker.m_TargetPoint);
            Assert.False(SeekerTargetFacade.CheckCurInMove(walker));
        });

    [Fact]
    public void The_point_list_cache_hands_out_what_was_pushed_and_a_new_list_when_empty() =>
        Isolated.Run(static () =>
        {
            List<Vector3> pushed = [Vector3.One];
            SeekerTargetComponent.PushTargetPoint(pushed);
            // Taking a list removes it from the cache, so the next call finds nothing and has to
            // make a new, empty list.
            Assert.Same(pushed, SeekerTargetComponent.GetTargetPoint());
            var fresh = SeekerTargetComponent.GetTargetPoint();
            Assert.NotSame(pushed, fresh);
            Assert.Empty(fresh);
        });
}
