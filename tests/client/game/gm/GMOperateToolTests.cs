/*
 * Checks the operator key handlers, which read the keys held at the moment of the call and answer
 * with a server message, a chat command or an event. Hold and Release change the keys in a frame
 * of zero length, so game time passes only where a test steps it itself, and the cool-down stays
 * under the test's control. The first test reads what reached the server through GmLoop; the
 * second listens on the event bus and writes events down as text. The turning step is static state
 * that runs through the second test.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Input;
using Longroad.Game;
using Longroad.Tests.Harness;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Tests.Client.Game.Gm;

/// <summary>The operator keys: digits and keypad to models and slots, turning, the step, and their cool-down.</summary>
public class GMOperateToolTests
{
    /// <summary>
    /// Puts the keys down and runs one frame of zero seconds: the input becomes visible to the
    /// handlers, but no cool-down moves on.
    /// </summary>
    static void Hold(TestHost host, params Key[] keys)
    {
        host.Inject(input =>
        {
            foreach (var key in keys)
                input.KeyEvent(key, true);
        });
        host.Step(1, 0);
    }

    /// <summary>
    /// Lifts the keys in a frame of zero seconds. Tests call it before the next case, since a key
    /// left down would be read by the following handler.
    /// </summary>
    static void Release(TestHost host, params Key[] keys)
    {
        host.Inject(input =>
        {
            foreach (var key in keys)
                input.KeyEvent(key, false);
        });
        host.Step(1, 0);
    }

    [Fact]
    public void Digits_and_keypad_choose_pet_and_mount_models_every_frame_they_are_held() =>
        Isolated.Run(static async () =>
        {
            await using var gm = GmLoop.Start();
            (Key Key, Action Handler, short Function, long Model)[] cases =
            [
                (Key.Keypad2, GMOperateTool.HandleExChangeHorse, GmLoop.MountModel, 33),
                (Key.Keypad9, GMOperateTool.HandleExChangeHorse, GmLoop.MountModel, 40),
                (Key.Keypad1, GMOperateTool.HandleExChangeHorse, GmLoop.MountModel, 10),
                (Key.Digit7, GMOperateTool.HandleExChangeHorse, GmLoop.MountModel, 7),
                (Key.Keypad4, GMOperateTool.HandleExChangePet, GmLoop.PetModel, 13),
                (Key.Digit1, GMOperateTool.HandleExChangePet, GmLoop.PetModel, 1),
            ];
            // Top-row digits stand for themselves. On the keypad, mounts 2 and 9 give 33 and 40,
            // both 31 above the digit, while 1 gives 10; pet 4 gives 13.
            foreach (var (key, handler, function, model) in cases)
            {
                Hold(gm.Host, key);
                handler();
                // Called twice while held and once after release: two messages are expected, so
                // holding repeats without a cool-down and the last call sends nothing.
                handler();
                Release(gm.Host, key);
                handler();
                Assert.Equal([(function, model, 0L), (function, model, 0L)], gm.TakeFunctions());
            }
            // A top-row digit wins over a keypad one.
            Hold(gm.Host, Key.Keypad3, Key.Digit2);
            GMOperateTool.HandleExChangeHorse();
            Release(gm.Host, Key.Keypad3, Key.Digit2);
            Assert.Equal([(GmLoop.MountModel, 2L, 0L)], gm.TakeFunctions());
            // No key is held at this point; this handler sends its command on the call alone.
            Assert.Equal(["ks"], gm.Sent(GMOperateTool.HandleKillAll));

            // Keypad 9 in the goddess view sends its gifts again in every frame it stays held.
            string[] gifts =
            [
                "ai 43000 100",
                "ai 43001 10",
                "ai 43002 10",
                "ai 43003 10",
                "ai 43004 10",
                "ai 43005 10",
                "osj",
            ];
            Hold(gm.Host, Key.Keypad9);
            // Two calls stand for two frames, so the full list of seven commands is expected twice
            // over, in order.
            Assert.Equal(
                [.. gifts, .. gifts],
                gm.Sent(() =>
                {
                    GMOperateTool.HandleNvShenPanel();
                    GMOperateTool.HandleNvShenPanel();
                })
            );
            Release(gm.Host, Key.Keypad9);
            Assert.Empty(gm.Sent(GMOperateTool.HandleNvShenPanel));
        });

    [Fact]
    public void Skill_digits_map_to_slots_by_the_buff_and_turning_keys_raise_the_step() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // Read only to bring the singleton into being before the handlers run.
            _ = Longroad.Core.Main.Instance;
            var events = new List<string>();
            var bus = EventConnLua.Instance;
            // All three events go into one list, so the order between different kinds can be
            // checked too. The loop variable is new in each round, so every handler writes its own
            // id.
            foreach (
                var id in new[]
                {
                    EventNameDefineEnum.EVENT_GM_ORDER_TO_PANEL,
                    EventNameDefineEnum.EVENT_KEY_BOARD_ROT_ROLE,
                    EventNameDefineEnum.EVENT_KEY_BOARD_CHANGE_ROLE,
                }
            )
                bus.RegistEvent(
                    (int)id,
                    "test",
                    d => events.Add($"{(int)id}:{d?.GetInt(0) ?? 0},{d?.GetInt(1) ?? 0}")
                );

            (bool Buff, Key? Key, string Event)[] skills =
            [
                (false, Key.Digit1, "51400:0,8"),
                (false, Key.Digit5, "51400:0,4"),
                (false, null, "51400:0,0"),
                (true, Key.Digit1, "51400:1,1"),
                (true, Key.Digit5, "51400:1,5"),
            ];
            // Without the buff, digit 5 gives slot 4 and digit 1 wraps round to 8; no digit gives
            // 0. With it, the first value is 1 and the slot equals the digit.
            foreach (var (buff, key, expected) in skills)
            {
                // Sets just the one bit of this buff, or clears them all. The shift is done on a
                // long, so a bit number above 31 is not wrapped as it would be for an int.
                PlayerInfoMgr.Instance.setEntityPAttr(
                    FuncIdDefine.EP_attr_effect_data,
                    buff ? 1L << GMOperateTool.ShiftedSlotsBuff : 0
                );
                if (key is { } held)
                    Hold(host, held);
                // Cleared after the keys are down and before the first call, so only the two calls
                // below can add events.
                events.Clear();
                GMOperateTool.HandleSkillUse();
                // The shared cool-down holds the next press back until it ends.
                host.Step(1, 0.05);
                GMOperateTool.HandleSkillUse();
                Assert.Equal([expected], events);
                // Another 0.12 seconds, 0.17 in all since the use, let the cool-down run out.
                // Otherwise the next case would start inside it and its first call would be
                // swallowed.
                host.Step(2, 0.06);
                if (key is { } up)
                    Release(host, up);
            }

            events.Clear();
            // The step is static, so it is set to a known value first. Left then turns by 5 and
            // Right by -5, and both panel handlers accept the turning keys.
            GMOperateTool.rotSpe = 5;
            Hold(host, Key.Left);
            GMOperateTool.HandleCharacterPanel();
            Release(host, Key.Left);
            Hold(host, Key.Right);
            GMOperateTool.HandleNvShenPanel();
            Release(host, Key.Right);
            Hold(host, Key.KeypadPlus);
            // Two calls with plus raise the step from 5 to 7, and one with minus lowers it to 6.
            // Neither key sends an event.
            GMOperateTool.HandleCharacterPanel();
            GMOperateTool.HandleCharacterPanel();
            Release(host, Key.KeypadPlus);
            Hold(host, Key.KeypadMinus);
            GMOperateTool.HandleNvShenPanel();
            Release(host, Key.KeypadMinus);
            Hold(host, Key.Digit4);
            // In this view digit 4 sends a change event with the value 4, while digit 7 below adds
            // nothing to the list.
            GMOperateTool.HandleNvShenPanel();
            Release(host, Key.Digit4);
            Hold(host, Key.Digit7);
            GMOperateTool.HandleNvShenPanel();
            Release(host, Key.Digit7);
            Hold(host, Key.N, Key.L);
            GMOperateTool.HandleNvShenPanel();
            // The two calls with N and L held lie 0.1 seconds apart, and the list below holds only
            // one event for them.
            host.Step(1, 0.1);
            GMOperateTool.HandleNvShenPanel();
            Release(host, Key.N, Key.L);
            Assert.Equal(["51399:5,0", "51399:-5,0", "51394:4,0", "51400:0,0"], events);
            Assert.Equal(6, GMOperateTool.rotSpe);
            // With all keys released, both forms of the digit check return -1, so 0 is not the
            // sign for no digit.
            Assert.Equal((-1, -1), (GMOperateTool.CheckClickNum(true), GMOperateTool.CheckClickNum(false)));
        });
}
