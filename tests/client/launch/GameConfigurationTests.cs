/*
 * Tests how GameConfigurationControl parses lines of the form name|value and answers typed
 * look-ups. ParseConfig hands each pair to a callback: the first test collects the pairs in a
 * list, while the look-up test passes AddConfig, which stores them. The store is static, so the
 * tests that fill it run inside Isolated.Run.
 */
using Longroad.Launch;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class GameConfigurationTests
{
    [Theory]
    [InlineData("\r\n")]
    [InlineData("\r")]
    [InlineData("\n")]
    public void Rows_give_each_setting_its_text_and_its_three_parsed_values(string br)
    {
        // The doubled line end makes an empty line, which must be skipped, and a third column is
        // dropped: "MaxCount|12|x" gives ("MaxCount", "12").
        var rows = new List<(string, string)>();
        GameConfigurationControl.ParseConfig(
            $"Verison|1.0.3{br}{br}Debug|true{br}MaxCount|12|x",
            (n, v) => rows.Add((n, v))
        );
        Assert.Equal([("Verison", "1.0.3"), ("Debug", "true"), ("MaxCount", "12")], rows);
    }

    [Fact]
    public void Look_ups_answer_typed_values_and_fail_by_name() =>
        Isolated.Run(static () =>
        {
            GameConfigurationControl.ParseConfig(
                "Verison|1.0.3\nDebug| TRUE \nMaxCount|12|x\nRate|0.5",
                GameConfigurationControl.AddConfig
            );
            Assert.Equal("1.0.3", GameConfigurationControl.GetString("Verison"));
            // A text that does not parse as a type yields that type's zero value, so "1.0.3" gives
            // false, 0 and 0. Debug's " TRUE " shows that spaces and case do not matter for a
            // bool.
            Assert.Equal((false, 0, 0f), Typed("Verison"));
            Assert.Equal((true, 0, 0f), Typed("Debug"));
            Assert.Equal((false, 12, 12f), Typed("MaxCount"));
            Assert.Equal(0.5f, GameConfigurationControl.GetFloat("Rate"));
            // A missing name gives 0 for a number but throws for a string.
            Assert.Equal(0, GameConfigurationControl.GetInt("Missing"));
            Assert.Equal(
                "config name 'Missing' is not exist.",
                Assert
                    .Throws<KeyNotFoundException>(() => GameConfigurationControl.GetString("Missing"))
                    .Message
            );
            Assert.Equal(
                "Config name is invalid.",
                Assert.Throws<ArgumentException>(() => GameConfigurationControl.GetConfigData("")).Message
            );
            // Debug is still stored from the parse at the top, so adding it again throws.
            var twice = Assert.Throws<InvalidOperationException>(() =>
                GameConfigurationControl.ParseConfig("Debug|false", GameConfigurationControl.AddConfig)
            );
            Assert.Equal("config already exist, key: Debug", twice.Message);
            Assert.Throws<InvalidDataException>(() =>
                GameConfigurationControl.ParseConfig("NoValue", GameConfigurationControl.AddConfig)
            );
        });

    [Fact]
    public void The_configuration_steps_version_read_fails_without_a_configured_version() =>
        Isolated.Run(static () =>
        {
            // Nothing is configured yet, and a null version makes SetVersion look up "Verison", a
            // key that must be spelled exactly so.
            var missing = Assert.Throws<KeyNotFoundException>(() =>
                Longroad.Net.LoginManager.SetVersion(null)
            );
            Assert.Equal("config name 'Verison' is not exist.", missing.Message);
            GameConfigurationControl.AddConfig("Verison", "1.0");
            Longroad.Net.LoginManager.SetVersion(null);
            // A version given, as the account service's login answer gives one, reads nothing.
            GameConfigurationControl.ConfigData.Clear();
            Longroad.Net.LoginManager.SetVersion("2.0");
        });

    static (bool, int, float) Typed(string name)
    {
        var item = GameConfigurationControl.GetConfigData(name)!.Value;
        return (item.BoolValue, item.IntValue, item.FloatValue);
    }
}
