/*
 * Exercises the invokers that call methods by name: those looked up in the hotfix assembly, static
 * or on an object, and the reflective ones built from compiled methods. Each test body runs under
 * Isolated.Run, and those that need the hotfix domain call Entered(VariantBuild) before any
 * lookup. Classes such as Hotfix.Probe and Hotfix.Counter are named only as strings, so renaming
 * one there shows up when the tests run, not when they build. The last test needs no domain: it
 * reads the client's name constants by reflection and works out each expected value from the
 * constant's own name.
 */
using System.Reflection;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Scripting.Hotfix.HotfixFixture;

namespace Longroad.Tests.Client.Scripting.Hotfix;

public class InvokerTests
{
    [Fact]
    public void Static_invokers_are_kept_by_class_and_name_and_share_one_argument_array() =>
        Isolated.Run(static () =>
        {
            var (_, errors) = Entered(VariantBuild);
            var get = ILMethodHelper.GetILStaticMethod("Hotfix.SummonMgrFacade", "GetSummonById", 1);
            Assert.Same(get, ILMethodHelper.GetILStaticMethod("Hotfix.SummonMgrFacade", "GetSummonById", 1));
            // The argument count is not part of the key: asking for two still returns the invoker
            // bound for one, so the first request for a class and name decides.
            Assert.Same(get, ILMethodHelper.GetILStaticMethod("Hotfix.SummonMgrFacade", "GetSummonById", 2));

            Assert.Equal(true, Call("Hotfix.Probe", "Started"));
            Assert.Equal(5, Call("Hotfix.Probe", "Add", 2, 3));
            // Arguments that are not exactly the parameter's type take reflection's path: widened, or refused.
            Assert.Equal(8L, Call("Hotfix.Probe", "Widen", 4));
            Assert.Throws<ArgumentException>(() => Call("Hotfix.Probe", "Add", "2", 3));
            // A null passed for a value-type parameter arrives as its default, so this adds 0 and
            // 0.
            Assert.Equal(0, Call("Hotfix.Probe", "Add", null, null));
            var pair = ILMethodHelper.GetILStaticMethod("Hotfix.Probe", "Pair", 2)!;
            Assert.Equal("a,b", pair.Run("a", "b"));
            // Run overwrites only the slots it is given. Slot 1 still holds "b" from the call
            // before, so the answer is "c,b" and not "c,null".
            Assert.Equal("c,b", pair.Run("c"));
            Assert.Throws<ArgumentException>(() => pair.Run(1, 2, 3));

            // A method the class lacks binds to nothing; a class the assembly lacks is an error each time.
            Assert.Null(ILMethodHelper.GetILStaticMethod("Hotfix.Probe", "Missing", 0)!.Run());
            // It still takes only the arguments it was bound for, so a wrong count shows without the method.
            var absent = ILMethodHelper.GetILStaticMethod("Hotfix.Probe", "Absent", 1)!;
            Assert.Null(absent.Run(5));
            Assert.Throws<ArgumentException>(() => absent.Run(5, 6));
            for (var i = 0; i < 2; i++)
                Assert.Contains(
                    "Hotfix.Nowhere",
                    Assert
                        .Throws<HotfixException>(() =>
                            ILMethodHelper.GetILStaticMethod("Hotfix.Nowhere", "M", 0)
                        )
                        .Message
                );
            // The hotfix code's own failure reaches the caller as it was raised.
            var fail = Assert.Throws<InvalidOperationException>(() => Call("Hotfix.Probe", "Fail"));
            Assert.Equal("hotfix failure", fail.Message);
            // Neither the absent methods nor the missing class is logged; a caller learns of them
            // only from the null result or the exception.
            Assert.Empty(errors);
        });

    [Fact]
    public void The_facades_pass_the_entity_id_and_take_the_answer_as_the_type_they_give() =>
        Isolated.Run(static () =>
        {
            Entered(VariantBuild);
            var summon = new SceneObject("summon").AddComponent<GhostBase>();
            // GetSummonById(7) answers from this static field, so it has to be filled before the
            // facade is asked. Reflection reaches it because the test knows the class only by
            // name.
            ILHelper.GetILType("Hotfix.SummonMgrFacade")!.GetField("Summon")!.SetValue(null, summon);
            Assert.True(SummonMgrFacade.ContainSummonById(7));
            Assert.False(SummonMgrFacade.ContainSummonById(1));
            Assert.Same(summon, SummonMgrFacade.GetSummonById(7));
            // An id without a summon gives null, while an answer of the wrong type throws. Entity
            // 8 answers a text, and the message names the type that came back.
            Assert.Null(SummonMgrFacade.GetSummonById(1));
            Assert.Contains(
                "System.String",
                Assert.Throws<HotfixException>(() => SummonMgrFacade.GetSummonById(8)).Message
            );
            SummonMgrFacade.DelSummonById(5);
            // DelSummonById returns nothing, so the line it leaves in the trace is the evidence
            // that the id arrived.
            Assert.Equal("del 5", TakeTrace());
            // The variant has no divine-artifact or guard manager.
            Assert.Throws<HotfixException>(ShenqiMgrFacade.Clear);
            Assert.Throws<HotfixException>(() => GuardMgrFacade.GetGuardObject());
        });

    [Fact]
    public void Instance_invokers_find_methods_by_name_and_count_on_the_object_and_its_bases() =>
        Isolated.Run(static () =>
        {
            var (_, errors) = Entered(VariantBuild);
            var counter = ILHelper.PType_CreateInstance(HotfixBase.Instance.appDomain!, "Hotfix.Counter");
            Assert.Equal("counter at 0", counter.ToString());
            var step = ILMethodHelper.GetILInstanceMethod(counter, "Step", 1)!;
            // Step returns the running total, so Count goes from 0 to 2 to 5; the 5 below shows
            // that both runs reached the same object.
            step.Run(2);
            Assert.Equal(5, step.Run(3));
            // Unlike static invokers, these are not kept: each request builds a new one, even for
            // the same object, name and count.
            Assert.NotSame(step, ILMethodHelper.GetILInstanceMethod(counter, "Step", 1));
            // Name is declared on CounterBase, so the lookup has to climb from Counter to its
            // base.
            Assert.Equal("base", ILMethodHelper.GetILInstanceMethod(counter, "Name", 0)!.Run());
            // The count matters here. Step takes one argument, so asking for two finds nothing and
            // gives null without logging; only the null instance below adds an error.
            Assert.Null(ILMethodHelper.GetILInstanceMethod(counter, "Step", 2));
            Assert.Empty(errors);
            Assert.Null(ILMethodHelper.GetILInstanceMethod(null, "Step", 1));
            Assert.Equal(["instance is null! funcName : Step"], errors);

            var byName = new ILInstanceMethod(HotfixBase.Instance.appDomain, counter, "Name", 0);
            // A method without parameters gets no argument array at all, so code that reads
            // m_Param must expect null.
            Assert.Null(byName.m_Param);
            Assert.Equal("base", byName.Run());
            Assert.Equal(
                "appdomain is null",
                Assert.Throws<HotfixException>(() => new ILInstanceMethod(null, counter, "Name", 0)).Message
            );
            Assert.Equal(
                "instance is null",
                Assert
                    .Throws<HotfixException>(() =>
                        new ILInstanceMethod(HotfixBase.Instance.appDomain, null, "Name", 0)
                    )
                    .Message
            );
        });

    [Fact]
    public void The_domain_lists_its_types_and_refuses_names_and_bases_it_does_not_have() =>
        Isolated.Run(static () =>
        {
            Entered(VariantBuild);
            var domain = HotfixBase.Instance.appDomain!;
            Assert.Contains(ILHelper.GetILTypes(), t => t.FullName == ILDefine.ILClassName_HotfixEntry);
            Assert.Same(domain.FindType("Hotfix.Counter"), ILHelper.GetILType("Hotfix.Counter"));
            Assert.Throws<HotfixException>(() => ILHelper.GetILType("Hotfix.Nowhere"));
            Assert.Contains(
                "Hotfix.Nowhere",
                Assert.Throws<HotfixException>(() => domain.CreateInstance("Hotfix.Nowhere")).Message
            );
            // Counter derives from CounterBase, so it exists but cannot be handed out as an
            // ILActionDerive; the message names the base that was asked for.
            Assert.Contains(
                nameof(ILActionDerive),
                Assert
                    .Throws<HotfixException>(() => domain.CreateInstance<ILActionDerive>("Hotfix.Counter"))
                    .Message
            );
        });

    [Fact]
    public void Reflective_invokers_call_compiled_methods_or_a_getter_in_their_place() =>
        Isolated.Run(static () =>
        {
            var twice = new ReflectStaticMethod(
                typeof(InvokerTests).Assembly,
                typeof(Compiled).FullName!,
                "Twice"
            );
            Assert.Single(twice.param!);
            Assert.Equal(8, twice.Run(4));
            // A missing class is tolerated here: the constructor succeeds and Run gives null,
            // where ILMethodHelper throws.
            Assert.Null(new ReflectStaticMethod(typeof(InvokerTests).Assembly, "Nowhere", "Twice").Run(4));

            var target = new Compiled();
            var add = new ReflectInstanceMethod(
                target,
                null,
                typeof(Compiled).GetMethod(nameof(Compiled.Add))
            );
            // Total goes from 0 to 3 to 5 on one target, and the getter below reads that same
            // field.
            Assert.Equal(3, add.Run(3));
            Assert.Equal(5, add.Run(2));
            var getter = new ReflectInstanceMethod(target, () => target.Total, null);
            Assert.Null(getter.param);
            Assert.Equal(5, getter.Run());
            // The getter stands in only for a call without arguments; given one, Run answers null
            // although Total is 5.
            Assert.Null(getter.Run(1));
        });

    [Fact]
    public void Every_name_the_client_calls_in_the_hotfix_assembly_follows_its_constant() =>
        Isolated.Run(static () =>
        {
            var constants = typeof(ILDefine).GetFields(BindingFlags.Public | BindingFlags.Static);
            // A constant added or removed has to change this count as well.
            Assert.Equal(99, constants.Length);
            // The bridge is entered by hand because the loop below collects only names that follow
            // ILClassName_.
            var classes = new HashSet<string> { "ILGhostBaseBridge" };
            foreach (var c in constants)
                if (c.Name.StartsWith("ILClassName_", StringComparison.Ordinal))
                    classes.Add(c.Name["ILClassName_".Length..]);
            foreach (var c in constants)
            {
                // This reads the literal from metadata and throws for a field that is not a
                // compile-time constant, so each field has to be a const string.
                var value = (string)c.GetRawConstantValue()!;
                // The three exceptions must come before the patterns, which would otherwise claim
                // them: ILClassName_RandomMsgComp would be expected to hold
                // "Hotfix.RandomMsgComp". The prefix ILClassName_ is 12 characters long, hence
                // n[12..].
                var expected = c.Name switch
                {
                    "ILClassName_RandomMsgComp" => "Hotfix.RandomMsgComponent",
                    "ILClassName_TalkText_SetMsg" => "SetMsg",
                    "ILFuncName_ILGhostBaseBridge_ShowName" => "get_ShowName",
                    var n when n.StartsWith("ILClassName_", StringComparison.Ordinal) => "Hotfix." + n[12..],
                    var n => MethodPart(n["ILFuncName_".Length..], classes),
                };
                Assert.True(expected == value, $"{c.Name} holds '{value}'");
            }
        });

    /// <summary>
    /// Cuts the class off the front and returns the method name. The longest class that fits wins,
    /// because one class name may begin another: with classes A and A_B, "A_B_Run" gives "Run" and
    /// not "B_Run".
    /// </summary>
    static string MethodPart(string classAndMethod, HashSet<string> classes)
    {
        var best = "";
        foreach (var c in classes)
            if (classAndMethod.StartsWith(c + "_", StringComparison.Ordinal) && c.Length > best.Length)
                best = c;
        return classAndMethod[(best.Length + 1)..];
    }

    /// <summary>
    /// The static test finds this class by its full name. A nested type's full name joins it to the
    /// outer class with a plus sign, so the test takes it from typeof instead of spelling it.
    /// </summary>
    public sealed class Compiled
    {
        public int Total;

        public static int Twice(int x) => x * 2;

        public int Add(int by) => Total += by;
    }
}
