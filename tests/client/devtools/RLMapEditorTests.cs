/*
 * Drives RLMapEditor through its public methods and its panel's buttons, and checks the edits, the
 * undo and redo lists, the saved Lua text and what the panel shows. Open replaces the game scripts
 * with C# callbacks in GameDataLoad's function cache, builds an editor on them and runs one step,
 * so a test starts from a loaded editor. FromFile is the other source of grid contents: it reads
 * back the Lua table that saved map files fill. Tests that look at the panel call Step after an
 * action and before reading colours, labels or rows.
 */
using Longroad.Core;
using Longroad.Devtools;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Devtools;

/// <summary>
/// The running host and the function cache are reached through static members, so Open changes
/// state that outlives a single editor. Each test body therefore runs inside Isolated.Run, as a
/// static lambda that captures nothing from the test class.
/// </summary>
public class RLMapEditorTests
{
    /// <summary>
    /// These ids turn up again as numbers in the expected results: the fake name callback answers
    /// "obj" plus the id, and the saved text holds the id itself. Start takes the editor's own
    /// ROLEID, which is 16 in those results, because saving one map looks for that object.
    /// </summary>
    const int Grass = 1,
        Stone = 2,
        Start = RLMapEditor.ROLEID,
        Chest = 20;

    /// <summary>
    /// The scripts' side, in C#: floor 0 holds maps 7 and 8 of four grids each; grid 1 of map 7 starts with grass.
    /// Nothing goes on a chest. A chest has a gold count (default 5), a loot list and a note without default.
    /// Grids of maps loaded from a file come from the file's table, keys in the kind's attribute order.
    /// </summary>
    static RLMapEditor Open(string folder, bool withFile = false)
    {
        // A test may call Open twice, as the reload test does; the second call then keeps the
        // running host and only replaces the callbacks.
        if (!Longroad.Engine.Host.IsRunning)
            TestHost.StartNew();
        var data = GameDataLoad.Instance.mCacheFunc;
        // Packs the values in argument order, each under its own type, so the order of arguments
        // is the layout the editor reads. Anything that is not an int, float or bool goes in as
        // text, so a number meant as text must be passed quoted, like the "5" of the gold default.
        DataPacket Reply(params object[] values)
        {
            var p = new DataPacket();
            foreach (var v in values)
                _ = v switch
                {
                    int i => p.SetInt(i),
                    float f => p.SetFloat(f),
                    bool b => p.SetBool(b),
                    _ => p.SetString(v.ToString()),
                };
            return p;
        }
        // Only floor 0 has maps; another floor gets null. Maps are then asked for by number,
        // counted from 1, and the answer carries the id: number 1 gives 6 + 1 = 7, number 2 gives
        // 8.
        data["onGetRlMapCnt"] = a => a!.GetInt(0) == 0 ? Reply(2) : null;
        // Asked with the floor and the map's number; a question without the floor finds no map.
        data["onGetRlMapData"] = a =>
            a!.Count == 2 && a.GetInt(0) == 0 && a.GetInt(1) is 1 or 2
                ? Reply(6 + a.GetInt(1), a.GetInt(1) == 1 ? "first" : "second")
                : null;
        data["onGetRlObjCateCnt"] = _ => Reply(2);
        // A category is its title, the number of its objects and then their ids. The ids' order
        // here decides the order of the buttons in the object list.
        data["onGetRlObjCateData"] = a =>
            a!.GetInt(0) == 1 ? Reply("Ground", 2, Grass, Stone) : Reply("Things", 2, Start, Chest);
        data["onGetRlObjData"] = a => Reply("obj" + a!.GetInt(0));
        data["onGetRlObjType"] = a => Reply(a!.GetInt(0) is Grass or Stone ? RLMapEditor.GROUND : "Thing");
        // Grass is green, stone has no colour of its own, the rest are white.
        data["onGetRlObjColor"] = a =>
            a!.GetInt(0) switch
            {
                Grass => Reply(0f, 0.5f, 0f, 1f),
                Stone => null,
                _ => Reply(1f, 1f, 1f, 1f),
            };
        // The count comes first, then three texts for each attribute: the row's label, the key it
        // is stored under and its default.
        data["onGetRlObjAttrData"] = a =>
            a!.GetInt(0) == Chest
                ? Reply(3, "Gold", "gold", "5", "Loot", "loot", "", "Note", "note", "")
                : Reply(0);
        data["onGetMapGridCnt"] = _ => Reply(4);
        // Argument 0 is the object already on the grid, not the one being added: a chest can be
        // put on the start, but the start cannot be put on a chest.
        data["onGetRlObjCanAdd"] = a => Reply(a!.GetInt(0) != Chest);
        // A grid's reply is its object count, then for each object its id, its number of
        // attributes and that many key and value pairs. So 1, Grass, 0 is one grass without
        // attributes.
        data["onGetRlGridData"] = a =>
        {
            // Here the map is given by its id, 7 or 8, and grids count from 1, while the editor's
            // own grid indexes in the tests start at 0.
            var (map, grid) = (a!.GetInt(0), a.GetInt(1));
            if (withFile)
                return FromFile(map, grid);
            return map == 7 && grid == 1 ? Reply(1, Grass, 0) : Reply(0);
        };
        var editor = new SceneObject("editor").AddComponent<RLMapEditor>();
        // Both settings are made before the step below, so that the editor's first frame already
        // works with them; the tests read its maps and status as soon as Open returns.
        editor.m_RequireScripts = false;
        editor.m_MapFolder = folder;
        ((TestHost)Longroad.Engine.Host.Current).Step();
        return editor;
    }

    // Reads one grid of the table the map files fill, as the scripts do for the editor: numbers as numbers ("i:"),
    // keys and values as text ("s:").
    static DataPacket FromFile(int map, int grid)
    {
        // The chunk returns a function, which is then called with the map and grid. For the chest
        // grid saved below it gives "i:2|i:16|i:0|i:20|i:2|s:gold|s:-3|s:loot|s:3,4": two objects,
        // the start with no attributes and the chest with two. A list is joined with commas to get
        // back the text that was typed. The pair count uses integer division, since a plain
        // division would print "2.0", which int.Parse rejects.
        var read = (LuaFunction)
            LuaComponent.luaEnv.DoString(
                """
                return function(map, grid)
                  local g = gdRLMapGridData and gdRLMapGridData[map] and gdRLMapGridData[map][grid]
                  if not g then return "i:0" end
                  local out = { "i:" .. #g }
                  for _, o in ipairs(g) do
                    out[#out + 1] = "i:" .. o.id
                    local kv = {}
                    for _, key in ipairs({ "gold", "loot", "note" }) do
                      local v = o.attr[key]
                      if v ~= nil then
                        if type(v) == "table" then
                          local parts = {}
                          for i, p in ipairs(v) do parts[i] = tostring(p) end
                          v = table.concat(parts, ",")
                        end
                        kv[#kv + 1] = "s:" .. key
                        kv[#kv + 1] = "s:" .. tostring(v)
                      end
                    end
                    out[#out + 1] = "i:" .. (#kv // 2)
                    for _, p in ipairs(kv) do out[#out + 1] = p end
                  end
                  return table.concat(out, "|")
                end
                """
            )[0]!;
        var p = new DataPacket();
        // The prefix decides the type in the packet, so an attribute value such as "-3" stays text
        // although it looks like a number. The split relies on values that hold no bar.
        foreach (var token in ((string)read.Call(map, grid)[0]!).Split('|'))
        {
            if (token.StartsWith("i:", StringComparison.Ordinal))
                p.SetInt(int.Parse(token[2..], System.Globalization.CultureInfo.InvariantCulture));
            else
                p.SetString(token[2..]);
        }
        return p;
    }

    /// <summary>
    /// Undo and redo are checked through the grids' contents, bottom object first, rather than
    /// through the command lists, which are only looked at after the map changes.
    /// </summary>
    [Fact]
    public void A_new_edit_after_an_undo_ends_the_redo_and_ground_replaces_ground() =>
        Isolated.Run(static () =>
        {
            var editor = Open(TempFolders.New());
            Assert.Equal([7, 8], editor.m_Maps.Select(m => m.Id));
            Assert.Equal(7, editor.m_MapID);
            var grids = editor.CurrentGrids!;
            editor.ChooseObject(Start);
            editor.OnLeftClickGrid(1);
            editor.ChooseObject(Chest);
            editor.OnLeftClickGrid(1);
            Assert.Equal([Start, Chest], grids[1].Select(o => o.objID));
            // Only attributes with a default are filled in on placing, so loot and note have no
            // key yet.
            Assert.Equal(["gold"], grids[1][1].objAttr.Keys);
            editor.OnUnDo();
            editor.ChooseObject(Stone);
            editor.OnLeftClickGrid(2);
            // The chest's redo no longer follows: redo does nothing, and undo takes back the stone.
            editor.OnReDo();
            Assert.Equal([Start], grids[1].Select(o => o.objID));
            Assert.Equal([Stone], grids[2].Select(o => o.objID));
            editor.OnUnDo();
            Assert.Empty(grids[2]);
            editor.OnReDo();
            Assert.Equal([Stone], grids[2].Select(o => o.objID));

            // Nothing goes on a chest, but ground replaces the ground at the bottom, whatever is on top.
            editor.ChooseObject(Chest);
            editor.OnLeftClickGrid(0);
            editor.ChooseObject(Start);
            editor.OnLeftClickGrid(0);
            Assert.Equal([Grass, Chest], grids[0].Select(o => o.objID));
            editor.ChooseObject(Stone);
            editor.OnLeftClickGrid(0);
            Assert.Equal([Stone, Chest], grids[0].Select(o => o.objID));
            // Undoing a replacement has to bring the old ground back to the bottom, under the
            // chest, not merely remove the new one.
            editor.OnUnDo();
            Assert.Equal([Grass, Chest], grids[0].Select(o => o.objID));

            // Delete mode takes the top object; on an empty grid it only makes the grid current.
            editor.OnDelete();
            editor.OnLeftClickGrid(0);
            Assert.Equal([Grass], grids[0].Select(o => o.objID));
            editor.OnLeftClickGrid(3);
            Assert.Equal(3, editor.m_GridID);
            Assert.Empty(grids[3]);
            // Choosing another map empties both lists, so a later undo cannot act on grids that
            // are no longer current.
            editor.ChooseMap(8);
            Assert.Empty(editor.m_ListCMD);
            Assert.Empty(editor.m_ListReDoCMD);
        });

    [Fact]
    public void Save_all_writes_every_map_of_the_floor_and_clears_only_the_marks_of_those_written() =>
        Isolated.Run(static () =>
        {
            var folder = TempFolders.New();
            var editor = Open(folder);
            editor.ChooseObject(Stone);
            editor.OnLeftClickGrid(0);
            editor.ChooseMap(8);
            // The stone stays chosen across the change of map, so this click edits map 8 without
            // choosing an object again.
            editor.OnLeftClickGrid(2);
            // Map 9 was never loaded: it has no grids, so nothing is written for it and its mark stays.
            editor.MarkChanged(9);
            editor.SaveAllMapLua();
            Assert.True(File.Exists(editor.MapFile(7)));
            Assert.True(File.Exists(editor.MapFile(8)));
            Assert.Equal([9], editor.m_Changed);

            // Saving one map needs the player's start on it; without one the tip shows and nothing is written.
            editor.OnLeftClickGrid(3);
            // The click above is not in the file yet, so equal text afterwards proves that the
            // refused save wrote nothing.
            var before = File.ReadAllText(editor.MapFile(8));
            editor.SaveMapLua();
            Assert.True(editor.TipsShown);
            Assert.Equal(before, File.ReadAllText(editor.MapFile(8)));
            Assert.Contains(8, editor.m_Changed);
        });

    [Fact]
    public void A_saved_map_is_the_scripts_table_and_loads_again_unchanged() =>
        Isolated.Run(static () =>
        {
            var folder = TempFolders.New();
            var editor = Open(folder);
            // The start has to be placed first, because SaveMapLua writes nothing for a map
            // without one.
            editor.ChooseObject(Start);
            editor.OnLeftClickGrid(2);
            editor.ChooseObject(Chest);
            editor.OnLeftClickGrid(2);
            // Selects the chest: index 0 on this grid is the start, index 1 the object placed on
            // it. The attribute edits below go to the selected object.
            editor.m_GridSubID = 1;
            editor.OnAttrEdited("loot", "3,4");
            // An attribute emptied like this is left out of the saved table altogether.
            editor.OnAttrEdited("note", "");
            editor.OnAttrEdited("gold", "-3");
            editor.SaveMapLua();
            Assert.Empty(editor.m_Changed);
            var nl = Environment.NewLine;
            var text = File.ReadAllText(editor.MapFile(7));
            // Grid index 2 is written as [3], because Lua counts from 1, and empty grids are
            // skipped. Gold comes before loot although it was edited last, since the kind's
            // attribute order decides. Line ends are mixed on purpose in the expectation: a plain
            // \n inside a grid's block, the platform's own after it.
            Assert.Equal(
                "if not gdRLMapGridData then\n\tgdRLMapGridData = {}\nend\n"
                    + $"gdRLMapGridData[7] = {nl}{{"
                    + $"\t[1] = {{\n\t\t[1] = {{id = 1,attr = {{}}}},\n\t}},{nl}"
                    + $"\t[3] = {{\n\t\t[1] = {{id = 16,attr = {{}}}},\n\t\t[2] = {{id = 20,attr = {{gold = -3,loot = {{3,4,}},}}}},\n\t}},{nl}"
                    + $"}}{nl}",
                text
            );
            // A value that is a number is written bare; other text is split at commas into a list
            // with a comma after each item, so "3,4" becomes {3,4,} and a single "a" still becomes
            // a list.
            Assert.Equal("{a,}", RLMapEditor.WrittenValue("a"));
            Assert.Equal("12", RLMapEditor.WrittenValue("12"));

            // A fresh editor reads the file back through the scripts' table and writes the same text.
            Longroad.Engine.EngineObject.DestroyNow(editor.SceneObject);
            var again = Open(folder, withFile: true);
            Assert.Equal(text, again.MapText(7));
        });

    [Fact]
    public void A_map_file_that_cannot_be_read_is_reported_and_never_written_over() =>
        Isolated.Run(static () =>
        {
            var folder = TempFolders.New();
            const string damaged = "gdRLMapGridData[8] = {{ not lua";
            // The file must be there before Open, because the editor reads the folder's maps while
            // it starts.
            Longroad.Engine.StoredFile.WriteAllText(Path.Combine(folder, "roguelike_map_8.lua"), damaged);
            var editor = Open(folder, withFile: true);
            Assert.Contains("roguelike_map_8.lua", editor.m_Status!.Text);
            Assert.Equal(editor.LoadProblem, editor.m_Status.Text);

            // The other map is edited and saved as usual; the damaged file stays as it was, and saving says why.
            editor.ChooseObject(Start);
            editor.OnLeftClickGrid(0);
            // The exception for map 8 must not keep map 7 from being written, which the next two
            // checks show. The button's handler further down puts the same problem in the status
            // text instead of throwing.
            var error = Assert.Throws<IOException>(editor.SaveAllMapLua);
            Assert.Contains("roguelike_map_8.lua", error.Message);
            Assert.True(File.Exists(editor.MapFile(7)));
            Assert.DoesNotContain(7, editor.m_Changed);
            editor.ChooseMap(8);
            editor.OnLeftClickGrid(0);
            editor.OnSaveClicked();
            Assert.Contains("roguelike_map_8.lua", editor.m_Status.Text);
            Assert.Equal(damaged, File.ReadAllText(editor.MapFile(8)));
        });

    static Button ButtonOf(Transform item) => item.SceneObject.GetComponent<Button>()!;

    static Color ColorOf(Transform item) => ButtonOf(item).TargetGraphic!.Color;

    /// <summary>
    /// Expects the label on the item's first child; attribute rows are built the same way, with the
    /// input field as their second child.
    /// </summary>
    static string LabelOf(Transform item) => item.GetChild(0).SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Runs one frame of the host, which the panel needs to show what a click or an edit changed.
    /// </summary>
    static void Step() => ((TestHost)Longroad.Engine.Host.Current).Step();

    [Fact]
    public void The_panel_has_a_button_per_map_and_shows_the_current_map_and_its_unsaved_mark() =>
        Isolated.Run(static () =>
        {
            var editor = Open(TempFolders.New());
            var list = editor.m_MapList!;
            Assert.Equal(2, list.ChildCount);
            Assert.Equal(["7 first", "8 second"], [LabelOf(list.GetChild(0)), LabelOf(list.GetChild(1))]);
            Assert.Same(ButtonOf(list.GetChild(0)), editor.m_CurMapBtn);
            Assert.Equal(RLMapEditor.SelectedColor, ColorOf(list.GetChild(0)));
            Assert.Equal(RLMapEditor.NormalColor, ColorOf(list.GetChild(1)));
            // Fetched once and checked again after the step, so the map's button has to be updated
            // in place; a rebuilt button would leave this reference stale.
            var mark = list.GetChild(0).Find("Image_Red")!.SceneObject;
            Assert.False(mark.ActiveSelf);

            // A chest lacks its loot and note: the map is marked unsaved, and once checked and left it shows cyan.
            ButtonOf(editor.m_ObjList!.GetChild(5)).Press();
            Assert.Equal(Chest, editor.m_ObjID);
            ButtonOf(editor.m_MapGridList!.GetChild(2)).Press();
            Step();
            Assert.True(mark.ActiveSelf);
            // The check comes before leaving the map, while map 7 is still the current one.
            ButtonOf(editor.m_BtnDelete!.Transform.Parent!.Find("BtnCheck")!).Press();
            ButtonOf(list.GetChild(1)).Press();
            Step();
            Assert.Equal(8, editor.m_MapID);
            Assert.Same(ButtonOf(list.GetChild(1)), editor.m_CurMapBtn);
            Assert.Equal(RLMapEditor.LackingColor, ColorOf(list.GetChild(0)));
            Assert.Equal(RLMapEditor.SelectedColor, ColorOf(list.GetChild(1)));
            // Refreshing the list must not add a second set of buttons.
            Assert.Equal(2, list.ChildCount);
        });

    [Fact]
    public void Grid_buttons_take_their_top_objects_colour_and_the_placed_grid_is_highlighted() =>
        Isolated.Run(static () =>
        {
            var editor = Open(TempFolders.New());
            var grids = editor.m_MapGridList!;
            Assert.Equal(4, grids.ChildCount);
            Assert.Equal(
                ["obj1", "", "", ""],
                Enumerable.Range(0, 4).Select(g => LabelOf(grids.GetChild(g)))
            );
            editor.ChooseObject(Start);
            editor.OnLeftClickGrid(1);
            editor.ChooseObject(Stone);
            editor.OnLeftClickGrid(2);
            editor.ChooseObject(Chest);
            editor.OnLeftClickGrid(3);
            Step();
            Assert.Same(ButtonOf(grids.GetChild(3)), editor.m_CurGridBtn);
            Assert.Equal("obj16", LabelOf(grids.GetChild(1)));

            // Differs from every other colour in the table below and is put back before each case,
            // so a button still showing it was left alone by SetGridColor. The last two cases use
            // the same grid to show that selection wins over lacking attributes.
            var kept = new Color(0.3f, 0.2f, 0.1f);
            foreach (
                var (grid, selected, expected) in new[]
                {
                    (0, false, new Color(0, 0.5f, 0)), // grass gives its colour
                    (1, false, Color.White), // the start's colour is white
                    (2, false, kept), // stone has no colour: the button keeps its own
                    (3, false, RLMapEditor.LackingColor), // the chest lacks attributes
                    (3, true, RLMapEditor.SelectedColor),
                }
            )
            {
                var button = ButtonOf(grids.GetChild(grid));
                button.TargetGraphic!.Color = kept;
                editor.SetGridColor(button, selected, grid);
                Assert.Equal(expected, button.TargetGraphic.Color);
            }

            // A right click on an empty grid changes nothing; on grid 1 it moves the highlight there.
            editor.OnDelete();
            // In delete mode this click takes the stone away, so grid 2 is empty and falls back to
            // the normal colour.
            editor.OnLeftClickGrid(2);
            Step();
            Assert.Equal(RLMapEditor.NormalColor, ColorOf(grids.GetChild(2)));
            var clicks = grids.GetChild(1).SceneObject.GetComponent<Longroad.Ui.ButtonMouseClick>()!;
            clicks.rightClick[0].Invoke();
            Step();
            Assert.Equal(1, editor.m_GridID);
            Assert.Same(ButtonOf(grids.GetChild(1)), editor.m_CurGridBtn);
            Assert.Equal(RLMapEditor.SelectedColor, ColorOf(grids.GetChild(1)));
            // Delete mode is still on after the right click, as its button's colour shows.
            Assert.Equal(RLMapEditor.SelectedColor, ColorOf(editor.m_BtnDelete!.Transform));
        });

    [Fact]
    public void The_current_grids_objects_and_the_current_objects_attributes_are_listed_and_edited_in_rows() =>
        Isolated.Run(static () =>
        {
            var editor = Open(TempFolders.New());
            editor.ChooseObject(Start);
            editor.OnLeftClickGrid(1);
            editor.ChooseObject(Chest);
            editor.OnLeftClickGrid(1);
            Step();
            var objects = editor.m_GridObjList!;
            Assert.Equal(["obj16", "obj20"], [LabelOf(objects.GetChild(0)), LabelOf(objects.GetChild(1))]);
            // The chest is picked, having attributes to edit.
            Assert.Same(ButtonOf(objects.GetChild(1)), editor.m_CurGridObjBtn);
            var rows = editor.m_ObjAttrList!;
            Assert.Equal(3, rows.ChildCount);
            // Each row holds its label as child 0 and its input field as child 1.
            var fields = Enumerable
                .Range(0, 3)
                .Select(r => rows.GetChild(r).GetChild(1).SceneObject.GetComponent<InputField>()!)
                .ToArray();
            Assert.Equal(
                ["Gold", "Loot", "Note"],
                Enumerable.Range(0, 3).Select(r => LabelOf(rows.GetChild(r)))
            );
            Assert.Equal(["5", "", ""], fields.Select(f => f.Text));
            // Setting the text and raising OnEndEdit by hand stands for a user who types and
            // leaves the field; the value reaches the object through that event.
            fields[1].Text = "3,4";
            fields[1].OnEndEdit.Invoke("3,4");
            Assert.Equal("3,4", editor.CurrentObject!.objAttr["loot"]);

            // Choosing the start's button lists its attributes: none.
            ButtonOf(objects.GetChild(0)).Press();
            Step();
            Assert.Equal(0, editor.m_GridSubID);
            Assert.Equal(0, rows.ChildCount);
            Assert.Equal(RLMapEditor.NormalColor, ColorOf(objects.GetChild(1)));
        });
}
