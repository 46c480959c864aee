/*
 * Checks the text that a GMRedSelectPanel makes of the tree returned by the script function
 * RedNodeManager.GetSelectRedLayerTick. The tests define that function through TestScripts, type a
 * layer with Edit, and compare strContent, which holds the whole dump, with the label, which shows
 * only its beginning. One test covers a regular tree, the saved file and a tree that contains
 * itself. The other covers a missing table, function or result, and input that is not a number.
 */
using System.Text;
using Longroad.Game;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Game.Gm.GmParts;

namespace Longroad.Tests.Client.Game.Gm;

/// <summary>The red-dot dump: its indentation, what the label says when the scripts lack data, and the saved file.</summary>
public class GMRedSelectPanelTests
{
    static GMRedSelectPanel Build()
    {
        var root = Root("Red");
        var panel = root.AddComponent<GMRedSelectPanel>();
        panel.m_inputRedSelectGM = Field("Layer", root.Transform);
        panel.m_textRedLayer = Text("Dump", root.Transform);
        // Stale text is planted here so that the empty label seen right after Build proves that
        // waking the panel clears it.
        panel.m_textRedLayer.Text = "left from before";
        root.SetActive(true);
        return panel;
    }

    static string Shown(GMRedSelectPanel panel) => panel.m_textRedLayer!.Text;

    [Fact]
    public void A_layer_dumps_indented_with_its_checks_ticks_and_children_and_saves_with_windows_line_ends() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Layer 7 gives a tree with a check, a tick and two children, layer 8 gives a table
            // that is its own child, and other layers give nil.
            TestScripts.Run(
                """
                asked = {}
                RedNodeManager = { GetSelectRedLayerTick = function(layer)
                    asked[#asked + 1] = layer
                    if layer == 7 then
                        return { check = function() end, tick = 3, childs = { [4] = { tick = 9 }, [12] = {} } }
                    end
                    if layer == 8 then local loop = { tick = 1 } loop.childs = { [1] = loop } return loop end
                end }
                """
            );
            var panel = Build();
            Assert.Equal("", Shown(panel));
            Edit(panel.m_inputRedSelectGM!, "7");
            // One level of indentation is five spaces. The root's braces stand at one level and
            // its entries at two; a child's braces stand at three and its entries at four, so each
            // generation adds two levels.
            const string five = "     ";
            // A missing check or childs is left out of the dump, while a missing tick is spelled
            // out: child 4 has only a tick line, and the empty child 12 still prints "tick = Nil".
            var expected = new StringBuilder()
                .Append(five)
                .Append("{\n")
                .Append(five + five)
                .Append("check = 有检测逻辑\n")
                .Append(five + five)
                .Append("tick = 3\n")
                .Append(five + five)
                .Append("[4] = \n")
                .Append(five + five + five)
                .Append("{\n")
                .Append(five + five + five + five)
                .Append("tick = 9\n")
                .Append(five + five + five)
                .Append("}\n")
                .Append(five + five)
                .Append("[12] = \n")
                .Append(five + five + five)
                .Append("{\n")
                .Append(five + five + five + five)
                .Append("tick = Nil\n")
                .Append(five + five + five)
                .Append("}\n")
                .Append(five)
                .Append("}\n")
                .ToString();
            Assert.Equal(expected, panel.strContent);
            Assert.Equal(expected, Shown(panel));
            Assert.Equal(7, panel.uiId);

            panel.Save();
            var file = File.ReadAllBytes(GMRedSelectPanel.DumpPath(7));
            // The file opens with the three-byte UTF-8 mark. It is cut off before decoding because
            // GetString would keep it as a character and spoil the comparison.
            Assert.Equal(new UTF8Encoding(true).GetPreamble(), file[..3]);
            Assert.Equal(
                expected.Replace("\n", "\r\n", StringComparison.Ordinal),
                Encoding.UTF8.GetString(file[3..])
            );
            // The dump must be the only file in its folder, so a save may leave no temporary file
            // beside it.
            Assert.Equal(
                [GMRedSelectPanel.DumpPath(7)],
                Directory.GetFiles(Path.GetDirectoryName(GMRedSelectPanel.DumpPath(7))!)
            );

            // A tree that holds itself is cut, and the label shows only the dump's first thousand characters.
            Edit(panel.m_inputRedSelectGM!, "8");
            // Without a depth limit the self-referring tree would never end; a "..." line marks
            // the cut. The dump is still longer than ShownCharacters, which the shortened label
            // below needs in order to be tested.
            Assert.Contains("...\n", panel.strContent, StringComparison.Ordinal);
            Assert.True(panel.strContent.Length > GMRedSelectPanel.ShownCharacters);
            Assert.Equal(panel.strContent[..GMRedSelectPanel.ShownCharacters], Shown(panel));
        });

    [Fact]
    public void Missing_script_data_says_so_and_a_layer_that_is_no_number_shows_nothing() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var panel = Build();
            // No table: nothing at all, and the function is looked up again next time.
            Edit(panel.m_inputRedSelectGM!, "1");
            Assert.Equal("", Shown(panel));
            TestScripts.Run("RedNodeManager = {}");
            Edit(panel.m_inputRedSelectGM!, "1");
            // The table now exists but lacks the function. That is reported as missing data,
            // unlike the missing table above, which leaves the label empty.
            Assert.Equal(GMRedSelectPanel.MissingData, Shown(panel));
            TestScripts.Run(
                "RedNodeManager.GetSelectRedLayerTick = function(layer) if layer == 2 then return { tick = 5 } end end"
            );
            panel.ClearData();
            Edit(panel.m_inputRedSelectGM!, "1");
            // The function is there now but returns nil for layer 1, which gives the same message
            // as having no function.
            Assert.Equal(GMRedSelectPanel.MissingData, Shown(panel));
            Edit(panel.m_inputRedSelectGM!, "2");
            Assert.Contains("tick = 5", Shown(panel), StringComparison.Ordinal);
            // Not a number: the dump is emptied, the label keeps what it showed.
            Edit(panel.m_inputRedSelectGM!, "two");
            Assert.Equal("", panel.strContent);
            Assert.Contains("tick = 5", Shown(panel), StringComparison.Ordinal);
            Edit(panel.m_inputRedSelectGM!, "");
            // Neither "two" nor the empty text parses, so uiId keeps the layer of the last valid
            // edit.
            Assert.Equal(2, panel.uiId);
        });
}
