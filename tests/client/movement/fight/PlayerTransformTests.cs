using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Tests.Client.Combat;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Movement.Fight;

public class PlayerTransformTests
{
    static readonly List<string> Heard = new();

    static void Listen(Ev id) =>
        EventConnLua.Instance.RegistEvent(
            (int)id,
            "PlayerTransformTests",
            data => Heard.Add($"{(int)id}: {data?.GetInt(0)} {data?.GetInt(1)} {data?.GetBool(0)}")
        );

    [Fact]
    public void Turning_back_tells_the_panel_only_with_effects_and_a_model_that_does_not_load_changes_nothing() =>
        Isolated.Run(static () =>
        {
            var (host, _, player) = FightWorld.Start();
            Longroad.Resources.ResourceModule.Initialize(null, null);
            Listen(Ev.EVENT_SHOW_SPECIAL_SKILL_PANEL);
            PlayerControlUtils.ChangePlayerModel("", false);
            Assert.Empty(Heard);
            PlayerControlUtils.ChangePlayerModel("", true);
            Assert.Equal([$"{(int)Ev.EVENT_SHOW_SPECIAL_SKILL_PANEL}: 0 0 False"], Heard);

            // The special-skill panel is not shown, so transforming raises nothing; the model is
            // missing, so the player keeps its body and the load's packet is given back.
            Heard.Clear();
            var packets = DataPacketPool.Count();
            PlayerControlUtils.ChangePlayerModel("Missing/Goddess", true);
            host.Step(30);
            Assert.Empty(Heard);
            Assert.Null(player.m_TransformModel);
            Assert.Equal(packets, DataPacketPool.Count());

            // After revival a player whose transformation buff is gone turns back; here the buff
            // words are empty, so it does.
            player.m_TransformModel = new SceneObject("goddess");
            PlayerControlUtils.OnPlayerRevive();
            Assert.Single(Heard);
        });

    [Fact]
    public void An_attack_command_without_a_target_answers_no_target_once_and_ignores_its_own_answer() =>
        Isolated.Run(static () =>
        {
            var (host, _, _) = FightWorld.Start();
            Listen(Ev.EVENT_SEND_ATTACK_TARGET_CMD);
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD);
            host.Step();
            // The answer reaches every listener, the player's own included, which lets it be.
            Assert.Equal(2, Heard.Count);
            Assert.Single(Heard, h => h.EndsWith(": 1 3 False", StringComparison.Ordinal));
        });
}
