/*
 * Compares Deployment.Parse with the serializer path on its own, which is ReadAny followed by
 * Check. Outcome turns a record or a refusal into text, so the two sides compare as plain strings,
 * and AgreesWithTheSerializer also holds ReadPlain's record against ReadAny's. A table fixes which
 * texts ReadPlain takes and which it declines by returning null. A generator then mixes field
 * names, values, comments and commas to look for disagreements outside the table.
 */
using System.Text;
using CsCheck;
using Longroad.Core;

namespace Longroad.Tests.Client.Core;

/// <summary>
/// The quick deployment reader against the general serializer: for any file, the record or the
/// error text must be the one the serializer alone gives, and plain files must take the quick way.
/// </summary>
public class DeploymentReadTests
{
    /// <summary>
    /// A fragment without braces, so that a case can wrap it and append more fields. These two
    /// fields alone are enough for Parse to return a record, so a case's outcome turns on what it
    /// adds.
    /// </summary>
    const string Keys = "\"keyTableKey\": \"0123456789abcdef\", \"bundleKey\": \"AbCdEf0=\"";

    /// <summary>
    /// ToJson writes this record and ReadPlain must give back an equal one. A field dropped on the
    /// way shows only if its value here differs from the default, so a new field needs such a
    /// value.
    /// </summary>
    static readonly Deployment Full = new()
    {
        AccountService = "http://127.0.0.1:5001/",
        DownloadServer = "http://127.0.0.1:5002/",
        GameServer = new GameServerAddress { Host = "127.0.0.1", Port = 7001 },
        CheckValueConstant = 0x12345678,
        KeyTableKey = "0123456789abcdef",
        BundleKey = "AbCdEf0=",
        BundleExtension = ".b",
        CrashReportId = "crash-id",
        CrashReportIdKey = "crash_key",
        AccountSignKey = "lrSign-09",
        AccountAesKey = "LongroadAesKey16",
        VoiceSignKey = "LongroadVoiceSignKey0024",
        UpdatePublicKey = "MFkw+/==",
        TestLogUrl = "http://127.0.0.1:5003/log",
        RobotAccountPrefix = "robot",
        RobotPassword = "pw",
        StatisticsUrl = "http://127.0.0.1:5001/stats",
        ScriptTimeLimitSeconds = 7.5,
        RequestTimeoutSeconds = 3,
    };

    /// <summary>What reading gives: the record, or the error's text.</summary>
    static string Outcome(Func<Deployment> read)
    {
        // Only InvalidDataException counts as a refusal; another exception escapes and fails the
        // test. The two prefixes keep a record's JSON from matching an error text.
        try
        {
            return "read " + read().ToJson();
        }
        catch (InvalidDataException e)
        {
            return "refused " + e.Message;
        }
    }

    static string General(string json) =>
        Outcome(() =>
        {
            var read = Deployment.ReadAny(json, "d.json");
            read.Check("d.json");
            return read;
        });

    static void AgreesWithTheSerializer(string json)
    {
        var general = General(json);
        // Parse is judged with its checks included, but ReadPlain's record is unchecked and so is
        // compared with ReadAny alone. If ReadPlain takes a text that ReadAny refuses, ReadAny
        // throws and the test fails as well.
        Assert.Equal(general, Outcome(() => Deployment.Parse(json, "d.json")));
        // The quick reader may decline, never disagree.
        if (Deployment.ReadPlain(json) is { } quick)
            Assert.Equal(Deployment.ReadAny(json, "d.json"), quick);
    }

    public static TheoryData<string, bool> Files =>
        new()
        {
            // Plain files, read the quick way.
            { Full.ToJson(), true },
            { "{" + Keys + "}", true },
            {
                "{ /* block */ " + Keys + ", // line\n \"gameServer\": {\"host\": \"h\", \"port\": 1,}, }",
                true
            },
            { "{" + Keys + ", \"later\": {\"deep\": [1, {\"x\": null}], \"s\": \"t\"}, \"n\": null}", true },
            { "{" + Keys + ", \"gameServer\": {\"host\": \"h\", \"extra\": [true]}}", true },
            { "{" + Keys + ", \"accountService\": \"first\", \"accountService\": \"second\"}", true },
            { "{" + Keys + ", \"updatePublicKey\": \"a\\u002Bb\\n\"}", true },
            { "{" + Keys + ", \"AccountService\": \"not this field\"}", true },
            { "{" + Keys + ", \"scriptTimeLimitSeconds\": 0}", true },
            { "{\"keyTableKey\": \"short\", \"bundleKey\": \"AbCdEf0=\"}", true },
            { "{" + Keys + ", \"gameServer\": {\"port\": 70000}}", true },
            { "{" + Keys + "} // after", true },
            { "{" + Keys + ", \"requestTimeoutSeconds\": 1e400}", true },
            // What the quick reader leaves to the serializer: its extras and every error.
            { "{" + Keys + ", \"\\u0061ccountService\": \"escaped name\"}", false },
            { "{" + Keys + ", \"$id\": \"1\"}", false },
            { "{" + Keys + ", \"checkValueConstant\": \"305419896\"}", false },
            { "{" + Keys + ", \"scriptTimeLimitSeconds\": \"NaN\"}", false },
            { "{" + Keys + ", \"gameServer\": {\"host\": \"h\", \"port\": \"7001\"}}", false },
            { "{" + Keys + ", \"accountService\": null}", false },
            { "{" + Keys + ", \"gameServer\": null}", false },
            { "{" + Keys + ", \"gameServer\": {\"host\": null}}", false },
            { "{" + Keys + ", \"scriptTimeLimitSeconds\": null}", false },
            { "{" + Keys + ", \"accountService\": 5}", false },
            { "{" + Keys + ", \"accountService\": {\"a\": 1}}", false },
            { "{" + Keys + ", \"gameServer\": \"127.0.0.1:7001\"}", false },
            { "{" + Keys + ", \"gameServer\": [1]}", false },
            { "{" + Keys + ", \"gameServer\": {\"port\": 1.5}}", false },
            { "{" + Keys + ", \"checkValueConstant\": -1}", false },
            { "{" + Keys + ", \"checkValueConstant\": 4294967296}", false },
            { "{" + Keys + ", \"checkValueConstant\": true}", false },
            { "{" + Keys + ", \"deep\": " + new string('[', 70) + new string(']', 70) + "}", false },
            { "{" + Keys + ", \"accountService\": \"\\ud800\"}", false },
            { "{" + Keys + "} x", false },
            { "{" + Keys + "} {}", false },
            { "{" + Keys, false },
            { "{" + Keys + ", \"accountService\": }", false },
            { "[1]", false },
            { "null", false },
            { "\"text\"", false },
            { "", false },
        };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_deployment_file_reads_as_the_serializer_reads_it(string json, bool plain)
    {
        AgreesWithTheSerializer(json);
        // When ReadPlain declines, Parse still gives the serializer's outcome, so the comparison
        // above cannot notice a plain file that has stopped taking the quick way. This assertion
        // does.
        Assert.True(
            plain == (Deployment.ReadPlain(json) is not null),
            $"the quick reader {(plain ? "declined" : "took")} {json}"
        );
    }

    [Fact]
    public void A_field_left_out_keeps_its_default_and_a_plain_file_reads_whole()
    {
        var least = Deployment.Parse("{" + Keys + "}", "d.json");
        // Compares whole records, so a field absent from the text must keep the value a fresh
        // Deployment has.
        Assert.Equal(new Deployment { KeyTableKey = "0123456789abcdef", BundleKey = "AbCdEf0=" }, least);
        Assert.Equal(Deployment.DefaultScriptTimeLimitSeconds, least.ScriptTimeLimitSeconds);
        Assert.Equal(Deployment.DefaultRequestTimeoutSeconds, least.RequestTimeoutSeconds);
        Assert.Equal(new GameServerAddress(), least.GameServer);
        Assert.Equal(Full, Deployment.ReadPlain(Full.ToJson()));
    }

    // Values of every kind, some right for a field and most wrong for it.
    static readonly string[] s_values =
    [
        "\"0123456789abcdef\"",
        "\"AbCdEf0=\"",
        "\"lrSign-09\"",
        "\"\"",
        "\"7\"",
        "\"NaN\"",
        "0",
        "-1",
        "2.5",
        "7001",
        "1e400",
        "4294967295",
        "true",
        "null",
        "[]",
        "{}",
        "{\"host\": \"h\", \"port\": 7001}",
        "{\"host\": \"h\", \"port\": 7001,}",
        "{\"host\": 1}",
        "{\"port\": null}",
        "{\"host\": \"h\", /* c */ \"other\": [1]}",
    ];

    // Every field the record has, so that one added without teaching the quick reader fails here.
    static readonly string[] s_names =
    [
        .. typeof(Deployment)
            .GetProperties()
            .Where(p => p.CanWrite)
            .Select(p => System.Text.Json.JsonNamingPolicy.CamelCase.ConvertName(p.Name)),
        "unknown",
    ];

    [Fact]
    public void Any_mix_of_fields_and_kinds_reads_as_the_serializer_reads_it()
    {
        // Both bounds of Gen.Int are inclusive, hence the minus one. Gaps 2 and 3 both give a
        // plain space, so about half the fields follow a space and a quarter follow each kind of
        // comment.
        var field = Gen.Select(
            Gen.Int[0, s_names.Length - 1],
            Gen.Int[0, s_values.Length - 1],
            Gen.Int[0, 3]
        );
        // The fields are drawn independently, so a name can come twice, and the readers must then
        // agree on which value wins.
        field
            .Array[0, 12]
            .Select(Gen.Bool, Gen.Bool)
            .Sample(
                t =>
                {
                    var (fields, keys, trailingComma) = t;
                    var json = new StringBuilder("{");
                    if (keys)
                        json.Append(Keys).Append(',');
                    foreach (var (name, value, gap) in fields)
                        json.Append(
                                gap == 0 ? " // gap\n"
                                : gap == 1 ? "/**/"
                                : " "
                            )
                            .Append('"')
                            .Append(s_names[name])
                            .Append("\": ")
                            .Append(s_values[value])
                            .Append(',');
                    // With no keys and no fields the text is just the opening brace; testing for a
                    // comma keeps that brace from being cut off.
                    if (!trailingComma && json[^1] == ',')
                        json.Length--;
                    AgreesWithTheSerializer(json.Append('}').ToString());
                },
                iter: 2000
            );
    }
}
