using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

// The panel: maps and catalogue on the left, the grids in the middle, the tools, the grid's objects and the current
// object's attributes on the right. Labels and colours are kept between frames and made again only after an edit.
public sealed partial class RLMapEditor
{
    public static readonly Color SelectedColor = new(1, 0.92156863f, 0.015686275f);
    public static readonly Color NormalColor = Color.White;
    public static readonly Color LackingColor = new(0, 1, 1);

    const float Column = 230;
    const float GridButtonWidth = 118;
    const float GridButtonHeight = 44;
    const int GridColumns = 5;

    string m_floorText = "";
    Vector2 m_mapScroll;
    Vector2 m_objScroll;
    Vector2 m_gridScroll;
    Vector2 m_attrScroll;
    Rect m_tips = new(440, 260, 400, 130);

    // What the panel shows, made again when the version it was made at is old.
    int m_version = 1;
    int m_shownVersion;
    readonly List<string> m_mapLabels = new();
    readonly List<string> m_gridLabels = new();
    readonly List<Color> m_gridColors = new();
    readonly Dictionary<int, string> m_attrText = new();

    void Touch() => m_version++;

    /// <summary>What went wrong last, shown under the tools until the next action.</summary>
    string m_status = "";

    protected override void OnUpdate()
    {
        // The marks, the lists and the colours follow the edits, which any tool button may make.
        if (m_shownVersion != m_version + m_Changed.Count * 7919 + m_MapID * 31 + m_ListCMD.Count)
            Refresh();
    }

    void Refresh()
    {
        m_shownVersion = m_version + m_Changed.Count * 7919 + m_MapID * 31 + m_ListCMD.Count;
        m_mapLabels.Clear();
        foreach (var (id, name) in m_MapBtnList)
            m_mapLabels.Add(
                string.Format(CultureInfo.InvariantCulture, "{0} {1}", id, name)
                    + (m_Changed.Contains(id) ? "  *" : "")
            );
        m_gridLabels.Clear();
        m_gridColors.Clear();
        if (CurrentGrids is { } grids)
            for (var g = 0; g < grids.Count; g++)
            {
                m_gridLabels.Add(GridName(grids[g]));
                m_gridColors.Add(GridColor(g, grids[g]));
            }
    }

    /// <summary>A grid button's colour: its top object's, cyan when it lacks attributes, white when empty.</summary>
    Color GridColor(int g, List<RlMapGrid> grid)
    {
        var color = NormalColor;
        if (grid.Count > 0)
        {
            Args.SetInt(grid[^1].objID);
            if (Ask("onGetRlObjColor") is { } c)
                color = new Color(c.GetFloat(0), c.GetFloat(1), c.GetFloat(2), c.GetFloat(3));
            if (CheckMapGridEmptyAttr(m_MapID, g))
                color = LackingColor;
        }
        return color;
    }

    protected override void OnGuiPass()
    {
        var height = ImmediateGui.ScreenHeight - 16;
        ImmediateGui.BeginArea(new Rect(8, 8, Column, height), background: true);
        LeftColumn(height);
        ImmediateGui.EndArea();
        var middle = ImmediateGui.ScreenWidth - 2 * Column - 32;
        ImmediateGui.BeginArea(new Rect(Column + 16, 8, middle, height), background: true);
        Grids(middle, height);
        ImmediateGui.EndArea();
        ImmediateGui.BeginArea(
            new Rect(ImmediateGui.ScreenWidth - Column - 8, 8, Column, height),
            background: true
        );
        RightColumn(height);
        ImmediateGui.EndArea();
        if (m_PanelTips)
        {
            ImmediateGui.BeginWindow(ref m_tips, "Not saved");
            ImmediateGui.Label(
                ImmediateGui.Next(44),
                "A map is saved only with the player's start (object 16) on it."
            );
            if (ImmediateGui.Button(ImmediateGui.Next(), "OK"))
                HideTipsPanel();
            ImmediateGui.EndWindow();
        }
    }

    void LeftColumn(float height)
    {
        ImmediateGui.BeginRow();
        ImmediateGui.Label(ImmediateGui.NextInRow(50), "Floor");
        m_floorText = ImmediateGui.TextField(ImmediateGui.NextInRow(Column - 58), m_floorText, out var ended);
        ImmediateGui.EndRow();
        if (ended)
            Try(() => OnFloorEdited(m_floorText));
        ImmediateGui.Label(ImmediateGui.Next(), "Maps");
        var listHeight = (height - 120) * 0.4f;
        ImmediateGui.BeginScrollView(ImmediateGui.Next(listHeight), ref m_mapScroll);
        for (var i = 0; i < m_MapBtnList.Count && i < m_mapLabels.Count; i++)
        {
            var id = m_MapBtnList[i].Id;
            var color =
                id == m_MapID ? SelectedColor
                : m_LackingAttr.Contains(id) ? LackingColor
                : NormalColor;
            if (ImmediateGui.Button(ImmediateGui.Next(), m_mapLabels[i], color, out _))
                ChooseMap(id);
        }
        ImmediateGui.EndScrollView();
        ImmediateGui.Label(ImmediateGui.Next(), "Objects");
        ImmediateGui.BeginScrollView(ImmediateGui.Next(height - 120 - listHeight), ref m_objScroll);
        foreach (var (name, objects) in m_ObjList)
        {
            ImmediateGui.Label(ImmediateGui.Next(), name);
            foreach (var id in objects)
                if (
                    ImmediateGui.Button(
                        ImmediateGui.Next(),
                        ObjName(id),
                        id == m_ObjID ? SelectedColor : NormalColor,
                        out _
                    )
                )
                    ChooseObject(id);
        }
        ImmediateGui.EndScrollView();
    }

    void Grids(float width, float height)
    {
        ImmediateGui.Label(
            ImmediateGui.Next(),
            "Grids: left click places (or removes in delete mode), right click chooses"
        );
        ImmediateGui.BeginScrollView(ImmediateGui.Next(height - 40), ref m_gridScroll);
        var columns = Math.Max(
            1,
            Math.Min(GridColumns, (int)((width - 20) / (GridButtonWidth + ImmediateGui.Spacing)))
        );
        for (var g = 0; g < m_gridLabels.Count; g++)
        {
            if (g % columns == 0)
                ImmediateGui.BeginRow(GridButtonHeight);
            var color = g == m_GridID ? SelectedColor : m_gridColors[g];
            if (
                ImmediateGui.Button(
                    ImmediateGui.NextInRow(GridButtonWidth),
                    m_gridLabels[g],
                    color,
                    out var right
                )
            )
            {
                OnLeftClickGrid(g);
                Touch();
            }
            else if (right)
            {
                OnRightClickGrid(g);
                Touch();
            }
            if (g % columns == columns - 1 || g == m_gridLabels.Count - 1)
                ImmediateGui.EndRow();
        }
        ImmediateGui.EndScrollView();
    }

    void RightColumn(float height)
    {
        Tool(
            m_IsDeleteMode ? "Delete mode: on" : "Delete mode: off",
            OnDelete,
            m_IsDeleteMode ? SelectedColor : NormalColor
        );
        ImmediateGui.BeginRow();
        var half = (Column - ImmediateGui.Spacing) * 0.5f;
        if (ImmediateGui.Button(ImmediateGui.NextInRow(half), "Undo"))
            Try(OnUnDo);
        if (ImmediateGui.Button(ImmediateGui.NextInRow(half), "Redo"))
            Try(OnReDo);
        ImmediateGui.EndRow();
        ImmediateGui.BeginRow();
        if (ImmediateGui.Button(ImmediateGui.NextInRow(half), "Save map"))
            Try(SaveMapLua);
        if (ImmediateGui.Button(ImmediateGui.NextInRow(half), "Save all"))
            Try(SaveAllMapLua);
        ImmediateGui.EndRow();
        ImmediateGui.BeginRow();
        if (ImmediateGui.Button(ImmediateGui.NextInRow(half), "Check attrs"))
            Try(OnCheckAllMapEmptyAttr);
        if (ImmediateGui.Button(ImmediateGui.NextInRow(half), "Apply attrs"))
            Try(OnApplyAttr);
        ImmediateGui.EndRow();
        if (m_status.Length > 0)
            ImmediateGui.Label(ImmediateGui.Next(44), m_status);
        ImmediateGui.Label(ImmediateGui.Next(), "Grid objects");
        if (CurrentGrids is { } grids && m_GridID < grids.Count)
        {
            var grid = grids[m_GridID];
            for (var i = 0; i < grid.Count; i++)
                if (
                    ImmediateGui.Button(
                        ImmediateGui.Next(),
                        ObjName(grid[i].objID),
                        i == m_GridSubID ? SelectedColor : NormalColor,
                        out _
                    )
                )
                    ChooseGridObject(i);
        }
        ImmediateGui.Label(ImmediateGui.Next(), "Attributes");
        if (CurrentObject is not { } obj)
            return;
        ImmediateGui.BeginScrollView(ImmediateGui.Next(MathF.Max(60, height - 420)), ref m_attrScroll);
        var attributes = AttrsOf(obj.objID);
        for (var i = 0; i < attributes.Count; i++)
        {
            var (label, key, _) = attributes[i];
            ImmediateGui.BeginRow();
            ImmediateGui.Label(ImmediateGui.NextInRow(80), label);
            var shown = m_attrText.TryGetValue(i, out var typed)
                ? typed
                : obj.objAttr.GetValueOrDefault(key) ?? "";
            var text = ImmediateGui.TextField(ImmediateGui.NextInRow(Column - 100), shown, out var ended);
            if (!ReferenceEquals(text, shown))
                m_attrText[i] = text;
            if (ended)
            {
                m_attrText.Remove(i);
                OnAttrEdited(key, text);
                Touch();
            }
            ImmediateGui.EndRow();
        }
        ImmediateGui.EndScrollView();
    }

    /// <summary>Makes an object of the current grid the current one, whose attributes the panel lists.</summary>
    void ChooseGridObject(int i)
    {
        m_GridSubID = i;
        m_attrText.Clear();
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "sub id = {0}", i));
    }

    // The attribute triples of the kinds seen, kept: the panel asks every frame.
    readonly Dictionary<int, List<(string Label, string Key, string Default)>> m_attrs = new();

    List<(string Label, string Key, string Default)> AttrsOf(int id)
    {
        if (!m_attrs.TryGetValue(id, out var list))
            m_attrs[id] = list = ObjAttrs(id);
        return list;
    }

    static void Tool(string text, Action action, Color color)
    {
        if (ImmediateGui.Button(ImmediateGui.Next(), text, color, out _))
            action();
    }

    void Try(Action action)
    {
        m_status = "";
        try
        {
            action();
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            m_status = e.Message;
            Debuger.LogError("roguelike editor: " + e.Message);
        }
        Touch();
    }
}
