/*
 * Checks SkillManager's list of cool-downs and its conversion between skill slots and panel
 * buttons. Cool-downs enter through an event or AddSkillCd, leave in Update once their time is
 * over, and are announced to the scripts at both ends. The slot tests rest on the bounds that
 * SkillScripts puts into Lua, so their numbers change with that table.
 */
using Longroad.Combat;
using Longroad.Core;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Tests.Client.Combat.Skills;

public class SkillManagerTests
{
    /// <summary>
    /// A static field, because the static event handler cannot capture a local.
    /// </summary>
    static readonly List<int> Heard = new();

    [Fact]
    public void A_cool_down_is_heard_when_it_starts_and_when_it_ends_and_a_second_one_moves_its_end() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefineEnum.EVENT_SKILL_COOL_DOWN_STATE_CHANGED,
                "test",
                static data => Heard.Add(data!.GetInt(0))
            );
            var skills = SkillManager.Instance;
            // Init has to come before the update event below, which nothing would otherwise take
            // into the list.
            skills.Init();
            EventManager.Instance.SendEvent((int)EventNameDefineEnum.EVENT_SKILL_COOL_DOWN_UPDATE, 5, 0);
            Assert.True(skills.CheckHasSkillById(5));
            // A cool-down of 0 is over at once, yet its entry stays listed until Update removes it
            // and announces the end.
            Assert.True(skills.CheckSkillCoolDown(5));
            skills.Update();
            Assert.False(skills.CheckHasSkillById(5));
            Assert.Equal([5, 5], Heard);

            skills.AddSkillCd(6, 10);
            Assert.False(skills.CheckSkillCoolDown(6));
            // The shorter time replaces the 10, so the steps below carry the clock past the new
            // end.
            skills.AddSkillCd(6, 1);
            host.Step(90);
            skills.Update();
            Assert.Equal(0, skills.GetSkillCD(6));
            // Skill 6 is heard three times: for each of the two starts and for the one end.
            Assert.Equal([5, 5, 6, 6, 6], Heard);
            skills.AddSkillCd(7, 10);
            // Logging out drops running cool-downs too, without waiting for their time.
            EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_LOGOUT_GAME);
            Assert.False(skills.CheckHasSkillById(7));
            skills.Dispose();
        });

    [Fact]
    public void Slots_convert_to_panel_buttons_and_back_and_the_mana_check_follows_the_cost() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            SkillScripts.Define();
            // A skill's default slot is its id.
            TestScripts.DataFunction(
                "onGetSkillDefaultPos",
                "return Client.DataPacket():SetInt(data:GetInt(0))"
            );
            var skills = SkillManager.Instance;
            (int Sid, int Button)[] toButton =
            [
                (2, 0),
                (5, 2),
                (13, 10),
                (20, 7),
                (21, 8),
                (22, -1),
                (31, 0),
                (34, 2),
                (18, -1),
            ];
            foreach (var (sid, button) in toButton)
                Assert.Equal(button, skills.ConvertSkillIdToPanelIdx(sid));
            // The flag chooses the transformed slots. The way back is not exact: slot 2 gives
            // button 0, which gives slot 1, the first of its group.
            Assert.Equal(30, skills.ConvertPanelIdxToPosition(0, true));
            Assert.Equal(1, skills.ConvertPanelIdxToPosition(0, false));
            Assert.Equal(5, skills.ConvertPanelIdxToPosition(2, false));
            Assert.Equal(34, skills.ConvertPanelIdxToPosition(2, true));
            Assert.Equal(-1, skills.ConvertPanelIdxToPosition(9, false));
            Assert.Equal(-1, skills.ConvertPanelIdxToPosition(-1, true));
            Assert.Equal(-1, skills.ConvertPanelIdxToSkillInfo(9));
            Assert.True(skills.JudgeSkillCanReplace(4));
            // Slot 14 lies just past skillPositionType_role10, which is 13.
            Assert.False(skills.JudgeSkillCanReplace(14));
            Assert.True(skills.JudgeSkillPanelCanShow(17));
            Assert.True(skills.JudgeSkillPanelCanShow(34));
            Assert.False(skills.JudgeSkillPanelCanShow(20));

            // Nothing answers for the cost yet, and no answer counts as not enough.
            Assert.False(skills.CheckHasEnoughMP(1));
            TestScripts.DataFunction("GetSKillCostMp", "return Client.DataPacket():SetInt(cost)");
            TestScripts.Run("cost = -1");
            // A negative cost passes even though there is no player to pay it.
            Assert.True(skills.CheckHasEnoughMP(1));
            // Without a player entity no cost is covered.
            TestScripts.Run("cost = 0");
            Assert.False(skills.CheckHasEnoughMP(1));
            // Kinds 1 and 4 need a target; kind 2 only needs a position.
            Assert.False(skills.CheckSkillNoTargetCanUse(150));
            Assert.False(skills.CheckSkillNoTargetCanUse(450));
            Assert.True(skills.CheckSkillNoTargetCanUse(250));
        });
}
