/*
 * Checks how key=value configuration text, the application paths and the deployment JSON are read,
 * including what comes back for absent, malformed and null input. The configuration and path tests
 * change singletons and static settings, so their bodies run inside Isolated.Run. Where a packaged
 * file is read, the test writes it into the host's package folder first, calls Init, then steps
 * the host until the read reports completion. The deployment tests need no host: they build a good
 * value, turn it into JSON, damage it, and expect an InvalidDataException whose message starts
 * with the file and the field at fault.
 */
using Longroad.Core;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class ConfigurationTests
{
    [Fact]
    public void Lines_with_exactly_one_equals_sign_count_and_the_getters_answer_absent_keys_apart() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var config = GameConfig.Instance;
            // The text mixes both line endings and holds a repeated key, a line with two equals
            // signs and values of the wrong kind, so one Fill covers every getter below.
            config.Fill(
                "package_type=1\r\n  spaced = yes \r\ntwo=a=b\nflag=1\nword=true\nn=12\nbad=x\nn=13\nf=1.5"
            );
            Assert.Equal(ePackageType.first, config.PackageType);
            Assert.Equal("", config.GetStringValue("spaced"));
            // Blanks are cut from the ends of the line but not around the equals sign: "  spaced =
            // yes " becomes the key "spaced " with the value " yes", which is why "spaced" alone
            // finds nothing.
            Assert.Equal(" yes", config.GetStringValue("spaced "));
            // A second equals sign drops the whole line, and an absent string reads as empty
            // rather than null.
            Assert.Equal("", config.GetStringValue("two"));
            Assert.True(config.GetBoolValue("flag"));
            // Of these two, "1" reads as true and the word "true" does not.
            Assert.False(config.GetBoolValue("word"));
            // The later line wins: n=12 is replaced by n=13.
            Assert.Equal(13, config.GetIntValue("n"));
            // Callers can tell a bad whole number from an absent one: text that does not parse
            // gives 0, while a key that is not there gives -1. For floats an absent key gives 0.
            Assert.Equal(0, config.GetIntValue("bad"));
            Assert.Equal(-1, config.GetIntValue("absent"));
            Assert.Equal(-1L, config.GetLongValue("absent"));
            Assert.Equal(1.5f, config.GetFloatValue("f"));
            Assert.Equal(0f, config.GetFloatValue("absent"));
            config.Fill("package_type=x");
            // A package type that is not a number falls back to full.
            Assert.Equal(ePackageType.full, config.PackageType);
        });

    [Fact]
    public void The_packaged_file_is_read_over_frames_even_with_a_byte_order_mark() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            Deployment.Current = Longroad.Tests.Client.Net.NetFixture.Deployment();
            // Encoding.UTF8 makes WriteAllText put a byte order mark first. If the reader kept it,
            // it would become part of the first key, and game_ver would read as -1 instead of 7.
            File.WriteAllText(
                Path.Combine(host.Folders.Package, "game_config.txt"),
                "game_ver=7",
                System.Text.Encoding.UTF8
            );
            var called = 0;
            GameConfig.Instance.Init(() => called++);
            // IsInit is already true when Init returns, but the values are not there yet.
            // IsCompInit is the flag to wait for, and it turns true only as the host is stepped.
            Assert.True(GameConfig.Instance.IsInit);
            RealTime.StepUntil(host, () => GameConfig.Instance.IsCompInit, "the configuration read");
            Assert.Equal(1, called);
            Assert.Equal(7, GameConfig.Instance.GetIntValue("game_ver"));
            Assert.Contains("包体内版本加载完毕==>game_ver = 7", File.ReadAllText(Debuger.LogFilePath));
        });

    [Fact]
    public void An_obfuscated_packaged_file_reads_plain_once_the_launch_gives_the_decoding() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            Deployment.Current = Longroad.Tests.Client.Net.NetFixture.Deployment();
            AppConst.EncryptKey = FileDecryptTests.Key;
            // The first line stays plain and the text after the @ is encoded. The assertions need
            // both parts: package_type from the plain one, game_ver and data_ver from the encoded
            // one.
            File.WriteAllText(
                Path.Combine(host.Folders.Package, "game_config.txt"),
                "package_type=1\r\n@"
                    + FileDecryptTests.ObfuscatedText("salt", "\r\ngame_ver=7\r\ndata_ver=4"),
                System.Text.Encoding.UTF8
            );
            // The key and the decoder are both set before Init, so they are in place whenever the
            // read gets to the encoded part.
            GameConfig.Decode = FileDecrypt.DecryptFileForByte;
            GameConfig.Instance.Init(null);
            RealTime.StepUntil(host, () => GameConfig.Instance.IsCompInit, "the configuration read");
            Assert.Equal(ePackageType.first, GameConfig.Instance.PackageType);
            Assert.Equal(7, GameConfig.Instance.GetIntValue("game_ver"));
            Assert.Equal(4, GameConfig.Instance.GetIntValue("data_ver"));
        });

    [Fact]
    public void A_missing_packaged_file_is_logged_the_callback_does_not_run_and_the_read_still_completes() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var called = 0;
            // No game_config.txt is written here, so the read fails. Completion is still reported
            // but the callback is skipped, so code that waits for the callback alone would wait
            // for ever.
            GameConfig.Instance.Init(() => called++);
            RealTime.StepUntil(host, () => GameConfig.Instance.IsCompInit, "the configuration read");
            Assert.Equal(0, called);
            Assert.Contains("加载Zip中Allver文件失败:", File.ReadAllText(Debuger.LogFilePath));
        });

    [Fact]
    public void Download_limits_default_until_the_scripts_table_gives_them_in_kilobytes() =>
        Isolated.Run(static () =>
        {
            var config = GameConfig.Instance;
            Assert.Equal(5000, config.TimeOutTick);
            Assert.Equal(1024L, config.TimeOutBytes);
            // 307,200 bytes is 300 kilobytes of 1024.
            Assert.Equal(307_200L, config.SilentLimitBytes);
            // With no GameConfig table in the scripts yet, the call leaves the defaults as they
            // were.
            config.InitLuaGameConfig();
            Assert.Equal(1024L, config.TimeOutBytes);
            TestScripts.Run("GameConfig = { timeout_check_bytes = 4 }");
            config.InitLuaGameConfig();
            // The table gives kilobytes, so 4 becomes 4 * 1024 = 4096. The tick is absent from
            // this table and keeps its default of 5000.
            Assert.Equal(4096L, config.TimeOutBytes);
            Assert.Equal(5000, config.TimeOutTick);
            // The scripts make the same call as a method of the configuration.
            TestScripts.Run(
                "GameConfig = { timeout_check_tick = 9 } Client.GameConfig.Instance:InitLuaGameConfig()"
            );
            // Unlike the byte limit, the tick is taken as it stands: 9 stays 9.
            Assert.Equal(9, config.TimeOutTick);
        });

    [Fact]
    public void Paths_lie_below_the_persistent_data_folder_and_packaged_addresses_resolve_to_the_package() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The paths use forward slashes and end in one, so the host's folder is brought to
            // that form before comparing.
            var data = host.Folders.PersistentData.Replace('\\', '/') + "/";
            Assert.Equal(data, AppConst.LoaclDataPath);
            Assert.Equal(data + "hot_fix_file/", AppConst.hotFixBundlePath);
            Assert.Equal(data + "Down/", AppConst.LocalDownPath);
            // The folder must exist by the time its path has been handed out, with no separate
            // call to make it.
            Assert.True(Directory.Exists(AppConst.LocalActivityDir));
            // The flag picks the form of the address: false gives a file address, true a jar
            // address into the package.
            Assert.Equal("file:///a/b", AppConst.GetWWWLoadPath("a/b", false));
            var packaged = AppConst.GetWWWLoadPath(AppConst.streamingPath + "x.txt", true);
            Assert.StartsWith("jar:file://", packaged);
            // A jar address cannot be opened as a plain file, so ResolveLoadPath has to turn it
            // back into the path inside the host's package folder.
            Assert.Equal(
                Path.Combine(host.Folders.Package, "x.txt").Replace('\\', '/'),
                AppConst.ResolveLoadPath(packaged)
            );
            Assert.NotEqual("", AppConst.GetdeviceUniqueId);
            var sorted = new List<AnnounceItem>
            {
                new() { idx = 3 },
                new() { idx = 1 },
            };
            // Sort without a comparer uses the order AnnounceItem itself defines, which is
            // ascending idx: 3, 1 becomes 1, 3.
            sorted.Sort();
            Assert.Equal(1, sorted[0].idx);
        });

    [Fact]
    public void A_deployment_reads_back_what_it_wrote_and_a_bad_one_names_its_file_and_value()
    {
        var written = new Deployment
        {
            AccountService = "http://127.0.0.1:5001/",
            GameServer = new GameServerAddress { Host = "127.0.0.1", Port = 7001 },
            CheckValueConstant = 0x12345678,
            KeyTableKey = "0123456789abcdef",
            BundleKey = "AbCdEf0=",
        };
        // The parsed deployment is a different object, so this holds only while Deployment and its
        // nested server address compare by value.
        Assert.Equal(written, Deployment.Parse(written.ToJson(), "sample.json"));
        // The check value is written as a plain decimal number: 0x12345678 is 305419896.
        Assert.Contains("\"checkValueConstant\": 305419896", written.ToJson());
        // Swapping the 16-character key for "short", which has 5, leaves valid JSON, so it is the
        // length rule that must refuse it.
        var bad = Assert.Throws<InvalidDataException>(() =>
            Deployment.Parse(written.ToJson().Replace("0123456789abcdef", "short"), "d.json")
        );
        Assert.Equal("d.json: keyTableKey must be 16 ASCII characters", bad.Message);
        Assert.StartsWith(
            "d.json: not a deployment file",
            Assert.Throws<InvalidDataException>(() => Deployment.Parse("{", "d.json")).Message
        );
    }

    /// <summary>
    /// Rows hold a field name, the raw JSON text to put in its place, and the start of the expected
    /// message. Because the second column is JSON and not a plain string, a string value needs its
    /// own quotes, as in "\"NaN\"". A new row must name a field that ToJson writes.
    /// </summary>
    public static TheoryData<string, string, string> BadFields =>
        new()
        {
            { "gameServer", "null", "gameServer must be set; it is null" },
            { "keyTableKey", "null", "keyTableKey must be set; it is null" },
            { "bundleKey", "null", "bundleKey must be set; it is null" },
            { "accountService", "null", "accountService must be set; it is null" },
            { "keyTableKey", "5", "keyTableKey holds the wrong kind of value" },
            { "gameServer", "\"127.0.0.1:7001\"", "gameServer holds the wrong kind of value" },
            { "gameServer", "{\"host\": null, \"port\": 7001}", "gameServer.host must be set; it is null" },
            {
                "gameServer",
                "{\"host\": \"h\", \"port\": [1]}",
                "gameServer.port holds the wrong kind of value"
            },
            { "checkValueConstant", "-1", "checkValueConstant holds the wrong kind of value" },
            { "checkValueConstant", "true", "checkValueConstant holds the wrong kind of value" },
            { "scriptTimeLimitSeconds", "0", "scriptTimeLimitSeconds must be a positive number of seconds" },
            {
                "scriptTimeLimitSeconds",
                "-2.5",
                "scriptTimeLimitSeconds must be a positive number of seconds"
            },
            {
                "scriptTimeLimitSeconds",
                "\"NaN\"",
                "scriptTimeLimitSeconds must be a positive number of seconds"
            },
            { "scriptTimeLimitSeconds", "null", "scriptTimeLimitSeconds must be set; it is null" },
            // Past a day, and past what the request timer can hold, which failed every request.
            { "requestTimeoutSeconds", "0", "requestTimeoutSeconds must be a positive number of seconds" },
            {
                "requestTimeoutSeconds",
                "86401",
                "requestTimeoutSeconds must be a positive number of seconds"
            },
            {
                "requestTimeoutSeconds",
                "1e300",
                "requestTimeoutSeconds must be a positive number of seconds"
            },
        };

    /// <summary>A field that is null or of the wrong kind is named with its file, whichever reader meets it.</summary>
    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_deployment_field_that_is_null_or_of_the_wrong_kind_is_named_with_its_file(
        string field,
        string value,
        string problem
    )
    {
        // The two keys are set so that the field under test is the one at fault. The fields not
        // set here keep their defaults and are written out too, which lets the pattern find them.
        var good = new Deployment { KeyTableKey = "0123456789abcdef", BundleKey = "AbCdEf0=" }.ToJson();
        // The value matched is either a whole brace group, so gameServer is replaced together with
        // its host and port, or else the run up to the next comma or line end. The pattern expects
        // one space after the colon and no braces nested inside the group.
        var json = System.Text.RegularExpressions.Regex.Replace(
            good,
            $"\"{field}\": (\\{{[^}}]*\\}}|[^,\\n]*)",
            $"\"{field}\": {value}"
        );
        // Had the pattern matched nothing, the JSON would still be good and the row would test
        // nothing, so this reports a wrong field name first.
        Assert.NotEqual(good, json);
        var e = Assert.Throws<InvalidDataException>(() => Deployment.Parse(json, "d.json"));
        Assert.StartsWith($"d.json: {problem}", e.Message);

        // The same damage is read again through Load, where the message must start with the real
        // path instead of a name passed in. The Guid keeps rows from sharing a file.
        var file = Path.Combine(Path.GetTempPath(), $"longroad-deployment-{Guid.NewGuid():N}.json");
        Longroad.Engine.StoredFile.WriteAllText(file, json);
        try
        {
            Assert.StartsWith(
                $"{file}: {problem}",
                Assert.Throws<InvalidDataException>(() => Deployment.Load(file)).Message
            );
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_deployment_file_that_cannot_be_read_is_a_bad_value_that_names_it()
    {
        var folder = Directory.CreateTempSubdirectory("longroad-deployment-").FullName;
        try
        {
            // A folder stands in for an unreadable file, since opening it as a file fails. Load
            // must turn that failure into the same exception type as bad content, so callers need
            // to catch just one.
            var e = Assert.Throws<InvalidDataException>(() => Deployment.Load(folder));
            Assert.StartsWith($"{folder}: the deployment file cannot be read", e.Message);
        }
        finally
        {
            Directory.Delete(folder);
        }
    }
}
