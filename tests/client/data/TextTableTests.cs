/*
 * Checks the text tables read from packed resources, the sprite table and the login texts, and the
 * translation file read from the persistent folder. The sprite table can be loaded at once (Init),
 * over frames (StepInit) or on a thread (ThreadInit), and the tests follow its callback count and
 * IsStepLoading through those ways and their overlaps. Start packs the sample tables and starts
 * the package, which has to happen before a load; stepping the host then moves unfinished loads
 * along.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Data;

public class TextTableTests
{
    /// <summary>
    /// "resources" is the prefix a load asks by: tables/sprite_key_table.txt is found as
    /// "Table/sprite_key_table".
    /// </summary>
    const string Tables = """
        { "bundles": [
            { "name": "tables", "include": ["tables"], "resources": "Table" },
            { "name": "texts", "include": ["texts"], "resources": "InternalRes/Text" } ] }
        """;

    /// <summary>
    /// Two columns give a bundle name and three give a sprite with an index. A repeated name, an
    /// index that is no number, a lone name and a fourth column are the lines to be passed over.
    /// </summary>
    const string Sprites =
        "bag\tatlas_a\nbag\tatlas_b\r\nsword\tatlas_c\t3\nshield\tatlas_c\tx\nlone\ncoin\tatlas_d\t7\tz\n";

    /// <summary>
    /// The doubled backslash puts a literal \n in the file, which the reader must turn into a line
    /// break. The lines after 39 are a repeated id, an id that is no number and one column too
    /// many.
    /// </summary>
    const string LoginTexts =
        "38\tChecking for updates\\nPlease wait\r\n39\tUpdating\n38\tsecond\nx\ty\n40\ta\tb\n";

    static TestHost Start()
    {
        var host = TestHost.StartNew();
        ResourcePackage.Pack(
            host,
            Tables,
            ("tables/sprite_key_table.txt", Sprites),
            ("texts/login_language_data.txt", LoginTexts)
        );
        ResourcePackage.Start(host);
        return host;
    }

    [Fact]
    public void The_sprite_table_keeps_the_first_line_of_a_name_and_only_line_feeds_end_lines() =>
        Isolated.Run(static () =>
        {
            Start();
            var sprites = SpriteTableManager.Instance;
            var called = 0;
            sprites.actionStepComp = () => called++;
            sprites.Init(false, "");
            Assert.Equal("atlas_a", sprites.GetBundleName("bag"));
            // "sword" has three columns, so its atlas is found through GetSpriteInfo and its
            // bundle name is empty.
            Assert.Equal("", sprites.GetBundleName("sword"));
            Assert.Equal(
                ("atlas_c", 3),
                (sprites.GetSpriteInfo("sword")!.prefabName, sprites.GetSpriteInfo("sword")!.index)
            );
            Assert.Null(sprites.GetSpriteInfo("shield"));
            Assert.Null(sprites.GetSpriteInfo("coin"));
            Assert.Null(sprites.GetBundleName(""));
            Assert.Null(sprites.GetSpriteInfo(null));
            Assert.Contains(
                "你传了一个空串过来，还想空手套白狼？阿弥陀佛！",
                File.ReadAllText(Debuger.LogFilePath)
            );
            // Init with false on a parsed table does nothing, so the count stays at 1; true forces
            // another load and another callback.
            sprites.Init(false, "");
            Assert.Equal(1, called);
            sprites.Init(true, "");
            Assert.Equal(2, called);
        });

    [Fact]
    public void A_missing_table_loaded_over_frames_completes_and_the_next_load_is_not_dropped() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            var sprites = SpriteTableManager.Instance;
            var called = 0;
            sprites.StepInit(() => called++, false, "Table/missing");
            Assert.True(sprites.IsStepLoading);
            // A request made while a load is running is dropped with its callback; had it run, the
            // count would reach 101.
            sprites.StepInit(() => called += 100, false, "Table/missing");
            host.StepUntil(() => !sprites.IsStepLoading);
            Assert.Equal(1, called);
            Assert.Contains("项目中不存在表格Table/missing.txt", File.ReadAllText(Debuger.LogFilePath));
            // The missing table must have cleared the loading mark, or this request would be
            // dropped too and the count would not reach 11.
            sprites.StepInit(() => called += 10, false, "Table/sprite_key_table");
            Assert.True(sprites.IsStepLoading);
            host.StepUntil(() => called == 11);
            // The stepwise road hands the text to ExecuteParse, which the sprite table leaves alone.
            Assert.Empty(sprites.allSpriteData);
            Assert.False(sprites.bParsed);
        });

    [Fact]
    public void A_parsed_table_calls_back_at_once_and_a_load_at_once_makes_a_running_step_stale() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            var sprites = SpriteTableManager.Instance;
            var called = 0;
            sprites.StepInit(() => called++, false, "");
            // Init finishes the work at once and fires the waiting callback. The step still under
            // way must then end without a second call, so the count stays 1 after the frames have
            // run.
            sprites.Init(false, "");
            Assert.Equal(1, called);
            host.StepUntil(() => !sprites.IsStepLoading);
            Assert.Equal(1, called);
            // Once the table is parsed, the callback runs inside StepInit itself, taking the count
            // from 1 to 3 without a frame.
            sprites.StepInit(() => called++, false, "");
            sprites.StepInit(() => called++, false, "");
            Assert.Equal(3, called);
            Assert.False(sprites.IsStepLoading);
        });

    [Fact]
    public void The_threaded_road_reports_its_result_on_the_typed_bus_and_clears_its_mark() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            Deployment.Current = new Deployment();
            var results = new List<long>();
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_STEP_LOAD_TABLE_COMP,
                "test",
                (EventManager.EventHandler1)(x => results.Add(x))
            );
            var sprites = SpriteTableManager.Instance;
            sprites.ThreadInit(null, false, "Table/missing");
            // Waiting for the first result fixes the order of the list: 0 for the missing table,
            // then 1 for the loaded one.
            host.StepUntil(() => results.Count == 1);
            sprites.ThreadInit(null, true, "Table/sprite_key_table");
            host.StepUntil(() => results.Count == 2);
            Assert.Equal([0L, 1L], results);
            Assert.False(sprites.IsStepLoading);
        });

    [Fact]
    public void Login_texts_are_read_once_with_their_line_breaks_and_an_unknown_id_is_its_number() =>
        Isolated.Run(static () =>
        {
            Start();
            var texts = LoginLanguageTableManager.Instance;
            texts.Init();
            Assert.Equal("Checking for updates\nPlease wait", texts.Get(38));
            Assert.Equal("Updating", texts.Get(39));
            // The three-column line for 40 was skipped, so 40 falls back to its own number as
            // text, as the unlisted 7 does.
            Assert.Equal("40", texts.Get(40));
            Assert.Equal("7", texts.Get(7));
            // With the data emptied, a second read would bring "Updating" back. Getting "39" shows
            // that Init does not read again.
            texts.dicData.Clear();
            texts.Init();
            Assert.Equal("39", texts.Get(39));
        });

    [Fact]
    public void The_translation_file_maps_a_shown_text_to_its_source_and_the_later_line_wins() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var file = Path.Combine(host.Folders.PersistentData, "translation.lua");
            // A missing file is no error and leaves isRead false, so the read after the file is
            // written still takes effect.
            LanguageTextManager.ReadFile(file);
            Assert.False(LanguageTextManager.isRead);
            // The first two lines share the shown text "Go". The third has no source and the last
            // has its markers out of order and unclosed; neither may add an entry or throw.
            StoredFile.WriteAllText(
                file,
                "src = [==[出发]==], text = [==[Go]==],tableName = 'ui'\r\n"
                    + "src = [==[走]==], text = [==[Go]==],tableName = 'ui'\n"
                    + "text = [==[Stop]==],tableName = 'ui'\n"
                    + "]==],tableName src = [==[a]==], text = [==[b\n"
            );
            LanguageTextManager.ReadFile(file);
            Assert.Equal("走", LanguageTextManager.GetLanguageInfoValue("Go"));
            Assert.Equal("未查询到相关记录", LanguageTextManager.GetLanguageInfoValue("Stop"));
            Assert.Equal("未查询到相关记录", LanguageTextManager.GetLanguageInfoValue(null));
        });
}
