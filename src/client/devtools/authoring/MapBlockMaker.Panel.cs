/*
 * Draws the painter's side panel and turns its controls into changes to the painter's own fields
 * and calls to its grid, height and file methods. On each GUI pass OnGuiPass lays the rows out
 * from top to bottom, and text, sliders and toggles write straight back into the fields they show.
 * A pressed button goes through Run, which reports the outcome in mStatus and catches the expected
 * kinds of failure. The file buttons go on to Choose, which gets a path from the File field or the
 * system's dialog and hands it to the load or save step inside a second Run.
 */
using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

// The panel: the grid's fields, the map, the building passes, the sliders and toggles, and the files.
public sealed partial class MapBlockMaker
{
    public const float PanelWidth = 270;

    /// <summary>
    /// The title also heads the status line while the dialog is open and when the step fails.
    /// Choose adds the extension to a typed path for save requests only.
    /// </summary>
    public static readonly FileDialogRequest OpenProjectDialog = new(
        "Open Project",
        false,
        "工程文件(*.ps)",
        "ps"
    );
    public static readonly FileDialogRequest SaveProjectDialog = new(
        "Save Project",
        true,
        "工程文件(*.ps)",
        "ps"
    );
    public static readonly FileDialogRequest SaveLuaDialog = new("Save Lua", true, "工程文件(*.lua)", "lua");
    public static readonly FileDialogRequest SaveHeightDialog = new(
        "Save Height",
        true,
        "高度文件(*.bytes)",
        "bytes"
    );

    /// <summary>The last thing the panel has to say: a saved file, or what went wrong.</summary>
    public string mStatus = "";

    /// <summary>A path typed in the panel; while it is set, the file buttons use it instead of the system's dialog.</summary>
    public string mFilePath = "";

    /// <summary>
    /// OnGuiPass sets X and Y anew on each pass, so only the size given here lasts.
    /// </summary>
    Rect m_window = new(0, 0, PanelWidth, 700);
    string mAllScaleText = "";
    /// <summary>
    /// NaN equals nothing, so the first ZoomText call is sure to build the text; m_brushShown
    /// starts the same way.
    /// </summary>
    float m_zoomShown = float.NaN;
    string mBrushScaleText = "";
    float m_brushShown = float.NaN;

    protected override void OnGuiPass()
    {
        // Keeps the panel 8 from the right edge as the screen's width changes: at 1280 wide, X is
        // 1280 - 270 - 8 = 1002.
        m_window = m_window with { X = ImmediateGui.ScreenWidth - PanelWidth - 8, Y = 8 };
        ImmediateGui.BeginWindow(ref m_window, "Walk blocks and heights");
        Field("City", ref mCityName);
        Field("Columns", ref mMapW);
        Field("Rows", ref mMapH);
        Field("Sub X", ref mMapSubX);
        Field("Sub Y", ref mMapSubY);
        Buttons("Set up grid", LoadBlockDown, "Load city", LoadCity);
        Buttons("Unload city", UnloadCity, "Extra hit blocks", AddExtraHitBlock);
        Buttons("Block no floor", BuildAllBlock, "Block border", BuildAllBlock2);
        Buttons("Sample heights", BuildHMask, "Clear heights", ClearHMask);
        // The label is built before the slider takes its input, so during a drag it shows the
        // value from before this pass.
        mAllScale = SliderRow(ZoomText(), mAllScale, 0.1f, 20);
        mBrushScale = SliderRow(BrushText(), mBrushScale, 1, 20);
        m_pIsShowCity = ImmediateGui.Toggle(ImmediateGui.Next(), m_pIsShowCity, "Show map");
        m_pIsShowUpBlock = ImmediateGui.Toggle(ImmediateGui.Next(), m_pIsShowUpBlock, "Show blocks");
        m_bIsOutputUncompressedHeight = ImmediateGui.Toggle(
            ImmediateGui.Next(),
            m_bIsOutputUncompressedHeight,
            "Uncompressed heights"
        );
        Field("File", ref mFilePath);
        Buttons("Open project", LoadProjectFile, "Save project", SaveProjectFile);
        Buttons("Save walk table", SaveLuaFile, "Save heights", SaveHeightFile);
        ImmediateGui.Label(ImmediateGui.Next(), CellLine);
        // Drawn after the buttons, so a status set by a button in this pass shows at once.
        ImmediateGui.Label(ImmediateGui.Next(44), mStatus);
        ImmediateGui.EndWindow();
    }

    static void Field(string label, ref string text)
    {
        ImmediateGui.BeginRow();
        ImmediateGui.Label(ImmediateGui.NextInRow(70), label);
        text = ImmediateGui.TextField(
            ImmediateGui.NextInRow(PanelWidth - 70 - 3 * ImmediateGui.Spacing),
            text
        );
        ImmediateGui.EndRow();
    }

    /// <summary>
    /// The action runs in the middle of the row, so EndRow is reached only if the action returns or
    /// throws a type that Run catches.
    /// </summary>
    void Buttons(string first, Action firstAction, string second, Action secondAction)
    {
        ImmediateGui.BeginRow();
        var half = (PanelWidth - 3 * ImmediateGui.Spacing) * 0.5f;
        if (ImmediateGui.Button(ImmediateGui.NextInRow(half), first))
            Run(first, firstAction);
        if (ImmediateGui.Button(ImmediateGui.NextInRow(half), second))
            Run(second, secondAction);
        ImmediateGui.EndRow();
    }

    static float SliderRow(string label, float value, float min, float max)
    {
        ImmediateGui.BeginRow();
        ImmediateGui.Label(ImmediateGui.NextInRow(70), label);
        value = ImmediateGui.Slider(
            ImmediateGui.NextInRow(PanelWidth - 70 - 3 * ImmediateGui.Spacing),
            value,
            min,
            max
        );
        ImmediateGui.EndRow();
        return value;
    }

    /// <summary>
    /// Called on each pass, so the text is formatted again only when the scale has changed; 1.256
    /// gives "x1.26" and 2 gives "x2".
    /// </summary>
    string ZoomText()
    {
        if (m_zoomShown != mAllScale)
            (m_zoomShown, mAllScaleText) = (
                mAllScale,
                "x" + mAllScale.ToString("0.##", CultureInfo.InvariantCulture)
            );
        return mAllScaleText;
    }

    /// <summary>
    /// Cuts the fraction off as BuildAllBlock2 does for its radius, so a slider at 3.9 reads "x3"
    /// and fills with radius 3.
    /// </summary>
    string BrushText()
    {
        if (m_brushShown != mBrushScale)
            (m_brushShown, mBrushScaleText) = (
                mBrushScale,
                "x" + ((int)mBrushScale).ToString(CultureInfo.InvariantCulture)
            );
        return mBrushScaleText;
    }

    /// <summary>Runs a panel action; what goes wrong is shown and logged, and the work in hand stays.</summary>
    void Run(string what, Action action)
    {
        try
        {
            // Cleared first so that a message set by the action can be told from none:
            // LoadBlockDown sets none and ends as "Set up grid: done", while a file step's "saved
            // ..." is kept.
            mStatus = "";
            action();
            if (mStatus.Length == 0)
                mStatus = what + ": done";
        }
        catch (Exception e)
            when (e
                    is FormatException
                        or IOException
                        or UnauthorizedAccessException
                        or InvalidOperationException
            )
        {
            mStatus = what + ": " + e.Message;
            Debuger.LogError("painter: " + mStatus);
        }
    }

    public void LoadProjectFile() =>
        Choose(
            OpenProjectDialog,
            path =>
            {
                Debuger.Log("load file=>" + path);
                mStatus = Load(path) ? "opened " + path : path + " is not a project file; nothing changed";
            }
        );

    public void SaveProjectFile() =>
        Choose(
            SaveProjectDialog,
            path =>
            {
                Debuger.Log("save file=>" + path);
                Save(path);
                mStatus = "saved " + path;
            }
        );

    public void SaveLuaFile() =>
        Choose(
            SaveLuaDialog,
            path =>
            {
                Debuger.Log("save lua file=>" + path);
                SaveLua(path);
                // Without a grid the status asks for one instead of reporting a saved file.
                mStatus = mBlockArr is null ? "set the grid up first" : "saved " + path;
            }
        );

    public void SaveHeightFile() =>
        Choose(
            SaveHeightDialog,
            path =>
            {
                Debuger.Log("save height bytes file=>" + path);
                // The toggle picks the format at the moment of saving. The call with a path is
                // another overload, not this method again.
                if (m_bIsOutputUncompressedHeight)
                    SaveHeightFileUncompress(path);
                else
                    SaveHeightFile(path);
                mStatus = "saved " + path;
            }
        );

    void Choose(FileDialogRequest request, Action<string> chosen)
    {
        if (mFilePath.Length > 0)
        {
            // With "maps/a" typed, saving a project writes "maps/a.ps"; "maps/a.txt" is kept as it
            // is, and so is any path to open.
            var path =
                request.Save && Path.GetExtension(mFilePath).Length == 0
                    ? mFilePath + "." + request.Extension
                    : mFilePath;
            // This Run sits inside the button's own Run, which finds the status already set and
            // leaves it alone.
            Run(request.Title, () => chosen(path));
            return;
        }
        mStatus = request.Title + "…";
        // The callback has its own Run, so a failure is caught even if the path arrives after the
        // button's Run has returned.
        Host.Current.ChooseFile(
            request,
            path =>
            {
                if (path is null)
                {
                    mStatus = "no file chosen (a path in the File field is used instead of the dialog)";
                    return;
                }
                Run(request.Title, () => chosen(path));
            }
        );
    }
}
