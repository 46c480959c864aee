using Longroad.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Sample.Lua.FightContentTests;

namespace Longroad.Tests.Sample.Lua;

/// <summary>The hero's skill positions as the packed sample's scripts answer them.</summary>
public class SkillContentTests
{
    const int Slash = 1001;

    [Fact]
    public void The_first_basic_attack_position_an_attack_asks_for_with_automatic_play_off_holds_the_basic_attack() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // A position without a skill would stay in the attack queue and keep every later attack out.
            foreach (var basic in new[] { "skillPositionType_base1", "skillPositionType_transform_base1" })
                Assert.Equal(
                    Slash,
                    LuaSkillMediator.GetSkillIdByPos(FuncIDMgr.Instance.GetFuncID("SkillProp." + basic))
                );
            Assert.Equal(Slash, LuaSkillMediator.GetSkillIdByPos(1));
            Assert.Equal(-1, LuaSkillMediator.GetSkillIdByPos(99));
        });
}
