using Longroad.Combat;
using Longroad.Entities;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Skills;

public class SkillRequestTests
{
    [Fact]
    public void A_players_self_skill_names_the_caster_and_a_pet_without_target_sends_its_own_id_by_position() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            var seen = loop.NoteSceneRequests(21, 303);
            loop.Connect();
            loop.StepUntil(() => loop.Login.Contains("in game 0"), "entering the game");
            SkillScripts.Define();

            var player = Fighter.New("hero", 11);
            GhostMgr.SetPlayerEid(11);
            player.Arm().attackLinkNumber = 6;
            var use = SkillImp.GetImp(SkillControl.UseSkillType.NoNeed)!;
            (use.Owner, use.SkillSid) = (player, 350);
            use.SendAttackMessage();

            // A single-target skill of the player without a target sends nothing.
            use.SkillSid = 150;
            use.SendAttackMessage();

            var pet = Fighter.New("pet", 12);
            pet.Arm().attackLinkNumber = 2;
            (use.Owner, use.SkillSid) = (pet, 250);
            use.SendAttackMessage();
            loop.StepUntil(() => seen.Count >= 2, "the two requests");
            loop.Host.Step(5);
            // (4, 303): peteid, skillid, eid, targetx, targety, step; the pet stands at the origin
            // facing +z, and without a target it aims one unit ahead: 4 server units.
            Assert.Equal(["21: 11 350 6", "303: 12 250 12 0 4 2"], seen.ToArray());
        });
}
