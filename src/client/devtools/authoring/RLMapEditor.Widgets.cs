/*
 * Builds the editor's panel in code, for an editor that has no map list wired when BindPanel runs.
 * Build works through the left, middle and right columns, then the item templates and the tip
 * panel, storing in the editor's public fields the parts its Show methods later fill, paint or
 * copy. The class keeps no state: what outlives the call is held by the editor, which also
 * destroys the returned canvas object with itself. Box places fixed rectangles and underlies Text,
 * Button and Input, while Stretch and Scroll set anchors that follow the parent's size. The
 * templates must keep the child order and components that the editor looks up in each copy.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Ui;

namespace Longroad.Devtools;

/// <summary>
/// Builds the roguelike editor's panel from scene objects: three columns of scroll lists, the item templates the
/// editor copies once per map, category, object, grid, placed object and attribute, the tool buttons, the floor
/// field and the tip panel. A scene that brings its own panel wires these parts itself.
/// </summary>
public static class RLMapEditorPanel
{
    /// <summary>
    /// Width of both side columns; the middle column's offsets and the item widths are worked out
    /// from it, so a change here moves them together.
    /// </summary>
    const float Column = 240;
    const float Row = 26;
    static readonly Color Back = new(0.14f, 0.15f, 0.18f, 0.92f);
    static readonly Color Field = new(0.25f, 0.27f, 0.31f);
    /// <summary>
    /// Dark text for the captions on white or highlighted buttons; Light is for text lying straight
    /// on the dark backgrounds.
    /// </summary>
    static readonly Color Ink = new(0.08f, 0.08f, 0.1f);
    static readonly Color Light = new(0.92f, 0.93f, 0.95f);

    /// <summary>Makes the panel under a canvas of its own, wires it into the editor and gives the canvas's object.</summary>
    public static SceneObject Build(RLMapEditor editor)
    {
        var canvas = new SceneObject("RLMapEditorPanel").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        // An inactive holder hides the templates while they stay active themselves; Item copies
        // them under a list, outside this holder, where they show.
        var templates = Box(root, "Templates", 0, 0, 10, 10);
        templates.SceneObject.SetActive(false);

        // Left column: the floor field, the maps and the catalogue.
        var left = Stretch(root, "Left", 8, 8, Column);
        Text(left, "Floor", 8, 8, 50, Row, Light);
        // Starts at 62 and is 170 wide, so it ends at 232 and leaves 8 units before the column's
        // edge at 240. Its end-of-edit listener is added by BindPanel after Build returns.
        editor.m_InputFloor = Input(left, "InputFloor", 62, 8, Column - 70);
        Text(left, "Maps", 8, 40, Column, Row, Light);
        editor.m_MapList = Scroll(left, "MapList", 68, 1, 0.5f);
        // The 0 for y has no effect here: with a share given, Text sets its own offset. The label
        // spans 4 to 30 units below the middle of the column, and the list under it starts at 32.
        Text(left, "Objects", 8, 0, Column, Row, Light, at: 0.5f);
        editor.m_ObjList = Scroll(left, "ObjList", 32, 0.5f, 0);

        // Middle: the grids of the current map.
        var middle = new SceneObject("Middle").AddComponent<RectTransform>();
        middle.SetParent(root, keepWorldPose: false);
        middle.AnchorMin = Vector2.Zero;
        middle.AnchorMax = Vector2.One;
        // The side columns cover 8 to 248 units from their screen edges, so an inset of 256 leaves
        // a gap of 8 beside each.
        middle.OffsetMin = new Vector2(Column + 16, 8);
        middle.OffsetMax = new Vector2(-Column - 16, -8);
        middle.SceneObject.AddComponent<Image>().Color = Back;
        Text(
            middle,
            "Grids: left click places (or removes in delete mode), right click chooses",
            8,
            8,
            600,
            Row,
            Light
        );
        editor.m_MapGridList = Scroll(middle, "MapGridList", 40, 1, 0, grid: new Vector2(118, 44));

        // Right column: the tools, the grid's objects and the current object's attributes.
        var right = Stretch(root, "Right", -8, 8, Column);
        // Running distance from the column's top. Each button row adds 32, so the rows sit at 8,
        // 40, 72 and 104, the status at 136, the heading at 180 and the object list's top at 206.
        var y = 8f;
        // Kept in a field, unlike the other tool buttons, because OnUpdate repaints it to show
        // whether delete mode is on.
        editor.m_BtnDelete = Button(right, "BtnDelete", "Delete", 8, y, Column - 16);
        editor.m_BtnDelete.OnClick.AddListener(editor.OnDeleteClicked);
        y += Row + 6;
        // Two buttons share a row: 109 wide each, at 8 and 123, with 6 units between them and 8
        // left at either side.
        var half = (Column - 22) / 2;
        Button(right, "BtnUnDo", "Undo", 8, y, half).OnClick.AddListener(editor.OnUnDoClicked);
        Button(right, "BtnReDo", "Redo", 14 + half, y, half).OnClick.AddListener(editor.OnReDoClicked);
        y += Row + 6;
        Button(right, "BtnSave", "Save map", 8, y, half).OnClick.AddListener(editor.OnSaveClicked);
        Button(right, "BtnSaveAll", "Save all", 14 + half, y, half)
            .OnClick.AddListener(editor.OnSaveAllClicked);
        y += Row + 6;
        Button(right, "BtnCheck", "Check attrs", 8, y, half).OnClick.AddListener(editor.OnCheckClicked);
        Button(right, "BtnApply", "Apply attrs", 14 + half, y, half)
            .OnClick.AddListener(editor.OnApplyClicked);
        y += Row + 6;
        // Starts empty; Try clears it before each action and writes the message of a caught
        // exception into it.
        editor.m_Status = Text(right, "", 8, y, Column - 16, 40, new Color(1, 0.5f, 0.45f));
        y += 44;
        Text(right, "Grid objects", 8, y, Column, Row, Light);
        y += Row;
        editor.m_GridObjList = Scroll(right, "GridObjList", y, 1, 0.4f);
        Text(right, "Attributes", 8, 0, Column, Row, Light, at: 0.4f);
        editor.m_ObjAttrList = Scroll(right, "ObjAttrList", 32, 0.4f, 0);

        // The item templates.
        editor.m_MapItem = Button(templates, "MapItem", "", 0, 0, Column - 30).SceneObject;
        // Added after the button's label, so the label stays child 0, where the editor writes the
        // caption. ShowMaps finds this mark by its name, so renaming it would stop the mark from
        // showing.
        var red = Box(editor.m_MapItem.Transform, "Image_Red", 0, 0, 10, 10);
        red.AnchorMin = red.AnchorMax = red.Pivot = new Vector2(1, 0.5f);
        red.AnchoredPosition = new Vector2(-6, 0);
        red.SceneObject.AddComponent<Image>().Color = new Color(0.9f, 0.1f, 0.1f);
        red.SceneObject.SetActive(false);
        // The label sits on the item itself and not on a child, since ShowCatalogue reads it from
        // the copied header directly.
        editor.m_ObjCateItem = Text(templates, "", 0, 0, Column - 30, Row, Light).SceneObject;
        editor.m_ObjCateItem.Name = "ObjCateItem";
        editor.m_ObjItem = Button(templates, "ObjItem", "", 0, 0, Column - 30).SceneObject;
        editor.m_MapGrid = Button(templates, "MapGrid", "", 0, 0, 118).SceneObject;
        // ShowGrids expects this component on every copy and adds the right-click call to it.
        editor.m_MapGrid.AddComponent<ButtonMouseClick>();
        editor.m_GridObjItem = Button(templates, "GridObjItem", "", 0, 0, Column - 30).SceneObject;
        // Order matters: LoadAttr takes child 0 as the label and child 1 as the input field. The
        // field starts at 84 and is 126 wide, which fills the row's 210.
        var attr = Box(templates, "ObjAttrItem", 0, 0, Column - 30, Row);
        Text(attr, "", 0, 0, 80, Row, Light);
        Input(attr, "Input", 84, 0, Column - 30 - 84);
        editor.m_ObjAttrItem = attr.SceneObject;

        // The tip panel, over the rest.
        var tips = Box(root, "PanelTips", 0, 0, 420, 140);
        tips.AnchorMin = tips.AnchorMax = tips.Pivot = new Vector2(0.5f, 0.5f);
        tips.AnchoredPosition = Vector2.Zero;
        tips.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.21f, 0.26f);
        Text(
            tips,
            "Not saved: a map is saved only with the player's start (object 16) on it.",
            12,
            12,
            396,
            70,
            Light
        ).Alignment = Alignment.UpperLeft;
        // Wired straight to HideTipsPanel and not through Try, so closing the tip leaves the
        // status text as it is.
        Button(tips, "BtnOK", "OK", 160, 94, 100).OnClick.AddListener(editor.HideTipsPanel);
        tips.SceneObject.SetActive(false);
        editor.m_PanelTips = tips.SceneObject;
        return canvas.SceneObject;
    }

    /// <summary>A rectangle whose upper-left corner sits at (x, y) below its parent's upper-left corner.</summary>
    static RectTransform Box(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        // Anchors and pivot share the parent's upper-left corner, so SizeDelta is the plain size;
        // y is negated below because the engine's y axis points up.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    /// <summary>A column as tall as the screen less its margins, at the left edge or, for a negative x, the right.</summary>
    static RectTransform Stretch(RectTransform root, string name, float x, float margin, float width)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(root, keepWorldPose: false);
        var side = x < 0 ? 1f : 0f;
        rect.AnchorMin = new Vector2(side, 0);
        rect.AnchorMax = new Vector2(side, 1);
        rect.Pivot = new Vector2(side, 1);
        // The vertical anchors span the parent, so this height is a difference: a margin of 8
        // gives the parent's height less 16. The horizontal anchors coincide, so the width is
        // taken as it is.
        rect.SizeDelta = new Vector2(width, -2 * margin);
        rect.AnchoredPosition = new Vector2(x, -margin);
        rect.SceneObject.AddComponent<Image>().Color = Back;
        return rect;
    }

    static Label Text(
        Transform parent,
        string text,
        float x,
        float y,
        float width,
        float height,
        Color color,
        float at = 1
    )
    {
        var rect = Box(parent, "Text", x, y, width, height);
        // A share below 1 replaces y with a fixed drop of 4 units under that height; at the
        // default of 1 the label stays where Box put it.
        if (at < 1)
        {
            // Placed at a share of the parent's height instead of below its top.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, at);
            rect.AnchoredPosition = new Vector2(x, -4);
        }
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 14;
        label.Color = color;
        label.Alignment = Alignment.MiddleLeft;
        // Keeps the label out of pointer hits, so a click on a caption goes to the button behind
        // it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button whose image takes the list colours and whose child 0 is its label.</summary>
    static Button Button(Transform parent, string name, string text, float x, float y, float width)
    {
        var rect = Box(parent, name, x, y, width, Row);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        var button = rect.SceneObject.AddComponent<Button>();
        // The editor's Paint colours this graphic and does nothing for a button without one.
        button.TargetGraphic = image;
        var label = Text(rect, text, 0, 0, width, Row, Ink);
        label.Alignment = Alignment.MiddleCenter;
        // Ties the label to the button's edges in place of the fixed size, so it follows when a
        // layout resizes the button, as the grid list does with its 118 by 44 cells.
        var at = (RectTransform)label.Transform;
        at.AnchorMin = Vector2.Zero;
        at.AnchorMax = Vector2.One;
        at.OffsetMin = new Vector2(4, 0);
        at.OffsetMax = new Vector2(-4, 0);
        return button;
    }

    static InputField Input(Transform parent, string name, float x, float y, float width)
    {
        var rect = Box(parent, name, x, y, width, Row);
        rect.SceneObject.AddComponent<Image>().Color = Field;
        var field = rect.SceneObject.AddComponent<InputField>();
        var label = Text(rect, "", 4, 0, width - 8, Row, Light);
        field.TextComponent = label;
        return field;
    }

    /// <summary>
    /// A vertical scroll list between two shares of its column's height, its top <paramref name="below"/> units
    /// under the upper one; its content stacks its items, or lays them in cells of the given size.
    /// </summary>
    static RectTransform Scroll(
        RectTransform column,
        string name,
        float below,
        float from,
        float to,
        Vector2? grid = null
    )
    {
        var view = new SceneObject(name + "View").AddComponent<RectTransform>();
        view.SetParent(column, keepWorldPose: false);
        // The shares count from the bottom, so from is the upper one: 0.5 and 0 give the lower
        // half of the column.
        view.AnchorMin = new Vector2(0, to);
        view.AnchorMax = new Vector2(1, from);
        view.OffsetMin = new Vector2(8, 8);
        view.OffsetMax = new Vector2(-8, -below);
        view.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.25f);
        view.SceneObject.AddComponent<Mask>();
        var content = new SceneObject(name).AddComponent<RectTransform>();
        content.SetParent(view, keepWorldPose: false);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0, 1);
        // Width comes from the anchors; the height starts at zero and is set by the size fitter
        // from the items.
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        if (grid is { } cell)
        {
            var layout = content.SceneObject.AddComponent<GridLayoutGroup>();
            layout.CellSize = cell;
            layout.Spacing = new Vector2(4, 4);
            layout.Padding = Padding.All(4);
        }
        else
        {
            var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = 3;
            layout.Padding = Padding.All(3);
            // Items keep the size of their template, since the layout only stacks them; the grid
            // layout above sizes its items by the cell instead.
            layout.ChildControlWidth = false;
            layout.ChildControlHeight = false;
            layout.ChildForceExpandWidth = false;
            layout.ChildForceExpandHeight = false;
        }
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        return content;
    }
}
