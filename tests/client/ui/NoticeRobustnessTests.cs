/*
 * Feeds random and then overlong notices to NotifyMgr while frames run, and afterwards checks the
 * error log and several boards. The generators build on each other: s_pieces feeds s_text, which
 * feeds s_extra and s_notice, and the test samples s_notice. Both rounds share one host, so the
 * long texts arrive on boards that may still be busy with the random ones.
 */
using System.Text;
using CsCheck;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

/// <summary>Other players write much of what notices show, so no text may make a notice throw, hang or stop the frame.</summary>
public class NoticeRobustnessTests
{
    static readonly string[] s_pieces =
    [
        "<a hrefI=",
        "<a hrefI=12,3>",
        "<a hrefI=x,>",
        "</a>",
        "[item:",
        "[item:7,2]",
        "[words:",
        "[emoticons:1]",
        "[position:1,2,3]",
        "]",
        "<quad name=a size=28 width=1 />",
        "<color=#ff0000>",
        "<color=",
        "</color>",
        "<size=1.5>",
        "<size=50%>",
        "<b>",
        "</b>",
        "{",
        "}",
        "\"TipsList_Item\": \"1\"",
        "{\"TipsList_Item\": \"1\", \"TipsList_Item/Tips/TxtContent\": \"x\"}",
        "{\"a/b\": 1}",
        ":",
        ",",
        "\"",
        "\n",
        "\u00a0",
        "中文",
        "\U0001F600",
        "\ud800",
        "\udc00",
        "word ",
    ];

    /// <summary>
    /// With no parts the text is empty; with 60 of the 128-character blocks of openers it reaches
    /// 7680 characters.
    /// </summary>
    static readonly Gen<string> s_text = Gen.OneOf(
            Gen.Int[0, s_pieces.Length - 1].Select(i => s_pieces[i]),
            Gen.Char.Select(c => c.ToString()),
            Gen.Const(new string('<', 64) + new string('{', 64))
        )
        .Array[0, 60]
        .Select(string.Concat);

    static readonly Gen<object?> s_extra = Gen.OneOf<object?>(
        Gen.Const(0).Select(_ => (object?)null),
        Gen.Int.Select(i => (object?)i),
        Gen.Long.Select(l => (object?)l),
        s_text.Select(t => (object?)t),
        Gen.Const<object?>(new Color(1, 0.5f, 0))
    );

    /// <summary>
    /// The range includes NotifyType_End itself, which the later loop over the types leaves out. A
    /// text comes first, then up to three extras of mixed types, so a null or a number can stand
    /// where a colour is expected.
    /// </summary>
    static readonly Gen<(int Type, object?[] Param)> s_notice = Gen.Select(
        Gen.Int[0, (int)NotifyType.NotifyType_End],
        s_text,
        s_extra.Array[0, 3],
        (type, text, extra) => (type, (object?[])[text, .. extra])
    );

    [Fact]
    public void No_text_makes_any_kind_of_notice_throw_or_stop_the_frame() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start(barrageNum: 3);
            var notify = NotifyMgr.Instance;
            // One sample with a fixed seed on one thread gives the same 400 notices on each run.
            s_notice
                .Array[400]
                .Sample(
                    cases =>
                    {
                        for (var i = 0; i < cases.Length; i++)
                        {
                            notify.AddNotify((NotifyType)cases[i].Type, cases[i].Param);
                            // Only three frames run for every four notices, so queues can build
                            // up: 100 rounds of 0.3 s make 30 s of game time.
                            if (i % 4 == 0)
                                host.Step(3, 0.1);
                        }
                    },
                    seed: "0N0XIzNsQ0O2",
                    iter: 1,
                    threads: 1,
                    print: cases => $"{cases.Length} notices"
                );
            var random = new Random(20240611);
            var longText = new StringBuilder();
            while (longText.Length < 10_000)
                longText.Append(s_pieces[random.Next(s_pieces.Length)]);
            for (var type = 0; type < (int)NotifyType.NotifyType_End; type++)
                notify.AddNotify((NotifyType)type, [longText.ToString()]);
            // The frames go on and the tips play out; a marquee line as long as this scrolls for minutes.
            host.Step(1200, 0.05);
            // A throw that reaches the frame's guard is logged with its type on the first line.
            Assert.DoesNotContain(
                NoticeStage.Errors,
                e => e.Split('\n')[0].Contains("Exception", StringComparison.Ordinal)
            );
            // The 1200 frames of 0.05 s gave these boards 60 s to finish; an item still listed
            // would mean that one got stuck.
            Assert.Empty(notify.m_noticeFunction.m_ItemList);
            Assert.Empty(notify.m_noticeFunction.m_NoticeList);
            Assert.Empty(notify.m_noticeExp.m_ItemList);
            Assert.Empty(notify.m_noticeBossWarning.m_ItemList);
        });
}
