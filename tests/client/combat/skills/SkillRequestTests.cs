using System.Collections.Concurrent;
using Longroad.Combat;
using Longroad.Entities;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Skills;

public class SkillRequestTests
{
    static readonly ConcurrentQueue<string> Seen = new();

    static void Note(GameServer server, short id)
    {
        server.Handle(
            4,
            id,
            (session, frame) =>
            {
                var body = new BodyReader(frame);
                var fields = new List<short>();
                for (var i = 0; i < frame.Body.Length / 2; i++)
                    fields.Add(body.Short());
                Seen.Enqueue($"{id}: {string.Join(' ', fields)}");
                return Task.CompletedTask;
            }
        );
    }

    [Fact]
    public void A_players_self_skill_names_the_caster_and_a_pet_without_target_sends_its_own_id_by_position() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            Note(loop.Server, 21);
            Note(loop.Server, 303);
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
            loop.StepUntil(() => Seen.Count >= 2, "the two requests");
            loop.Host.Step(5);
            // (4, 303): peteid, skillid, eid, targetx, targety, step; the pet stands at the origin
            // facing +z, and without a target it aims one unit ahead: 4 server units.
            Assert.Equal(["21: 11 350 6", "303: 12 250 12 0 4 2"], Seen.ToArray());
        });
}
