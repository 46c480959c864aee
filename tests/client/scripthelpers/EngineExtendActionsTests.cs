/*
 * Pins down the helpers that scripts call for text, delayed actions and positions, including
 * results that differ from the .NET methods they resemble. The text and position checks call the
 * helpers directly and compare the returned values. The delay and repeat checks start an action on
 * a scene object and step the host, so what they log or count depends on the frames and seconds
 * that have passed. Much of the value is in the edge cases, since scripts rely on them.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.ScriptHelpers;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.ScriptHelpers;

public class EngineExtendActionsTests
{
    [Fact]
    public void Texts_are_cut_to_a_byte_budget_by_each_weighing_rule() =>
        Isolated.Run(static () =>
        {
            (string Text, int Type, int Limit, string Cut)[] cases =
            [
                ("中文字ab", 4, 6, "中文字"),
                ("a?b", 1, 3, "a?"),
                ("abcdef", 1, 3, "abc"),
                ("é中x", 3, 3, "é中"),
                ("abc", 0, 9, ""),
                ("abc", 5, 9, ""),
                ("", 1, 9, ""),
                ("abc", 1, int.MaxValue, "abc"),
                ("abc", 1, -1, ""),
            ];
            foreach (var (text, type, limit, cut) in cases)
                Assert.Equal(cut, EngineExtend.Ex_GetSplitName(text, type, limit));
            // Two letters at 1 each and one Chinese character at 2 make 4.
            Assert.Equal(4, EngineExtend.Ex_GetByteLenght("ab中"));
            Assert.Equal(0, EngineExtend.Ex_GetByteLenght(null));
        });

    [Fact]
    public void Texts_compare_and_edit_as_the_scripts_expect() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Assert.True(EngineExtend.Ex_StartsWith("abc", "ab"));
            // Only the shared length is compared, so a text shorter than the prefix still matches;
            // an empty text is the exception.
            Assert.True(EngineExtend.Ex_StartsWith("ab", "abc"));
            Assert.False(EngineExtend.Ex_StartsWith("", "a"));
            Assert.True(EngineExtend.Ex_StartsWith("a", ""));
            Assert.False(EngineExtend.Ex_StartsWith("abc", "abd"));
            var o = new SceneObject("o");
            // An empty replacement yields an empty result instead of deleting the match.
            Assert.Equal("", o.Ex_StringReplace("a-b", "-", ""));
            Assert.Equal("a+b", o.Ex_StringReplace("a-b", "-", "+"));
            // The extension accepts a null object and answers with an empty text, so a script
            // holding none gets no exception.
            Assert.Equal("", ((SceneObject?)null).Ex_StringReplace("a-b", "-", "+"));
            // The second argument is a set of separator characters, and empty pieces are kept.
            Assert.Equal(["a", "", "b"], o.Ex_Split("a,,b", ",;")!);
            Assert.Equal("bc", o.Ex_Trim("xxbcx", "x"));
            // An empty set of characters trims nothing, not even spaces.
            Assert.Equal(" bc ", o.Ex_Trim(" bc ", ""));
            Assert.Equal("12", EngineExtend.EX_MattchStringValue("lv:12", "lv:"));
            Assert.Equal("", EngineExtend.EX_MattchStringValue("ab", "lv:"));
            Assert.Equal("", EngineExtend.EX_Substring("abc", 3));
            // Cuts as many characters from the front as the second text has, without comparing
            // them: "x" removes the "a".
            Assert.Equal("bc", EngineExtend.EX_RepSubstring("abc", "x"));
            // Despite the name this is a containment test, as "abc" and "b" pass, but two empty
            // texts do not count as equal.
            Assert.False(EngineExtend.EX_StringEquial("", ""));
            Assert.True(EngineExtend.EX_StringEquial("abc", "b"));
        });

    [Fact]
    public void Frame_actions_run_on_the_frames_they_name_and_end_with_their_object() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var o = new SceneObject("host");
            var log = new List<string>();
            var frame = 0;
            // Three runs two frames apart: the first happens at once, in frame 0, then in 2 and 4.
            // The end action follows one interval after the last run, in frame 6. The lambdas read
            // frame when they run, so the loop sets it before each step.
            o.EX_FrameAction(3, () => log.Add($"act {frame}"), () => log.Add($"end {frame}"), 2);
            for (frame = 1; frame <= 8; frame++)
                host.Step();
            Assert.Equal(["act 0", "act 2", "act 4", "end 6"], log);

            log.Clear();
            // With a zero interval both actions run inside the call, in order, with no frame
            // stepped.
            o.EX_FrameAction(() => log.Add("a"), () => log.Add("b"), 0);
            Assert.Equal(["a", "b"], log);

            log.Clear();
            o.EX_StartDelayAction(0.5f, () => log.Add("late"));
            // 20 steps are about 0.33 s, short of the 0.5 s delay; the next 20 pass it.
            host.Step(20, 1.0 / 60);
            Assert.Empty(log);
            host.Step(20, 1.0 / 60);
            Assert.Equal(["late"], log);

            o.EX_StartDelayAction(0.1f, () => log.Add("never"));
            o.EX_StopAllDelayAction();
            o.SetActive(false);
            // An inactive object starts nothing and returns null, so callers must not assume they
            // get a handle.
            Assert.Null(o.EX_StartDelayAction(0.1f, () => log.Add("inactive")));
            host.Step(20, 1.0 / 60);
            Assert.Equal(["late"], log);
        });

    [Fact]
    public void A_repeating_invoke_runs_while_its_switch_is_on() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var delay = StartDelayAction.Get(new SceneObject("host"))!;
            var swich = new EngineExtend.EX_StartInvokeSwitch();
            var count = 0;
            delay.EX_StartInvoke(0.1f, () => count++, swich);
            host.Step(40, 1.0 / 60);
            // 40 steps are about 0.67 s, which holds six intervals of 0.1 s; the range leaves one
            // either way for frame rounding.
            Assert.InRange(count, 5, 7);
            // The switch object is shared with the running repeat, so changing it here stops the
            // calls without a handle.
            swich.Switch = false;
            var stopped = count;
            host.Step(40, 1.0 / 60);
            Assert.Equal(stopped, count);
        });

    [Fact]
    public void Positions_round_an_entity_and_near_a_target_follow_their_rules() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var t = new SceneObject("t").Transform;
            t.Position = new Vector3(1, 2, 3);
            var p = t.GetAnglePosition(90, 3, 0, 0);
            // The squares of the two factors, 2/3 and 1/3, add up to 1, so the point is exactly 3
            // away from the transform, at about (3.449, 3.732, 3).
            Assert.Equal(1 + 3 * MathF.Sqrt(2f / 3f), p.X, 4);
            Assert.Equal(2 + 3 * MathF.Sqrt(1f / 3f), p.Y, 4);
            Assert.Equal(3, p.Z, 4);
            // Without a map's heights the target stays as it is.
            var target = new Vector3(5, 1, 5);
            Assert.Equal(target, EngineExtend.GetNearPosition(new Vector3(0, 0, 0), 2, target));
            Assert.Equal(5, EngineExtend.EX_Distance(0, 0, 3, 4));
            // The result is the midpoint: (1 + 2) / 2 is 1.5 and (1 + 3) / 2 is 2.
            Assert.Equal(new Vector2(1.5f, 2), EngineExtend.EX_MinPoint(1, 1, 2, 3));
        });
}
