using System.Globalization;
using Longroad.Engine;

namespace Longroad.Devtools;

// Placing, replacing and removing objects, attribute edits, and undo and redo.
public sealed partial class RLMapEditor
{
    /// <summary>
    /// A left click on a grid: in delete mode its top object goes; otherwise the chosen object goes on top when the
    /// scripts allow it on the grid's top object, or replaces the grid's ground when both are ground.
    /// </summary>
    public void OnLeftClickGrid(int g)
    {
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "leftclick grid {0}", g));
        if (CurrentGrids is not { } grids || g < 0 || g >= grids.Count)
            return;
        m_GridID = g;
        var grid = grids[g];
        var replace = false;
        if (grid.Count > 0)
        {
            if (m_IsDeleteMode)
            {
                Record(new CMDDelete(g, grid[^1], grids));
                grid.RemoveAt(grid.Count - 1);
                MarkChanged(m_MapID);
                if (m_CurGridIndex == g)
                    m_CurGridIndex = -1;
                return;
            }
            replace = ObjType(m_ObjID) == GROUND && ObjType(grid[0].objID) == GROUND;
            Args.SetInt(grid[^1].objID).SetInt(m_ObjID);
            var canAdd = Ask("onGetRlObjCanAdd");
            if (!(replace || canAdd is not null && canAdd.GetBool(0)))
                return;
        }
        else if (m_IsDeleteMode)
            return;
        MarkChanged(m_MapID);
        var made = CreateGridData(m_ObjID);
        if (replace)
        {
            Record(new CMDReplace(g, 0, grid[0], made, grids));
            grid[0] = made;
        }
        else
        {
            grid.Add(made);
            Record(new CMDAdd(g, made, grids));
        }
        m_CurGridIndex = g;
        LoadGridObjList();
    }

    /// <summary>A right click on a grid that holds objects makes it current and lists them.</summary>
    public void OnRightClickGrid(int g)
    {
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "rightclick grid {0}", g));
        if (CurrentGrids is not { } grids || g < 0 || g >= grids.Count || grids[g].Count == 0)
            return;
        m_GridID = g;
        m_CurGridIndex = g;
        LoadGridObjList();
    }

    /// <summary>The grid buttons' right click.</summary>
    public void OnRightClickGridClicked(int g) => Try(() => OnRightClickGrid(g));

    /// <summary>The grid whose button is highlighted, or -1.</summary>
    public int m_CurGridIndex = -1;

    /// <summary>A new object of the id with every attribute whose default is not empty.</summary>
    public RlMapGrid CreateGridData(int id)
    {
        var made = new RlMapGrid(id);
        foreach (var (_, key, value) in ObjAttrs(id))
            if (value.Length > 0)
                made.objAttr[key] = value;
        return made;
    }

    /// <summary>Picks the current grid's first object that has attributes to edit, or its first.</summary>
    public void LoadGridObjList()
    {
        m_GridSubID = -1;
        m_ObjectListsCleared = false;
        if (CurrentGrids is not { } grids || m_GridID >= grids.Count || grids[m_GridID].Count == 0)
            return;
        var grid = grids[m_GridID];
        m_GridSubID = 0;
        for (var i = 0; i < grid.Count; i++)
            if (ObjAttrs(grid[i].objID).Count > 0)
            {
                m_GridSubID = i;
                break;
            }
    }

    /// <summary>The current object, or null.</summary>
    public RlMapGrid? CurrentObject =>
        CurrentGrids is { } grids
        && m_GridID < grids.Count
        && m_GridSubID >= 0
        && m_GridSubID < grids[m_GridID].Count
            ? grids[m_GridID][m_GridSubID]
            : null;

    /// <summary>An attribute row's end of editing: an empty text is ignored; a changed one marks the map.</summary>
    public void OnAttrEdited(string key, string text)
    {
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "input txt = {0}", text));
        if (text.Length == 0 || CurrentObject is not { } obj)
            return;
        var old = obj.objAttr.GetValueOrDefault(key);
        obj.objAttr[key] = text;
        if (old != text)
            MarkChanged(m_MapID);
    }

    /// <summary>Gives every object of the current map like the current one, with fewer attributes, the current one's attributes.</summary>
    public void OnApplyAttr()
    {
        if (CurrentObject is not { } source || CurrentGrids is not { } grids)
            return;
        CMDApplyAttrList? list = null;
        ForEachObj(
            grids,
            target =>
            {
                list ??= new CMDApplyAttrList();
                EngineLog.Error(
                    string.Format(CultureInfo.InvariantCulture, "foreach obj = {0}", target.objID)
                );
                if (target.objID == source.objID && target.objAttr.Count < source.objAttr.Count)
                {
                    list.list.Add(new CMDApplyAttr(target, target.objAttr, source.objAttr));
                    target.objAttr = source.objAttr;
                }
            }
        );
        if (list is null)
            return;
        Record(list);
        MarkChanged(m_MapID);
    }

    /// <summary>An action on one placed object.</summary>
    public delegate void ObjAction(RlMapGrid obj);

    public static void ForEachObj(List<List<RlMapGrid>> grids, ObjAction action)
    {
        foreach (var grid in grids)
        foreach (var obj in grid)
            action(obj);
    }

    /// <summary>Records an edit already made. A new edit ends what could be redone: those edits no longer follow.</summary>
    void Record(ICMD command)
    {
        m_ListCMD.Add(command);
        m_ListReDoCMD.Clear();
    }

    public void OnUnDo()
    {
        if (m_ListCMD.Count == 0)
            return;
        var command = m_ListCMD[^1];
        command.UnDo();
        m_ListReDoCMD.Add(command);
        m_ListCMD.RemoveAt(m_ListCMD.Count - 1);
        m_GridSubID = -1;
        m_CurGridIndex = -1;
        MarkChanged(m_MapID);
    }

    public void OnReDo()
    {
        if (m_ListReDoCMD.Count == 0)
            return;
        var command = m_ListReDoCMD[^1];
        command.Execute();
        m_ListCMD.Add(command);
        m_ListReDoCMD.RemoveAt(m_ListReDoCMD.Count - 1);
        m_GridSubID = -1;
        m_CurGridIndex = -1;
        MarkChanged(m_MapID);
    }

    public void OnDelete() => m_IsDeleteMode = !m_IsDeleteMode;

    public void MarkChanged(int mapId) => m_Changed.Add(mapId);

    /// <summary>True when one of the grid's objects has fewer attributes than its kind has.</summary>
    public bool CheckMapGridEmptyAttr(int mapId, int grid)
    {
        if (!m_DicMapGrid.TryGetValue(mapId, out var grids) || grid < 0 || grid >= grids.Count)
            return false;
        foreach (var obj in grids[grid])
        {
            var k = ObjAttrs(obj.objID).Count;
            if (k > 0 && obj.objAttr.Count < k)
                return true;
        }
        return false;
    }

    public bool CheckMapEmptyAttr(int mapId)
    {
        if (!m_DicMapGrid.TryGetValue(mapId, out var grids))
            return false;
        for (var g = 0; g < grids.Count; g++)
            if (CheckMapGridEmptyAttr(mapId, g))
                return true;
        return false;
    }

    /// <summary>The maps of the list that lack attributes, for their buttons to show it.</summary>
    public readonly HashSet<int> m_LackingAttr = new();

    public void OnCheckAllMapEmptyAttr()
    {
        m_LackingAttr.Clear();
        foreach (var (id, _) in m_Maps)
            if (CheckMapEmptyAttr(id))
                m_LackingAttr.Add(id);
    }
}
