/*
 * Drives the item search panel from typed key to granted item. Build defines the script functions
 * the panel asks for, assembles its objects and calls Init; Edit then types a key, and Cells reads
 * which items are shown. Hits fill the cells already there at once, while missing cells arrive
 * over later frames, so tests either step the host or supply enough cells. The script global
 * configured collects the ids handed to the preview, and the last test reads the sent commands
 * through GmLoop.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Widgets;
using static Longroad.Tests.Client.Game.Gm.GmParts;

namespace Longroad.Tests.Client.Game.Gm;

/// <summary>The item search: hits in reused and delayed cells, one-character keys, a catalogue that lies, and the double click that grants.</summary>
public class GMBuyItemPanelTests
{
    // Ten potions, a sword and a record whose name holds a Chinese character.
    static string Catalogue()
    {
        // A record reads <-name-id->, so the loop gives <-Potion 0-101-> up to <-Potion 9-110->.
        // Ids rise with position, which lets the tests check the order of hits.
        var records = new System.Text.StringBuilder();
        for (var i = 0; i < 10; i++)
            records.Append("<-Potion ").Append(i).Append('-').Append(101 + i).Append("->");
        return records.Append("<-Sword-200-><-药草-300->").ToString();
    }

    /// <summary>
    /// Records what the panel asks of the scripts: configured gains an id at each preview, and a
    /// coloured name is the name and colour joined by a hash sign, easy to compare.
    /// </summary>
    const string Scripts = """
        configured = {}
        ItemPrefab = { Config = function(cell, id) configured[#configured + 1] = id end }
        ColorManager = { GetItemColorName = function(name, colour) return name .. '#' .. colour end }
        """;

    /// <summary>
    /// Builds a panel ready for typing; cells is how many item cells already exist under the
    /// content before the first search.
    /// </summary>
    static GMBuyItemPanel Build(string catalogue, int cells)
    {
        TestScripts.Run(Scripts);
        // The catalogue is pasted into a single-quoted script string, so it must not contain an
        // apostrophe, a backslash or a line break.
        TestScripts.Run(
            $"function GetGMItemAllInfo(data) return Client.DataPacket():SetString('{catalogue}') end"
        );
        // Name and colour are derived from the id: 101 gives item 101 and colour 2, shown as item
        // 101#2.
        TestScripts.DataFunction(
            "OnGetItemLuaNameAndColor",
            "return Client.DataPacket():SetString('item ' .. data:GetInt(0)):SetInt(2)"
        );
        var root = Root("Search");
        var view = Node("View", root.Transform);
        ((RectTransform)view.Transform).SizeDelta = new Vector2(250, 400);
        var content = Node("Content", view.Transform);
        // Kept beside the view and not under the content, so Cells does not count it. The child
        // names matter, as the tests look cells' parts up by them.
        var prefab = Node("Cell", root.Transform);
        Node("IconSel", Node("BagItemIconPrefab", prefab.Transform).Transform);
        Text("Text", prefab.Transform);
        // Switched off before it is copied, so the copies start hidden and an unsearched panel
        // shows no cells.
        prefab.SetActive(false);
        for (var i = 0; i < cells; i++)
            EngineObject.Instantiate(prefab, content.Transform, false);
        var panel = root.AddComponent<GMBuyItemPanel>();
        panel.m_tranContent = content.Transform;
        panel.m_goItemPrefab = prefab;
        panel.m_inputFindKey = Field("Key", root.Transform);
        panel.m_inputNum = Field("Count", root.Transform);
        panel.m_tranShowItemPrefab = Node("Preview", root.Transform).Transform;
        panel.m_goDesc = Node("Desc", root.Transform);
        // The fields are filled in before the root is switched on and Init runs, so neither meets
        // an empty one.
        root.SetActive(true);
        panel.Init();
        return panel;
    }

    /// <summary>
    /// Names of the visible cells in display order. A shown cell is named after its item id, so
    /// this is the result list; hidden leftovers from a wider search are skipped.
    /// </summary>
    static List<string> Cells(GMBuyItemPanel panel)
    {
        var names = new List<string>();
        var content = panel.m_tranContent!;
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).SceneObject.ActiveSelf)
                names.Add(content.GetChild(i).Name);
        return names;
    }

    [Fact]
    public void Ten_hits_reuse_four_cells_and_make_six_more_three_hundredths_apart() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var panel = Build(Catalogue(), cells: 4);
            Edit(panel.m_inputFindKey!, "Potion");
            // No frame has run since the key was typed: the four existing cells are filled within
            // the edit itself.
            Assert.Equal(["101", "102", "103", "104"], Cells(panel));
            Assert.Equal(
                "item 101#2",
                panel.m_tranContent!.GetChild(0).Find("Text")!.SceneObject.GetComponent<Label>()!.Text
            );
            Assert.True(panel.m_goDesc!.ActiveSelf);
            // Ten hits are three columns of four: wider than the view's 250.
            Assert.Equal(300, ((RectTransform)panel.m_tranContent).Rect.Width, 3);
            // Frames of a hundredth of a second: the frame at which each new cell came.
            var came = new List<int>();
            // The sixth new cell is due about 15 frames after the first, so 30 frames also leave
            // time for a wrong seventh to show.
            for (var frame = 1; frame <= 30; frame++)
            {
                host.Step(1, 0.01);
                // Adds the frame number once per cell that has appeared, beyond the four there
                // from the start; two cells in one frame would be listed twice and fail the
                // spacing check.
                while (came.Count < Cells(panel).Count - 4)
                    came.Add(frame);
            }
            Assert.Equal(6, came.Count);
            Assert.True(came[0] <= 2, "the first new cell at once, not at frame " + came[0]);
            // The spacing is measured from the first new cell, so errors cannot add up. For k = 2
            // the cell is due 6 frames after it, and 5 to 7 pass, which allows for rounding of
            // frame times.
            for (var k = 1; k < came.Count; k++)
                Assert.InRange(came[k] - came[0], 3 * k - 1, 3 * k + 1);
            Assert.Equal(
                ["101", "102", "103", "104", "105", "106", "107", "108", "109", "110"],
                Cells(panel)
            );

            // A narrower search hides the rest and the view's width holds; one with no hit hides the note.
            Edit(panel.m_inputFindKey!, "Sword");
            Assert.Equal(["200"], Cells(panel));
            // One hit needs a single column of 100, but the content does not shrink below the
            // width of its view.
            Assert.Equal(250, ((RectTransform)panel.m_tranContent).Rect.Width, 3);
            Edit(panel.m_inputFindKey!, "Axe");
            Assert.Empty(Cells(panel));
            Assert.False(panel.m_goDesc.ActiveSelf);
        });

    [Fact]
    public void A_key_of_one_plain_letter_does_nothing_one_chinese_character_searches_and_a_bad_record_ends_the_search() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Twelve cells are more than the eleven potion records, so no search here waits for
            // new cells and no frame has to run.
            var panel = Build(Catalogue() + "<-Potion X-x1->", cells: 12);
            // Sword contains this letter, so the empty list shows that no search took place, not
            // that nothing matched.
            Edit(panel.m_inputFindKey!, "S");
            Assert.Empty(Cells(panel));
            Edit(panel.m_inputFindKey!, "药");
            Assert.Equal(["300"], Cells(panel));
            // Pattern characters in a key are plain text.
            Edit(panel.m_inputFindKey!, ".*");
            // Read as a pattern, this key would match all the records; as plain text it matches
            // none.
            Assert.Empty(Cells(panel));
            Edit(panel.m_inputFindKey!, "Sword");
            Assert.Equal(["200"], Cells(panel));
            // The potions' last record has no number for an id: the cells stay as they were.
            var errors = LogCapture.Errors();
            Edit(panel.m_inputFindKey!, "Potion");
            // Ten good potions come before the bad record, yet none is shown: the ids are read
            // before any cell is touched.
            Assert.Equal(["200"], Cells(panel));
            Assert.Contains(errors, e => e.Contains("<-Potion X-x1->", StringComparison.Ordinal));
            // At most 99 hits, the first ones in the catalogue.
            panel.strContent = string.Concat(Enumerable.Range(1, 150).Select(static i => $"<-Herb-{i}->"));
            Assert.Equal(Enumerable.Range(1, 99), panel.FindItemList("Herb")!);
        });

    [Fact]
    public void A_click_selects_and_previews_a_second_click_soon_after_grants_and_a_late_one_does_nothing() =>
        Isolated.Run(static async () =>
        {
            await using var gm = GmLoop.Start();
            var panel = Build(Catalogue(), cells: 0);
            Edit(panel.m_inputFindKey!, "Sword");
            // There were no cells to reuse, so the one for the sword is made during this frame and
            // must exist before its icon is looked up.
            gm.Host.Step(1, 0.01);
            var icon = panel.m_tranContent!.GetChild(0).Find("BagItemIconPrefab")!;
            // Calls the click action straight on the icon, without pointer input, so the time
            // between clicks is exactly what the test steps.
            void Click() => ActivityButton.Get(icon.SceneObject)!.action!(icon.SceneObject);
            bool Marked() => icon.Find("IconSel")!.SceneObject.ActiveSelf;

            Assert.Empty(gm.Sent(Click));
            Assert.True(Marked());
            Assert.Equal(200L, TestScripts.Run("return configured[#configured]")[0]);
            // 0.2 seconds is soon enough for a double click and 0.31 below is too late; the limit
            // lies between them.
            gm.Host.Step(1, 0.2);
            // The command carries the item id and the count, which is 1 while the count field is
            // empty.
            Assert.Equal(["ai 200 1"], gm.Sent(Click));
            Assert.False(Marked());
            // Granting ends the selection: the mark goes off and the preview is configured with id
            // 0.
            Assert.Equal(0L, TestScripts.Run("return configured[#configured]")[0]);

            // Selected again with a count typed; a second click too late does nothing, nor does a third.
            panel.m_inputNum!.SetTextWithoutNotify("5");
            Assert.Empty(gm.Sent(Click));
            gm.Host.Step(1, 0.31);
            Assert.Empty(gm.Sent(Click));
            // The third click comes only 0.01 seconds after the late one and still grants nothing,
            // so a late click does not begin a new pair. The item stays selected.
            gm.Host.Step(1, 0.01);
            Assert.Empty(gm.Sent(Click));
            Assert.True(Marked());
            // The buy button grants the selected item without a double click, using the typed
            // count of 5. Pressed again with no new selection, it sends nothing.
            Assert.Equal(["ai 200 5"], gm.Sent(panel.OnClickBuyBtn));
            Assert.Empty(gm.Sent(panel.OnClickBuyBtn));
        });
}
