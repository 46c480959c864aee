/*
 * Checks how a ghost owns its components: adding, finding, removing, resetting and stepping them.
 * Components sit in the ghost's GhostComp list in the order they were added, and that order
 * decides which one a lookup or removal takes and in which sequence they are released and stepped.
 * They can be addressed by class, by type number or by name, and the rules differ: a class also
 * matches derived classes, a name does not. The helper components log their release in the static
 * Part.Released, or count their initialisations and steps.
 */
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class GhostComponentTests
{
    [Fact]
    public void Components_keep_their_order_a_second_add_is_logged_and_lookups_and_removals_take_the_first() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = LogCapture.Errors();
            var ghost = Probe.New("wolf", 3);
            // Before the first add there is no list at all. Lookup, removal and reset must cope
            // with that and must not create one, which the null check below confirms.
            Assert.Null(ghost.GetComp<BasicInfo>());
            ghost.RemoveComp<Part>();
            ghost.ResetAllComp();
            Assert.Null(ghost.GhostComp);

            var first = ghost.AddComp<BasicInfo>();
            var part = ghost.AddComp<Part>();
            // The duplicate is reported as an error but still appended, so the list ends with two
            // BasicInfo entries.
            var second = ghost.AddComp<BasicInfo>();
            Assert.Equal([first, part, second], ghost.GhostComp!);
            Assert.Same(ghost, first.Ghost);
            Assert.Equal(3, second.Eid);
            Assert.Single(errors, e => e.Contains("重复添加组件"));
            Assert.Same(first, ghost.GetComp<BasicInfo>());
            Assert.Same(first, ghost.GetCompByType((int)GhostCompType.BasicInfo));
            Assert.Same(first, ghost.GetOrAddComp<BasicInfo>());

            // One call removes one component: the first call takes the first BasicInfo, and the
            // second one needs a call of its own.
            ghost.RemoveComp((int)GhostCompType.BasicInfo);
            Assert.Equal([part, second], ghost.GhostComp!);
            ghost.RemoveComp((int)GhostCompType.BasicInfo);
            Assert.Equal([part], ghost.GhostComp!);
            ghost.RemoveComp<Part>();
            // With no Part left this does nothing, and the release log below shows a single "Part
            // 3".
            ghost.RemoveComp<Part>();
            Assert.Empty(ghost.GhostComp!);
            Assert.Equal(["Part 3"], Part.Released);
        });

    [Fact]
    public void A_name_finds_its_exact_class_only_and_a_name_that_makes_nothing_is_an_error_that_leaves_the_list() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Names are resolved to classes through this static table, so the test's own component
            // has to be entered before it can be made by name.
            Ghost.m_GhostCompWarp["Part"] = typeof(Part);
            var ghost = Probe.New();
            var sub = ghost.AddComp<SubPart>();
            Assert.Null(ghost.GetCompByStr("Part"));
            Assert.Same(sub, ghost.GetComp<Part>());
            // The SubPart already present does not satisfy the name "Part", so a new Part is made
            // beside it.
            var made = ghost.GetOrAddCompByStr("Part");
            Assert.IsType<Part>(made);
            Assert.Same(made, ghost.GetCompByStr("Part"));
            Assert.True(ghost.CheckHasCompByStr("Part"));
            Assert.IsType<BasicInfo>(ghost.AddCompByStr("BasicInfo"));

            Assert.Contains(
                "'Nothing'",
                Assert.Throws<ArgumentException>(() => ghost.AddCompByStr("Nothing")).Message
            );
            Assert.Throws<ArgumentException>(() => ghost.AddCompByStr("ILGhostComp"));
            Assert.Contains(
                "hotfix",
                Assert
                    .Throws<InvalidOperationException>(() => ghost.AddILGhostComp("Hotfix.TalkText"))
                    .Message
            );
            // The three are the SubPart, the Part and the BasicInfo; none of the failed adds left
            // an entry behind.
            Assert.Equal(3, ghost.GhostComp!.Count);
        });

    [Fact]
    public void The_compiled_animation_component_is_found_by_its_class_name() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var ghost = Probe.New();
            var model = new SceneObject("model");
            model.AddComponent<Animator>();
            model.Transform.SetParent(ghost.Transform);
            // The model, with its Animator, is attached before the component is added, so the
            // animation component has something to work on from the start.
            ghost.mModelPrefab = model;
            var anim = ghost.AddComp<AnimComponent>();
            Assert.Equal("AnimComponent", anim.ToString());
            Assert.Same(anim, ghost.GetCompByStr("AnimComponent"));
        });

    [Fact]
    public void The_component_path_keeps_no_animation_component_until_the_model_has_a_controller() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var ghost = Probe.New();
            var model = new SceneObject("model");
            model.Transform.SetParent(ghost.Transform);
            ghost.mModelPrefab = model;
            // The model has no Animator yet, so the request leaves neither the field nor the list
            // filled. The same call succeeds once one is added, which shows that the failed
            // attempt blocks nothing.
            ghost.ChangeAnimImp((int)AnimType.AnimComp);
            Assert.Null(ghost.m_animComponent);
            Assert.Null(ghost.GetComp<AnimComponent>());
            model.AddComponent<Animator>();
            ghost.ChangeAnimImp((int)AnimType.AnimComp);
            Assert.Same(ghost.GetComp<AnimComponent>(), ghost.m_animComponent);
            Assert.NotNull(ghost.m_animComponent);
        });

    [Fact]
    public void A_compiled_component_on_the_hotfix_base_initialises_once_and_is_found_by_its_class() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var ghost = Probe.New("wolf", 2);
            var compiled = ghost.AddComp<CompiledOnHotfixBase>();
            Assert.Equal(1, compiled.Inits);
            Assert.Same(ghost, compiled.Ghost);
            Assert.Equal(44, compiled.CompType);
            // The lookup uses the full name, namespace and enclosing class included, whereas
            // AnimComponent above is found by its short name.
            Assert.Same(compiled, ghost.GetCompByStr(typeof(CompiledOnHotfixBase).FullName!));
        });

    public sealed class CompiledOnHotfixBase : Longroad.Scripting.Hotfix.ILGhostComp
    {
        public int Inits;

        public override int CompType => 44;

        public override void InitComp(int eid, Ghost ghost)
        {
            base.InitComp(eid, ghost);
            Inits++;
        }
    }

    [Fact]
    public void Resetting_releases_each_component_once_in_order_also_when_a_release_removes_another() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var ghost = Probe.New("wolf", 5);
            // The test supplies the list itself to check afterwards that a reset empties this same
            // instance and does not swap in another.
            var list = ghost.GhostComp = new();
            // Taker must come first: its release removes the Part while the reset is still under
            // way. The Part is released at that moment and must not be released again when the
            // reset goes on to the SubPart.
            ghost.AddComp<Taker>();
            ghost.AddComp<Part>();
            ghost.AddComp<SubPart>();
            ghost.ResetAllComp();
            Assert.Equal(["Taker", "Part 5", "SubPart 5"], Part.Released);
            Assert.Same(list, ghost.GhostComp);
            Assert.Empty(list);
        });

    [Fact]
    public void Components_step_every_frame_and_one_added_during_the_walk_steps_in_it() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var ghost = Probe.New();
            var counter = ghost.AddComp<Counter>();
            // The counter now adds a SecondCounter during its first step. That one lands behind it
            // in the list and is reached by the same walk, so both have one step after a single
            // update.
            counter.AddOnFirstStep = true;
            ghost.OnUpdate();
            Assert.Equal(1, counter.Steps);
            Assert.Equal(1, ghost.GetComp<SecondCounter>()!.Steps);
            // Script-made components would get no step; a plain list the scripts replace is read afresh.
            ghost.GhostComp = [counter];
            ghost.OnUpdate();
            Assert.Equal(2, counter.Steps);
        });

    public class Counter : GhostComp
    {
        public int Steps;
        public bool AddOnFirstStep;

        public override int CompType => 43;

        public override void DisComp() { }

        public override void OnUpdate()
        {
            Steps++;
            // SecondCounter inherits this method, and the type check keeps it from adding another
            // of its kind. The step check limits Counter itself to one addition.
            if (AddOnFirstStep && Steps == 1 && GetType() == typeof(Counter))
                Ghost!.AddComp<SecondCounter>();
        }
    }

    public sealed class SecondCounter : Counter;
}
