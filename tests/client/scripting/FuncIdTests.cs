/*
 * Checks the lookup that turns a dotted name such as EntityProp.attr_pkmode into the number the
 * scripts give it, and back. The first answer for a name is remembered, even a zero for one not
 * found, so each test sets up the Lua tables before its first lookup.
 */
using Longroad.Core;
using Longroad.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

public class FuncIdTests
{
    [Fact]
    public void An_id_is_read_once_by_its_dotted_name_and_an_unknown_one_stays_zero() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Of these values 33 and -5 are usable; the text is no number and 70000 exceeds the
            // 16-bit limit of 32767, so both of those come out as zero.
            TestScripts.Run(
                "EntityProp = { attr_pkmode = 33, attr_team_id = -5, attr_name = 'x', attr_huge = 70000 }"
            );
            var ids = FuncIDMgr.Instance;
            Assert.Equal(33, ids.GetFuncID("EntityProp.attr_pkmode"));
            Assert.Equal(0, ids.GetFuncID("EntityProp.attr_event_in"));
            Assert.Equal(0, ids.GetFuncID("Nowhere.attr_x"));
            Assert.Equal(0, ids.GetFuncID("EntityProp.attr_name"));
            Assert.Equal(0, ids.GetFuncID("EntityProp.attr_huge"));
            Assert.Equal(-5, ids.GetFuncID("EntityProp.attr_team_id"));
            // Both names were asked for already, so neither the changed value 34 nor the new 9 is
            // picked up.
            TestScripts.Run("EntityProp.attr_pkmode = 34 EntityProp.attr_event_in = 9");
            Assert.Equal(33, ids.GetFuncID("EntityProp.attr_pkmode"));
            Assert.Equal(0, ids.GetFuncID("EntityProp.attr_event_in"));
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.Contains("EntityProp.attr_event_in", log);
            Assert.Contains("EntityProp.attr_huge", log);
        });

    [Fact]
    public void A_name_is_found_by_id_in_the_order_asked_and_an_unseen_id_is_its_number() =>
        Isolated.Run(static () =>
        {
            // Two names share id 7 and Skill_None is missing, which makes its id 0. Skill_Self is
            // asked for before Skill_Single, so it is the name found for 7.
            TestScripts.Run("SkillProp = { Skill_Single = 7, Skill_Self = 7 }");
            var ids = FuncIDMgr.Instance;
            ids.GetFuncID("SkillProp.Skill_None");
            ids.GetFuncID("SkillProp.Skill_Self");
            ids.GetFuncID("SkillProp.Skill_Single");
            Assert.Equal("SkillProp.Skill_Self", ids.GetFuncName(7));
            Assert.Equal("SkillProp.Skill_None", ids.GetFuncName(0));
            // No name with id -5 was looked up in this test, so the number itself comes back as
            // text.
            Assert.Equal("-5", ids.GetFuncName(-5));
        });
}
