using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Combat.Skills;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement.Fight;

public class PlayerAttackRequestTests
{
    [Fact]
    public void The_players_request_names_itself_for_a_self_skill_cuts_the_skill_id_and_sends_nothing_untargeted() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            var seen = loop.NoteSceneRequests(20, 21);
            loop.Connect();
            loop.StepUntil(() => loop.Login.Contains("in game 0"), "entering the game");
            SkillScripts.Define();
            TestScripts.AnswerInt("onGetSkillProtectTimeData", 1500);
            var registry = GhostMgr.Enable();
            var player = PlayerKit.Make(11);
            registry.AddGhost(11, player);
            GhostMgr.SetPlayerEid(11);

            // A single-target skill without a target sends nothing and keeps no protection.
            player.m_iCurSkillID = 150;
            PlayerControlUtils.SendAttackMessage();
            Assert.Equal(0, player.m_fSkillProtectTime);

            player.m_iCurSkillID = 350;
            PlayerControlUtils.SendAttackMessage();
            Assert.Equal(1.5f, player.m_fSkillProtectTime);

            // A skill id past 16 bits goes as its low half; the player faces +z at the origin, so
            // without a target it aims one unit ahead: 4 server units.
            player.m_iCurSkillID = 70000;
            PlayerControlUtils.SendAttackMessage();
            loop.StepUntil(() => seen.Count >= 2, "the two requests");
            loop.Host.Step(5);
            Assert.Equal(["21: 11 350 0", $"20: {unchecked((short)70000)} 0 0 4 0"], seen.ToArray());
        });
}
