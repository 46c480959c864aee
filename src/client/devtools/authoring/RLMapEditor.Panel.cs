using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Ui;

namespace Longroad.Devtools;

// The panel: a button per map, the catalogue, a button per grid, a button per object of the current grid and a row
// per attribute of the current object, each made from its template under its list. The lists follow the edits: a
// list is made again when what it shows has changed, which any tool button may do.
public sealed partial class RLMapEditor
{
    public static readonly Color SelectedColor = new(1, 0.92156863f, 0.015686275f);
    public static readonly Color NormalColor = Color.White;
    public static readonly Color LackingColor = new(0, 1, 1);

    /// <summary>The list parents.</summary>
    public RectTransform? m_MapList,
        m_ObjList,
        m_MapGridList,
        m_ObjAttrList,
        m_GridObjList;

    /// <summary>
    /// The item templates: a map button (with the unsaved mark "Image_Red"), a category header, an object button, a
    /// grid button that also takes right clicks, a placed object's button and an attribute row (child 0 its label,
    /// child 1 its input field).
    /// </summary>
    public SceneObject? m_MapItem,
        m_ObjCateItem,
        m_ObjItem,
        m_MapGrid,
        m_GridObjItem,
        m_ObjAttrItem;

    /// <summary>The delete-mode button, coloured as selected while the mode is on.</summary>
    public Button? m_BtnDelete;

    /// <summary>The tip that a map is saved only with the player's start; shown while active.</summary>
    public SceneObject? m_PanelTips;

    /// <summary>The floor whose maps the list shows; its end of editing lists them.</summary>
    public InputField? m_InputFloor;

    /// <summary>The highlighted button of each list.</summary>
    public Button? m_CurMapBtn,
        m_CurObjBtn,
        m_CurGridBtn,
        m_CurGridObjBtn;

    /// <summary>The map buttons by map id.</summary>
    public readonly Dictionary<int, Transform> m_MapBtnList = new();

    /// <summary>What went wrong last, shown under the tools until the next action.</summary>
    public Label? m_Status;

    readonly Dictionary<int, Button> m_objButtons = new();
    readonly List<Button> m_gridButtons = new();

    // What the lists were made for; a list is made again when this differs.
    int m_version = 1;
    (int Version, int Map, int Changed, int Commands, int Lacking) m_shown;
    (int Map, int Grid, int Sub, RlMapGrid? Obj, int Commands, bool Cleared) m_shownObjects = (
        -1,
        -1,
        -1,
        null,
        -1,
        false
    );

    /// <summary>Whether choosing a catalogue object has emptied the grid's object list and the attribute rows.</summary>
    bool m_ObjectListsCleared;

    void Touch() => m_version++;

    // The panel this editor made for itself, which goes with it.
    SceneObject? m_ownPanel;

    void BindPanel()
    {
        if (m_MapList is null)
            m_ownPanel = RLMapEditorPanel.Build(this);
        m_InputFloor?.OnEndEdit.AddListener(text => Try(() => OnFloorEdited(text)));
    }

    protected override void OnDestroyed() => EngineObject.Destroy(m_ownPanel);

    protected override void OnUpdate()
    {
        var now = (
            m_version,
            m_MapID,
            m_Changed.Count,
            m_ListCMD.Count + m_ListReDoCMD.Count,
            m_LackingAttr.Count
        );
        if (now != m_shown)
        {
            m_shown = now;
            ShowMaps();
            ShowGrids();
        }
        if (m_BtnDelete is not null)
            Paint(m_BtnDelete, m_IsDeleteMode ? SelectedColor : NormalColor);
        var objects = (
            m_MapID,
            m_GridID,
            m_GridSubID,
            CurrentObject,
            m_ListCMD.Count + m_ListReDoCMD.Count,
            m_ObjectListsCleared
        );
        if (objects != m_shownObjects)
        {
            m_shownObjects = objects;
            ShowGridObjects();
            LoadAttr();
        }
    }

    /// <summary>A button per listed map, labelled "id name", coloured, with its unsaved mark.</summary>
    void ShowMaps()
    {
        if (m_MapList is null || m_MapItem is null)
            return;
        if (m_MapBtnList.Count != m_Maps.Count || !SameMaps())
        {
            m_MapBtnList.Clear();
            Clear(m_MapList);
            m_CurMapBtn = null;
            foreach (var (id, name) in m_Maps)
            {
                var item = Item(m_MapItem, m_MapList);
                Label(item, string.Format(CultureInfo.InvariantCulture, "{0} {1}", id, name));
                var mapId = id;
                item.GetComponent<Button>()!.OnClick.AddListener(() => Try(() => ChooseMap(mapId)));
                m_MapBtnList[id] = item.Transform;
            }
        }
        foreach (var (id, at) in m_MapBtnList)
        {
            var button = at.SceneObject.GetComponent<Button>()!;
            if (id == m_MapID)
            {
                Paint(button, SelectedColor);
                m_CurMapBtn = button;
            }
            else
                Paint(button, m_LackingAttr.Contains(id) ? LackingColor : NormalColor);
            at.Find("Image_Red")?.SceneObject.SetActive(m_Changed.Contains(id));
        }
    }

    bool SameMaps()
    {
        foreach (var (id, _) in m_Maps)
            if (!m_MapBtnList.ContainsKey(id))
                return false;
        return true;
    }

    /// <summary>The catalogue's headers and object buttons, made once the catalogue is read.</summary>
    void ShowCatalogue()
    {
        if (m_ObjList is null || m_ObjCateItem is null || m_ObjItem is null)
            return;
        Clear(m_ObjList);
        m_objButtons.Clear();
        m_CurObjBtn = null;
        foreach (var (name, objects) in m_ObjCatalogue)
        {
            var header = Item(m_ObjCateItem, m_ObjList);
            header.GetComponent<Label>()!.Text = name;
            foreach (var id in objects)
            {
                var item = Item(m_ObjItem, m_ObjList);
                Label(item, ObjName(id));
                var objId = id;
                var button = item.GetComponent<Button>()!;
                button.OnClick.AddListener(() => Try(() => ChooseObject(objId)));
                m_objButtons.TryAdd(id, button);
            }
        }
        ShowChosenObject();
    }

    /// <summary>Colours the previously chosen object's button white and the chosen one's as selected.</summary>
    void ShowChosenObject()
    {
        if (m_CurObjBtn is not null)
            Paint(m_CurObjBtn, NormalColor);
        m_CurObjBtn = m_objButtons.GetValueOrDefault(m_ObjID);
        if (m_CurObjBtn is not null)
            Paint(m_CurObjBtn, SelectedColor);
    }

    /// <summary>A button per grid of the current map, labelled with its objects' names; a map without grids keeps them.</summary>
    void ShowGrids()
    {
        if (m_MapGridList is null || m_MapGrid is null || CurrentGrids is not { } grids)
            return;
        if (m_gridButtons.Count != grids.Count)
        {
            Clear(m_MapGridList);
            m_gridButtons.Clear();
            for (var g = 0; g < grids.Count; g++)
            {
                var item = Item(m_MapGrid, m_MapGridList);
                var grid = g;
                var button = item.GetComponent<Button>()!;
                button.OnClick.AddListener(() => Try(() => OnLeftClickGrid(grid)));
                var clicks = item.GetComponent<ButtonMouseClick>()!;
                var cell = item.AddComponent<RLMapGridCell>();
                cell.Editor = this;
                cell.Grid = g;
                clicks.rightClick.Add(
                    new MouseClickCall { Target = item, Method = nameof(RLMapGridCell.RightClick) }
                );
                m_gridButtons.Add(button);
            }
        }
        m_CurGridBtn = null;
        for (var g = 0; g < grids.Count; g++)
        {
            Label(m_gridButtons[g].SceneObject, GridName(grids[g]));
            var selected = g == m_CurGridIndex;
            SetGridColor(m_gridButtons[g], selected, g);
            if (selected)
                m_CurGridBtn = m_gridButtons[g];
        }
    }

    /// <summary>
    /// Colours a grid button: selected, or the colour the scripts give its top object (kept without a reply), white
    /// when empty, and cyan when the grid lacks attributes.
    /// </summary>
    public void SetGridColor(Button button, bool selected, int grid)
    {
        if (selected)
        {
            Paint(button, SelectedColor);
            return;
        }
        if (CurrentGrids is not { } grids || grid < 0 || grid >= grids.Count)
            return;
        var objects = grids[grid];
        if (objects.Count == 0)
        {
            Paint(button, NormalColor);
            return;
        }
        Args.SetInt(objects[^1].objID);
        if (Ask("onGetRlObjColor") is { } c)
            Paint(button, new Color(c.GetFloat(0), c.GetFloat(1), c.GetFloat(2), c.GetFloat(3)));
        if (CheckMapGridEmptyAttr(m_MapID, grid))
            Paint(button, LackingColor);
    }

    /// <summary>A button per object of the current grid, bottom first; the current one is selected.</summary>
    void ShowGridObjects()
    {
        if (m_GridObjList is null || m_GridObjItem is null)
            return;
        Clear(m_GridObjList);
        m_CurGridObjBtn = null;
        if (
            m_ObjectListsCleared
            || CurrentGrids is not { } grids
            || m_GridID >= grids.Count
            || m_GridSubID < 0
        )
            return;
        var grid = grids[m_GridID];
        for (var i = 0; i < grid.Count; i++)
        {
            var item = Item(m_GridObjItem, m_GridObjList);
            Label(item, ObjName(grid[i].objID));
            var button = item.GetComponent<Button>()!;
            var sub = i;
            button.OnClick.AddListener(() => Try(() => ChooseGridObject(sub)));
            Paint(button, i == m_GridSubID ? SelectedColor : NormalColor);
            if (i == m_GridSubID)
                m_CurGridObjBtn = button;
        }
    }

    /// <summary>A row per attribute of the current object: its label, and a field with the object's value for the key.</summary>
    public void LoadAttr()
    {
        if (m_ObjAttrList is null || m_ObjAttrItem is null)
            return;
        Clear(m_ObjAttrList);
        if (m_ObjectListsCleared || CurrentObject is not { } obj)
            return;
        foreach (var (label, key, _) in ObjAttrs(obj.objID))
        {
            var row = Item(m_ObjAttrItem, m_ObjAttrList);
            row.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.Text = label;
            var field = row.Transform.GetChild(1).SceneObject.GetComponent<InputField>()!;
            field.Text = obj.objAttr.GetValueOrDefault(key) ?? "";
            var attrKey = key;
            field.OnEndEdit.AddListener(text => Try(() => OnAttrEdited(attrKey, text)));
        }
    }

    /// <summary>Makes an object of the current grid the current one, whose attributes the panel lists.</summary>
    public void ChooseGridObject(int i)
    {
        m_GridSubID = i;
        m_ObjectListsCleared = false;
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "sub id = {0}", i));
    }

    /// <summary>The tip panel's state follows the editor's.</summary>
    void ShowTips(bool shown) => m_PanelTips?.SetActive(shown);

    /// <summary>Whether the tip that a map needs the player's start shows.</summary>
    public bool TipsShown => m_PanelTips is { ActiveSelf: true };

    static SceneObject Item(SceneObject template, Transform parent)
    {
        var item = EngineObject.Instantiate(template, parent);
        item.SetActive(true);
        return item;
    }

    static void Label(SceneObject item, string text)
    {
        if (
            item.Transform.ChildCount > 0
            && item.Transform.GetChild(0).SceneObject.GetComponent<Label>() is { } l
        )
            l.Text = text;
    }

    static void Paint(Button button, Color color)
    {
        if (button.TargetGraphic is { } g)
            g.Color = color;
    }

    /// <summary>Takes every item out of a list at once; they are destroyed at the end of the frame.</summary>
    static void Clear(Transform list)
    {
        for (var i = list.ChildCount - 1; i >= 0; i--)
        {
            var child = list.GetChild(i).SceneObject;
            child.SetActive(false);
            child.Transform.SetParent(null);
            EngineObject.Destroy(child);
        }
    }

    /// <summary>The tool buttons' calls.</summary>
    internal void OnDeleteClicked() => Try(OnDelete);

    internal void OnUnDoClicked() => Try(OnUnDo);

    internal void OnReDoClicked() => Try(OnReDo);

    internal void OnSaveClicked() => Try(SaveMapLua);

    internal void OnSaveAllClicked() => Try(SaveAllMapLua);

    internal void OnCheckClicked() => Try(OnCheckAllMapEmptyAttr);

    internal void OnApplyClicked() => Try(OnApplyAttr);

    void Try(Action action)
    {
        if (m_Status is not null)
            m_Status.Text = "";
        try
        {
            action();
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            if (m_Status is not null)
                m_Status.Text = e.Message;
            Debuger.LogError("roguelike editor: " + e.Message);
        }
        Touch();
    }
}

/// <summary>Passes a grid button's right click to the editor with the grid's index.</summary>
public sealed class RLMapGridCell : Behaviour
{
    public RLMapEditor? Editor;
    public int Grid;

    /// <summary>Chooses the grid, as a right click on its button does.</summary>
    public void RightClick() => Editor?.OnRightClickGridClicked(Grid);
}
