/*
 * Checks SystemSetting, which keeps numbered settings in two places: stored preferences under
 * "SystemSetting_" plus the number, and two in-memory tables, one for the device and one for the
 * character. The bool passed with a number picks the character (true) or the device (false).
 * Setters write through to the matching table, and the Config methods also apply an option to the
 * engine, the scene or the Lua scripts. Because the tables are static, the tests run their bodies
 * through Isolated.Run.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Data;

/// <summary>Numbered settings in the store and in the in-memory tables, and the options they apply. No character is known yet in these tests.</summary>
public class SystemSettingTests
{
    [Fact]
    public void Device_settings_are_stored_by_number_and_a_character_setting_before_login_stays_in_memory() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // With no character known there is no key to store under, so the value 1 reaches only
            // the character's table; the device's entry 108 still reads 0.
            SystemSetting.SetInt(108, 1, true);
            Assert.False(Preferences.HasKey("SystemSetting_108"));
            Assert.Equal(1, SystemSetting.GetPlayerConfigInt(108, 0));
            Assert.Equal(0, SystemSetting.GetConfigInt(108, false));

            SystemSetting.SetFloat(103, 0.5f, false);
            // A float is kept as an integer of ten-thousandths, in the store and in the table: 0.5
            // becomes 5000, and GetFloat turns it back into 0.5.
            Assert.Equal(5000, Preferences.GetInt("SystemSetting_103"));
            Assert.Equal(0.5f, SystemSetting.GetFloat(103, false));
            Assert.Equal(5000, SystemSetting.GetConfigInt(103, false));
            // Numbers 104 and 106 were not set, so the reads return the caller's default, or an
            // empty text where none is given.
            Assert.Equal(0.25f, SystemSetting.GetFloat(104, false, 0.25f));
            Assert.Equal("", SystemSetting.GetString(106, false));
            Assert.Equal("x", SystemSetting.GetString(106, false, "x"));
            Assert.Equal(7, SystemSetting.GetInt(106, false, 7));

            // A character's read before login reads the device's key of the same number.
            SystemSetting.SetInt(120, 1, false);
            Assert.True(SystemSetting.Haskey(120, true));
            Assert.Equal(1, SystemSetting.GetInt(120, true));
            SystemSetting.Save();
            Assert.True(File.Exists(Path.Combine(Host.Current.Folders.PersistentData, Preferences.FileName)));
        });

    [Fact]
    public void A_character_delete_before_login_leaves_the_devices_key_alone() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            SystemSetting.SetInt(108, 1, false);
            // Unlike a read, a delete for the character does not fall back to the device's key
            // before login, so key 108 survives until it is deleted with false.
            SystemSetting.DeleteKey(108, true);
            Assert.True(SystemSetting.Haskey(108, false));
            SystemSetting.DeleteKey(108, false);
            Assert.False(SystemSetting.Haskey(108, false));
        });

    [Fact]
    public void The_tables_hold_numbers_0_to_199_and_the_characters_table_empties_for_the_next_character() =>
        Isolated.Run(static () =>
        {
            // 200 is the first number past the end. A read there returns the default, 0 if none is
            // given, instead of throwing.
            Assert.Equal(0, SystemSetting.GetConfigInt(200, false));
            Assert.Equal(7, SystemSetting.GetConfigInt(200, false, 7));
            Assert.Equal(1, SystemSetting.GetConfigInt(112, true, 1));
            // Writes outside the range are dropped silently, at both ends.
            SystemSetting.SetConfigInt(200, 5, false);
            SystemSetting.SetConfigInt(-1, 5, true);
            Assert.Equal(0, SystemSetting.GetConfigInt(-1, true));
            // The same number lives separately in both tables: 112 is 1 for the character and 3
            // for the device. ClearPlayerConfig empties the first and leaves the 3.
            SystemSetting.SetConfigInt(112, 1, true);
            SystemSetting.SetConfigInt(112, 3, false);
            Assert.Equal(1, SystemSetting.GetConfigInt(112, true, 0));
            SystemSetting.ClearPlayerConfig();
            Assert.Equal(0, SystemSetting.GetPlayerConfigInt(112, 0));
            Assert.Equal(3, SystemSetting.GetConfigInt(112, false));

            // An entry the scripts mark unused still reads as its value, but for the device's read with a default.
            SystemSetting.SetConfigInt(50, 4, false);
            SystemSetting.configInt[50]!.use = false;
            SystemSetting.SetPlayerConfigInt(50, 6);
            SystemSetting.playerConfigInt[50]!.use = false;
            Assert.Equal(4, SystemSetting.GetConfigInt(50, false));
            Assert.Equal(9, SystemSetting.GetConfigInt(50, false, 9));
            Assert.Equal(6, SystemSetting.GetConfigInt(50, true, 9));
            Assert.Equal(6, SystemSetting.GetPlayerConfigInt(50, 9));
        });

    [Fact]
    public void The_performance_level_sets_quality_entry_1_and_shadows_and_is_read_as_text_or_number() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var root = new SceneObject(Main.RootObjectName);
            var rig = new SceneObject(Global.CameraRootName);
            var shadow = new SceneObject(Global.ShadowLightName);
            // SetSystemPerformance is handed no object, so the names from Main and Global and this
            // parent link are what let it reach the shadow light.
            shadow.Transform.SetParent(rig.Transform, false);
            Assert.NotNull(root);
            Assert.Equal(0, SystemSetting.GetConfigInt(SystemSetting.QualityEntry, false));
            (int Value, SystemSetting.QualitySetting Quality, bool Shadows)[] table =
            [
                (1, SystemSetting.QualitySetting.LOW, false),
                (3, SystemSetting.QualitySetting.MIDDLE, true),
                (2, SystemSetting.QualitySetting.MIDDLE, true),
                (5, SystemSetting.QualitySetting.HIGH, true),
            ];
            foreach (var (value, quality, shadows) in table)
            {
                SystemSetting.SetSystemPerformance(value);
                Assert.Equal(quality, SystemSetting.quality);
                // Two numbers are kept: the quality's enum value in the device table's
                // QualityEntry, and the level as passed in under 105.
                Assert.Equal((int)quality, SystemSetting.GetConfigInt(SystemSetting.QualityEntry, false));
                Assert.Equal(value, SystemSetting.GetInt(105, false));
                Assert.Equal(shadows, shadow.ActiveSelf);
            }
            Assert.Equal("5", SystemSetting.GetString(105, false));
            SystemSetting.SetString(105, "3", false);
            Assert.Equal(3, SystemSetting.GetInt(105, false));
            // Text that is a number reads as that number, "3" as 3; text that does not parse gives
            // the default, here 9.
            SystemSetting.SetString(105, "high", false);
            Assert.Equal(9, SystemSetting.GetInt(105, false, 9));
        });

    [Fact]
    public void The_frame_cap_goes_to_the_engine_and_display_options_call_the_scripts_once_they_have_their_table() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            SystemSetting.ConfigMaxFps(30);
            Assert.Equal(30, Time.TargetFrameRate);
            Assert.Equal(30, SystemSetting.GetPlayerConfigInt(117, 0));
            // The frame cap is kept for the character, so no device key 117 appears.
            Assert.False(SystemSetting.Haskey(117, false));

            // The scripts have no SystemSettingMediator yet. The option must still be recorded
            // without failing, and this early miss must not stop the later calls from finding the
            // table.
            SystemSetting.ConfigBlockOtherPets(true);
            Assert.Equal(1, SystemSetting.GetPlayerConfigInt(111, 0));
            TestScripts.Run(
                """
                called = {}
                SystemSettingMediator = {
                  SetPetsShowState = function() called[#called + 1] = 'pets' end,
                  ResetWingsState = function() called[#called + 1] = 'wings' end,
                  ResetGuildNameState = function() called[#called + 1] = 'guild' end,
                }
                """
            );
            // Four calls leave three entries: switching an option off notifies the scripts just as
            // switching it on does, while the head title calls none of the three functions.
            SystemSetting.ConfigBlockOtherPets(false);
            SystemSetting.ConfigBlockOtherWings(true);
            SystemSetting.ConfigBlockOtherHeadTitle(true);
            SystemSetting.ConfigBlockOtherGuildName(true);
            Assert.Equal(["pets", "wings", "guild"], Called());
            Assert.Equal(1, SystemSetting.GetPlayerConfigInt(113, 0));
            Assert.NotNull(LuaSystemSettingMediator.LuaSystemSetting);
        });

    /// <summary>
    /// Unpacking makes the Lua list come back as separate results in call order. The script that
    /// creates the global called must have run first.
    /// </summary>
    static string[] Called() => [.. TestScripts.Run("return table.unpack(called)").Select(o => (string)o!)];
}
