/*
 * Checks the client's log: its numbered file, the filter that holds back repeated errors, and the
 * reports passed to a callback. Each test runs inside Isolated.Run because the log keeps its path,
 * line number, cache and repeat counts in static state. A test starts a host first, which provides
 * the folder and clock for the file, then logs and looks at the file or at the reports collected
 * through actionUpdown.
 */
using System.Globalization;
using System.Text;
using Longroad.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class DebugerTests
{
    [Fact]
    public void A_repeated_error_reaches_the_file_and_the_callback_on_its_1st_10th_and_100th_time() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var reports = new List<string>();
            Debuger.actionUpdown = reports.Add;
            for (var i = 0; i < 150; i++)
                Debuger.LogError("same");
            Debuger.LogError("samf");
            // The 150 equal errors give three reports, at 1, 10 and 100, and the different text
            // "samf" gives the fourth. The file must show the same four lines.
            Assert.Equal(4, reports.Count);
            Assert.StartsWith("same\r\n", reports[0]);
            // From the tenth time on, the report starts with the number of times the text has been
            // seen.
            Assert.StartsWith("次数：10  same\r\n", reports[1]);
            Assert.StartsWith("次数：100  same\r\n", reports[2]);
            var lines = File.ReadAllLines(Debuger.LogFilePath);
            Assert.Equal(4, lines.Count(l => l.Contains("sam")));
        });

    /// <summary>A flood of distinct texts, many short ones or a few long ones, makes the filter forget rather than keep them all.</summary>
    [Fact]
    public void The_repeat_filter_forgets_past_its_bound_instead_of_keeping_every_text() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            (int Texts, int Length)[] floods =
            [
                (Debuger.RepeatFilterTexts, 10),
                (8, Debuger.RepeatFilterCharacters / 4),
            ];
            // The first flood passes the bound on the number of texts with short ones. The second
            // passes the bound on characters: 8 texts of a quarter of the bound each come to twice
            // the bound.
            foreach (var (texts, length) in floods)
            {
                // The text differs between floods, so the second round does not begin with one the
                // filter may already know.
                var first = $"first of {texts}";
                Assert.Equal(first, Debuger.GetValidLog(first));
                // An empty result means the text is a repeat to be held back.
                Assert.Equal("", Debuger.GetValidLog(first));
                // Under the bound, nothing is forgotten.
                for (var i = 0; i < texts / 2 - 1; i++)
                    Debuger.GetValidLog(Text(i, length));
                // For the long flood this is 8 / 2 - 1 = 3 texts, about three quarters of the
                // character bound, so the first text must still be known.
                Assert.Equal("", Debuger.GetValidLog(first));
                for (var i = 0; i < texts; i++)
                    Debuger.GetValidLog(Text(texts + i, length));
                // Getting the full text back shows it was forgotten. The second loop numbers its
                // texts from the flood size upward, so none repeats one of the earlier fillers.
                Assert.Equal(first, Debuger.GetValidLog(first));
            }
            // Zero padding gives texts of the wanted length that differ by their number.
            static string Text(int i, int length) => i.ToString("D" + length, CultureInfo.InvariantCulture);
        });

    [Fact]
    public void A_line_logged_after_its_host_is_gone_makes_no_folder_and_the_next_host_has_a_file_of_its_own() =>
        Isolated.Run(static () =>
        {
            var first = TestHost.StartNew();
            Debuger.PrintLog("first run");
            var gone = first.MadeRoot!;
            first.Dispose();
            // As a network or worker thread of the ended run would.
            Debuger.PrintLog("after the run");
            Debuger.LogError("after the run");
            // Disposing the host removed its folder, and a late line must not bring it back.
            Assert.False(Directory.Exists(gone));

            var second = TestHost.StartNew();
            Debuger.PrintLog("second run");
            Assert.StartsWith(second.Folders.PersistentData, Debuger.LogFilePath);
            // The late lines are dropped, not held over for the next host's file.
            Assert.DoesNotContain("after the run", File.ReadAllText(Debuger.LogFilePath));
            Assert.False(Directory.Exists(gone));
        });

    [Fact]
    public void The_first_line_creates_the_file_with_its_header_and_a_deleted_file_comes_back_with_the_next_number() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The header is written together with the file, so these values must be set before the
            // first line is logged.
            Debuger.userName = "u";
            Debuger.charID = "9";
            Debuger.channelID = 3;
            Debuger.PrintLog("one");
            var path = Debuger.LogFilePath;
            // The file name comes from the host's clock, with month and day unpadded and the time
            // in two digits: 7 March, 09:05:02 gives "3.7(09.05.02).txt".
            var now = host.Clock.WallNow;
            Assert.Equal(
                Path.Combine(
                    host.Folders.PersistentData,
                    "Log",
                    $"{now.Month}.{now.Day}({now.Hour:D2}.{now.Minute:D2}.{now.Second:D2}).txt"
                ),
                path
            );
            var bytes = File.ReadAllBytes(path);
            // The file starts with the UTF-8 byte order mark, which is skipped below so that the
            // text comparison starts at the header.
            Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
            var text = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
            // The character name was not set, so its header line is there with nothing after the
            // colon.
            Assert.StartsWith("user_name:u\r\nchar_name:\r\nchar_id:9\r\nchannel_id:3\r\n\r\n1.", text);
            Assert.EndsWith("one\r\n", text);
            Debuger.PrintLog("two");
            Assert.Contains("\r\n2.", File.ReadAllText(path));
            File.Delete(path);
            Debuger.PrintLog("three");
            var again = File.ReadAllText(path);
            Assert.StartsWith("user_name:u", again);
            Assert.Contains("\r\n3.", again);
            Assert.DoesNotContain("one", again);
        });

    [Fact]
    public void With_file_writing_off_an_error_is_still_counted_and_reported_but_writes_no_line() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var reports = new List<string>();
            Debuger.actionUpdown = reports.Add;
            Debuger.OnOff = false;
            Debuger.LogError("quiet");
            Assert.Single(reports);
            // No file has been created while writing is off, so the path is still empty.
            Assert.Equal("", Debuger.LogFilePath);
            Debuger.OnOff = true;
            // This is the second "quiet", because the first was counted although it was not
            // written. The filter holds it back, so the word is absent from the file.
            Debuger.LogError("quiet");
            // The cast picks the overload that takes an object; null must be accepted without an
            // exception.
            Debuger.LogError((object?)null);
            Debuger.LogErrorFormat("{0}+{1}", 1, 2);
            // The format asks for an argument that is not there, so the raw text "{5}" is logged
            // instead of an exception being thrown. Null arguments below likewise leave the text
            // as it is.
            Debuger.LogErrorFormat("{5}", 1);
            Debuger.LogErrorFormat(null, null);
            Debuger.LogErrorFormat("{0} from a script", null);
            var text = File.ReadAllText(Debuger.LogFilePath);
            Assert.Contains("1.", text);
            Assert.Contains("1+2", text);
            Assert.Contains("{5}", text);
            Assert.Contains("{0} from a script", text);
            Assert.DoesNotContain("quiet", text);
        });

    [Fact]
    public void Traces_are_cached_and_a_report_hands_over_the_numbered_cache_and_starts_again() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var reports = new List<string>();
            Debuger.actionUpdown = reports.Add;
            Debuger.PrintLog("a");
            Debuger.PrintLog("b");
            Debuger.PrintLog("c");
            // The last argument asks for a report. It holds the three cached traces and this line
            // as well, numbered from 1.
            Debuger.PrintLog("d", false, true);
            Assert.Single(reports);
            Assert.StartsWith("1.a\r\n2.b\r\n3.c\r\n4.d\r\n\r\n", reports[0]);
            Debuger.PrintLog("e", false, true);
            // Handing over the cache empties it and restarts its numbering, so "e" is number 1.
            Assert.StartsWith("1.e\r\n", reports[1]);
        });
}
