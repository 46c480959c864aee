/*
 * Tests the helpers of the UIDataMgr singleton: chat tags rewritten as label markup, times, sizes
 * and login names formatted for display, hashes and clock readings, the word filter, name colours,
 * and positions on the interface. Several helpers ask Lua for their data, so those tests first
 * install the script functions they depend on. Time comes from the test host's manual clock, and
 * the pointer position from an injected mouse event. The static tables pair an input with its
 * expected output and are walked by the tests that follow them.
 */
using System.Numerics;
using Longroad.Entities;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

public class UIDataMgrTests
{
    const string Nbsp = "\u00A0";
    /// <summary>
    /// The markup expected for the word key "fire", whose colour the scripts know. "plain" has no
    /// word colour, so its tag becomes a web link instead.
    /// </summary>
    const string Fire = "<color=#FF5A36FF>Blaze</color>";

    /// <summary>
    /// The rows also fix some details: surrounding blanks are trimmed, an emoticon gets size 28 but
    /// a video icon size 0, and repeated tags are all replaced.
    /// </summary>
    static readonly (string Chat, string Markup)[] s_chatTags =
    [
        ("  no tags here \n", "no tags here"),
        (
            "[item:1,2,3] [skill:9] [position:3,4]",
            $"<a{Nbsp}hrefI=1,2,3></a> <a{Nbsp}hrefS=9></a> <a{Nbsp}hrefP=3,4></a>"
        ),
        (
            "[emoticons:face01][videoicons:v1]",
            "<quad name=face01 size=28 width=1 /><quad name=v1 size=0 width=1 />"
        ),
        ("[requestteam:##5##Go][requestteam:b]", $"<a{Nbsp}hrefT=##5##Go></a><a{Nbsp}hrefT=b></a>"),
        ("[words:fire,Blaze] or [words:fire,Blaze]", Fire + " or " + Fire),
        ("[words:plain,Text]", $"<a{Nbsp}hrefW=plain,Text></a>"),
        // Other players write these: an opening without its "]" stays as written, and the rest still converts.
        ("hi [item:5", "hi [item:5"),
        ("[skill:2] then [item:5 and [requestteam:", $"<a{Nbsp}hrefS=2></a> then [item:5 and [requestteam:"),
        ("[item:1] then [words:a,b", $"<a{Nbsp}hrefI=1></a> then [words:a,b"),
        ("[emoticons:x", "[emoticons:x"),
        // A tag runs to the first "]" after it, whatever lies between.
        ("[item:[skill:3]]", $"<a{Nbsp}hrefI=<a{Nbsp}hrefS=3></a>></a>"),
        ("", ""),
    ];

    [Fact]
    public void Chat_tags_become_the_labels_markup_and_a_broken_one_stays_as_written() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            foreach (var (chat, markup) in s_chatTags)
                Assert.Equal(markup, UIDataMgr.Instance.SToCNormalWordsChange(chat));
            // Unclosed tags are ordinary input here, so they must not leave a log entry either.
            Assert.Empty(kit.Errors);
        });

    [Fact]
    public void A_failing_word_colour_is_logged_with_the_message_and_gives_an_empty_text() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            // Replaces one script function with one that raises an error, so the failure happens
            // in Lua in the middle of the conversion.
            TestScripts.Run("ColorManager.hasWordColor = function() error('no colours today') end");
            Assert.Equal("", UIDataMgr.Instance.SToCNormalWordsChange("[words:fire,Blaze]"));
            Assert.StartsWith("SToCNormalWordsChange报错:[words:fire,Blaze]\n", Assert.Single(kit.Errors));
        });

    /// <summary>
    /// Flag 2 gives hours, minutes and seconds, 1 drops the hours and 0 drops the seconds; the
    /// unlisted 7 gives the full form. 3725 is 1 h 2 min 5 s. 90061 is a day more than 1 h 1 min 1
    /// s, and the day is not shown.
    /// </summary>
    static readonly (long Seconds, int Flag, string Text)[] s_clocks =
    [
        (3725, 2, "01:02:05"),
        (90061, 2, "01:01:01"),
        (3725, 1, "02:05"),
        (3725, 0, "01:02"),
        (0, 7, "00:00:00"),
    ];

    /// <summary>
    /// Kilobytes are whole numbers, and 500 bytes already read as 1K. From 1048576 bytes on the
    /// unit is M with up to two decimals: 1572864 / 1048576 = 1.5, and 12940000 / 1048576 is about
    /// 12.34.
    /// </summary>
    static readonly (long Bytes, string Text)[] s_sizes =
    [
        (0, "0K"),
        (500, "1K"),
        (2048, "2K"),
        (1048576, "1M"),
        (1572864, "1.5M"),
        (12_940_000, "12.34M"),
    ];

    [Fact]
    public void Count_downs_sizes_and_names_read_as_the_interface_shows_them() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            TestScripts.Run(
                "LanguageManager = { Get = function(id) return ({ [89646] = 'd', [90378] = 'h', [90004] = 'm', [89521] = 's' })[id] or '' end }"
            );
            var data = UIDataMgr.Instance;
            foreach (var (seconds, flag, text) in s_clocks)
                Assert.Equal(text, data.timeToString(seconds, flag));
            // Only the largest unit that fits is shown and the rest is cut: two days and five
            // seconds read as 2d. Zero gives an empty text, not 0s.
            Assert.Equal(
                ["2d", "1h", "5m", "9s", ""],
                new long[] { 2 * 86400 + 5, 3600, 300, 9, 0 }.Select(s => data.timeToString(s, true))
            );
            foreach (var (bytes, text) in s_sizes)
                Assert.Equal(text, data.GetMemoryString(bytes));
            // The cases fit a budget of 16 in which a letter costs 1 and a Chinese character 2.
            // Eight Chinese characters use it up, and after 15 letters another one would make 17.
            // The emoji after 14 letters is dropped as a whole, so no half of its surrogate pair
            // is left behind.
            Assert.Equal("一二三四五六七八", data.LoginNameChange("一二三四五六七八"));
            Assert.Equal("一二三四五六七八", data.LoginNameChange("一二三四五六七八九"));
            Assert.Equal("abcdefghijklmno", data.LoginNameChange("abcdefghijklmno一"));
            Assert.Equal("abcdefghijklmn", data.LoginNameChange("abcdefghijklmn\U0001F600"));
        });

    [Fact]
    public void Signatures_and_time_stamps_follow_the_host_clock() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var data = UIDataMgr.Instance;
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", data.GetMD5("abc"));
            Assert.Equal("9a0364b9e99bb480dd25e1f0284c8555", data.GetMD5("content"));
            // The test clock starts at 2026-01-01 12:00 UTC; halves round to even.
            Assert.Equal(1767268800L, data.GetMilliseconds(false));
            host.ManualClock.Advance(1.5);
            // The clock now reads 1767268801.5 seconds, and the even neighbour is ...802.
            Assert.Equal(1767268802L, data.GetMilliseconds(false));
            Assert.Equal(1767268801500L, data.GetMilliseconds(true));

            // The expected values start from the epoch in the machine's own time zone, so the test
            // does not depend on where it runs.
            var local = TimeZoneInfo.ConvertTimeFromUtc(
                new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc),
                TimeZoneInfo.Local
            );
            Assert.Equal(
                local
                    .AddSeconds(3725)
                    .ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
                data.GetTime(3725)
            );
            Assert.Equal(local.AddSeconds(3725), data.GetTime(3725, true));
            // This many seconds, about 9.2e15, exceeds the range of a long once turned into ticks
            // of 100 ns. The overflow must surface as an exception instead of wrapping to a wrong
            // date.
            Assert.Throws<OverflowException>(() => data.GetTime(long.MaxValue / 1000));
        });

    [Fact]
    public void The_mask_filter_and_name_colours_come_from_the_scripts() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            var data = UIDataMgr.Instance;
            // No getFilterMask is registered yet. The word then counts as masked and the out text
            // is empty, so callers must expect true together with an empty replacement.
            Assert.True(data.CheckWordIsMaskWord("hello", out var unfiltered));
            Assert.Equal("", unfiltered);
            // The extra parentheses keep only the first result of gsub, which would otherwise pass
            // its replacement count on as well.
            TestScripts.DataFunction(
                "getFilterMask",
                "return Client.DataPacket():SetString((data:GetString(0):gsub('bad', '***')))"
            );
            Assert.True(data.CheckWordIsMaskWord("bad word", out var filtered));
            Assert.Equal("*** word", filtered);
            // The result says whether the filter changed the text, and "good word" comes back as
            // it went in.
            Assert.False(data.CheckWordIsMaskWord("good word", out _));

            // Indexed by the numeric value of EntityPKState, so the order is significant: 1 is
            // gold, 3 is pink and the others are green.
            LuaColorEnum[] expected =
            [
                LuaColorEnum.Green,
                LuaColorEnum.Gold,
                LuaColorEnum.Green,
                LuaColorEnum.Pink,
                LuaColorEnum.Green,
            ];
            for (var state = 0; state < expected.Length; state++)
                Assert.Equal(
                    LuaColorManager.ColorX(expected[state]),
                    data.GetNameColor((EntityPKState)state)
                );
        });

    [Fact]
    public void Positions_are_read_on_the_interface_root_and_the_pointer_on_any_rectangle() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            // The canvas must carry this name, since mUIRoot is expected to resolve to it.
            var root = UiKit.Canvas(UIRootManager.RootName);
            var icon = UiKit.Rect(root, "icon", 100, 100, 20, 20);
            host.Inject(i => i.MouseMoveEvent(new Vector2(150, 120)));
            host.Step();
            var data = UIDataMgr.Instance;

            Assert.Same(root.RectTransform, data.mUIRoot);
            // GetItemPos measures on the interface root, so it equals converting the icon's
            // position (100, 100) on that root explicitly.
            Assert.Equal(
                data.GetRectPos(root.RectTransform, new Vector3(100, 100, 0)),
                data.GetItemPos(icon)
            );
            // Without a point the pointer is used: (150, 120) less the icon's corner at (100, 100)
            // leaves (50, 20). With the origin the same subtraction gives (-100, -100).
            Assert.Equal(new Vector2(50, 20), data.GetRectPos(icon));
            Assert.Equal(new Vector2(-100, -100), data.GetRectPos(icon, Vector3.Zero));
        });
}
