using Longroad.Engine.Scene;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Scripting.Hotfix.HotfixFixture;

namespace Longroad.Tests.Client.Scripting.Hotfix;

public class DerivedTests
{
    [Fact]
    public void A_hotfix_action_runs_its_own_operations_once_per_call_and_its_base_calls_come_back_harmlessly() =>
        Isolated.Run(static () =>
        {
            Entered(VariantBuild);
            var domain = HotfixBase.Instance.appDomain!;
            var action = domain.CreateInstance<ILActionDerive>(ILDefine.ILClassName_FindTargetAction);
            action.Update();
            action.Update();
            action.Execute();
            action.Dispose();
            Assert.Equal("update update execute dispose", TakeTrace());

            var idle = domain.CreateInstance<ILActionDerive>(ILDefine.ILClassName_HandleQuestAction);
            idle.Update();
            idle.Execute();
            idle.Dispose();
            Assert.Equal("", TakeTrace());
        });

    [Fact]
    public void A_hotfix_component_reports_its_kind_and_initialises_once_even_when_it_calls_the_base() =>
        Isolated.Run(static () =>
        {
            Entered(VariantBuild);
            var domain = HotfixBase.Instance.appDomain!;
            var owner = new SceneObject("wolf").AddComponent<Owner>();
            var controller = domain.CreateInstance<ILGhostComp>(ILDefine.ILClassName_GhostController);
            Assert.Equal(ILGhostComp.NoCompType, controller.CompType);
            controller.InitComp(5, owner);
            controller.DisComp();
            Assert.Equal("init 5 wolf dis", TakeTrace());
            Assert.Equal(3, domain.CreateInstance<ILGhostComp>(ILDefine.ILClassName_TalkText).CompType);

            var wrong = domain.CreateInstance<ILGhostComp>(ILDefine.ILClassName_HeadTitleFunction);
            Assert.Contains(
                "Hotfix.HeadTitleFunction.InitComp",
                Assert.Throws<HotfixException>(() => wrong.InitComp(1, owner)).Message
            );
        });

    public sealed class Owner : PlainGhost;
}
