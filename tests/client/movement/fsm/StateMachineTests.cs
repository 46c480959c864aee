/*
 * Checks the bookkeeping of FSMState and FSMSystem apart from real movement states. Probe states
 * record their entering and leaving, and a Walker entity records what the machine tells it. One
 * test makes each kind of refused call and compares the log with the expected messages in order;
 * the other follows one accepted transition through both states to the entity. The first state
 * added becomes the current one, so the order of the AddState calls matters.
 */
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement.Fsm;

public class StateMachineTests
{
    /// <summary>
    /// Reason and Act do nothing, so a Probe changes state only when a test calls
    /// PerformTransition.
    /// </summary>
    sealed class Probe : FSMState
    {
        public readonly List<string> Log = new();

        public Probe(StateID id) => stateID = id;

        public override void DoBeforeEntering() => Log.Add("enter " + ID);

        public override void DoBeforeLeaving() => Log.Add("leave " + ID);

        public override void Reason() { }

        public override void Act() { }
    }

    /// <summary>
    /// Stands in for the entity and keeps each movement type passed to it, so a test sees both the
    /// number and how often it came.
    /// </summary>
    sealed class Walker : PlainGhost
    {
        public readonly List<int> Reactions = new();

        public override void MovementReaction(int movetype) => Reactions.Add(movetype);
    }

    [Fact]
    public void Refused_transitions_and_states_are_logged_and_change_nothing() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = LogCapture.Errors();
            var stand = new Probe(StateID.KeepStatic);
            stand.AddTransition(Transition.Manual, StateID.ReactionManual);
            stand.AddTransition(Transition.NullTransition, StateID.FollowPath);
            stand.AddTransition(Transition.Seeker, StateID.NullStateID);
            // Manual already leads to ReactionManual. The second entry is refused and the first
            // target stays, as the lookup below confirms.
            stand.AddTransition(Transition.Manual, StateID.FollowPath);
            stand.DeleteTransition(Transition.NullTransition);
            stand.DeleteTransition(Transition.Idle);
            // No entity is given, since the one transition asked for here is refused.
            var machine = new FSMSystem(null);
            machine.AddState(stand);
            machine.AddState(null);
            // A different object, but states are told apart by their ID, so it counts as already
            // added.
            machine.AddState(new Probe(StateID.KeepStatic));
            machine.DeleteState(StateID.NullStateID);
            machine.DeleteState(StateID.IdleSearch);
            machine.PerformTransition(Transition.NullTransition);
            // One message for each refused call above, in the order of the calls: five from the
            // state, then five from the machine.
            string[] expected =
            [
                "FSMState ERROR: NullTransition is not allowed for a real transition",
                "FSMState ERROR: NullStateID is not allowed for a real ID",
                "FSMState ERROR: State KeepStatic already has transition ManualImpossible to assign to another state",
                "FSMState ERROR: NullTransition is not allowed",
                "FSMState ERROR: Transition Idle passed to KeepStatic was not on the state's transition list",
                "FSM ERROR: Null reference is not allowed",
                "FSM ERROR: Impossible to add state KeepStatic because state has already been added",
                "FSM ERROR: NullStateID is not allowed for a real state",
                "FSM ERROR: Impossible to delete state IdleSearch. It was not on the list of states",
                "FSM ERROR: NullTransition is not allowed for a real transition",
            ];
            Assert.Equal(expected.Length, errors.Count);
            for (var i = 0; i < expected.Length; i++)
                Assert.Contains(expected[i], errors[i]);
            Assert.Equal(StateID.ReactionManual, stand.GetOutputState(Transition.Manual));
            Assert.Equal(StateID.NullStateID, stand.GetOutputState(Transition.Seeker));
            Assert.Same(stand, machine.CurrentState);
            // Becoming the current state by being added first does not count as entering:
            // DoBeforeEntering was not called.
            Assert.Empty(stand.Log);
        });

    [Fact]
    public void A_transition_leaves_then_enters_and_tells_the_entity_while_one_the_state_lacks_is_silent() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = LogCapture.Errors();
            var walker = new SceneObject("Walker").AddComponent<Walker>();
            var stand = new Probe(StateID.KeepStatic);
            stand.AddTransition(Transition.Manual, StateID.ReactionManual);
            var manual = new Probe(StateID.ReactionManual);
            manual.AddTransition(Transition.Static, StateID.KeepStatic);
            var machine = new FSMSystem(walker);
            machine.AddState(stand);
            machine.AddState(manual);
            Assert.Equal(StateID.KeepStatic, machine.CurrentStateID);

            // Standing has no Static transition here, so the state stays and the entity hears
            // nothing.
            machine.PerformTransition(Transition.Static);
            Assert.Same(stand, machine.CurrentState);
            Assert.Empty(walker.Reactions);

            machine.PerformTransition(Transition.Manual);
            Assert.Same(manual, machine.CurrentState);
            Assert.Equal(StateID.ReactionManual, machine.CurrentStateID);
            Assert.Equal(["leave KeepStatic"], stand.Log);
            Assert.Equal(["enter ReactionManual"], manual.Log);
            // The entity is told the number of the transition, not that of the state entered, and
            // just once.
            Assert.Equal([(int)Transition.Manual], walker.Reactions);
            // This also covers the missing transition above: unlike NullTransition, it logs no
            // error.
            Assert.Empty(errors);
        });
}
