/*
 * Checks the bridge between entities and the hotfix code: components made by class name, the
 * static facades, and the notice of a changed id. Entered brings up the hotfix build, whose
 * functions write to a trace that TakeTrace returns and empties, so each assertion sees only the
 * calls since the last one. Two tests start the plain host instead: one needs the hotfix code
 * absent, the other puts its own handler on ExtFacade.
 */
using Longroad.Entities;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Client.Scripting.Hotfix.HotfixFixture;

namespace Longroad.Tests.Client.Entities;

public class HotfixPartsTests
{
    [Fact]
    public void Hotfix_components_are_made_by_class_name_bound_first_found_by_their_name_and_released_once() =>
        Isolated.Run(static () =>
        {
            Entered(VariantBuild);
            var ghost = Probe.New("wolf", 12);
            var controller = ghost.AddILGhostComp(ILDefine.ILClassName_GhostController);
            Assert.Equal("init 12 wolf", TakeTrace());
            Assert.Same(ghost, controller.Ghost);
            var talk = ghost.GetOrAddILGhostComp(ILDefine.ILClassName_TalkText);
            // The second request returns the existing component, so the count below stays at 2.
            Assert.Same(talk, ghost.GetOrAddILGhostComp(ILDefine.ILClassName_TalkText));
            Assert.Same(talk, ghost.GetCompByType(3));
            Assert.Same(controller, ghost.GetCompByStr(ILDefine.ILClassName_GhostController));
            // The lookup wants the exact class name from ILDefine; the bare name finds nothing.
            Assert.Null(ghost.GetCompByStr("GhostController"));
            // An unknown class throws and leaves no half-made entry behind, as the count on the
            // next line shows.
            Assert.Throws<HotfixException>(() => ghost.AddILGhostComp("Hotfix.Nothing"));
            Assert.Equal(2, ghost.GhostComp!.Count);
            ghost.ResetAllComp();
            Assert.Equal("dis", TakeTrace());
        });

    [Fact]
    public void The_head_title_and_leap_facades_call_the_hotfix_functions_with_the_entity_first() =>
        Isolated.Run(static () =>
        {
            Entered(VariantBuild);
            var ghost = Probe.New("wolf", 12);
            HeadTitleFacade.SetHpAmount(ghost, 0.25f);
            HeadTitleFacade.SetHeadPosition(ghost, "Sir", "Bo", 3);
            var landed = false;
            // The callback travels through the hotfix function and has been called by the time the
            // trace is read.
            GhostLeapFacade.CustomLeap(ghost, 1, 2, 3, 4, () => landed = true);
            GhostLeapFacade.ClearLeapState(ghost);
            Assert.Equal("hp 12 0.25 position 12 Sir Bo 3 leap 12 1 2 3 4 clear 12", TakeTrace());
            Assert.True(landed);

            // A vital value's change keeps the bar in step through the same function.
            var info = ghost.AddComp<BasicInfo>();
            info.SetMaxHp(200);
            info.SetCacheHp(50);
            // Both setters refresh the bar with cached HP over maximum: 0 / 200 = 0, then 50 / 200
            // = 0.25.
            Assert.Equal("hp 12 0 hp 12 0.25", TakeTrace());
        });

    [Fact]
    public void Before_the_hotfix_code_is_loaded_the_facades_log_and_do_nothing() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = LogCapture.Errors();
            var ghost = Probe.New("wolf", 12);
            HeadTitleFacade.SetShowType(ghost, 3);
            GhostLeapFacade.GhostLeapStart(ghost);
            // Collection also demands exactly two errors, one for each call and in call order.
            Assert.Collection(
                errors,
                e => Assert.Contains(string.Format(ILMethodHelper.NoDomainStatic, "SetShowType"), e),
                e => Assert.Contains(string.Format(ILMethodHelper.NoDomainStatic, "GhostLeapStart"), e)
            );
        });

    [Fact]
    public void A_new_id_tells_the_hotfix_side_only_when_the_entity_had_one() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var ear = new IdEar();
            ExtFacade.Instance.onPlayerEidChangedFunc = ear;
            var ghost = Probe.New("wolf");
            // The first id replaces none and the second call changes nothing, so both stay silent;
            // only 5 to 8 is told, old id first.
            ghost.SetEID(5);
            ghost.SetEID(5);
            ghost.SetEID(8);
            Assert.Equal(8, ghost.EID);
            Assert.Equal(["5 8"], ear.Heard);
        });

    sealed class IdEar : Longroad.Scripting.HotfixImpl.FuncWithInt2
    {
        public readonly List<string> Heard = new();

        public void Invoke(int data1, int data2) => Heard.Add($"{data1} {data2}");
    }
}
