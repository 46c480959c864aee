using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

// The list: built from the template when it opens, destroyed when it closes; and the scripts' edits of the entries.
public sealed partial class DropDownComp
{
    /// <summary>The prefix of each row's object name, before the item's name.</summary>
    public const string RowPrefix = "item:";

    /// <summary>Opens the list, closing one that is open first.</summary>
    void ShowList()
    {
        HideList();
        if (!TempObj.IsAlive() || TempObj.Transform.ChildCount == 0)
            return;
        var container = TempObj.Transform.GetChild(0);
        if (container.ChildCount == 0)
            return;
        if (mImage.IsAlive())
            mImage.SceneObject.SetActive(true);
        var list = EngineObject.Instantiate(TempObj, Transform, false);
        list.SetActive(true);
        Place(list.Transform);
        mCurTmpObj = list;
        var rows = list.Transform.GetChild(0);
        var rowTemplate = rows.GetChild(0);
        foreach (var item in itemList)
            item.go = MakeRow(item, rowTemplate.SceneObject, rows);
        if (itemHeight == 0 && rowTemplate is RectTransform rowRect)
            itemHeight = rowRect.Rect.Height;
        if (list.Transform is RectTransform rect)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, itemHeight * (itemList.Count + 1));
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    SceneObject MakeRow(DropdownListItem item, SceneObject template, Transform rows)
    {
        var row = EngineObject.Instantiate(template, rows, false);
        row.SetActive(true);
        row.Name = RowPrefix + item.name;
        Place(row.Transform);
        if (
            row.Transform.ChildCount > 1
            && row.Transform.GetChild(1).SceneObject.GetComponent<Label>() is { } label
        )
            label.Text = item.name ?? "";
        item.maekIcon = row.Transform.ChildCount > 0 ? row.Transform.GetChild(0).SceneObject : null;
        item.maekIcon?.SetActive(false);
        row.GetComponent<Button>()?.OnClick.AddListener(() => PressItem(item));
        return row;
    }

    static void Place(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
    }

    /// <summary>Closes the list. Whatever closed it, the caption's next press opens it again.</summary>
    void HideList()
    {
        curState = false;
        if (!mCurTmpObj.IsAlive())
            return;
        if (mImage.IsAlive())
            mImage.SceneObject.SetActive(false);
        EngineObject.Destroy(mCurTmpObj);
        mCurTmpObj = null;
    }

    /// <summary>
    /// Renames and renumbers the first item called <paramref name="name"/>: an empty <paramref name="changename"/>
    /// keeps the name, <see cref="KeepValue"/> keeps the value.
    /// </summary>
    public void ChangeItem(string? name, string? changename, int changevalue)
    {
        if (GetItem(name) is not { } item)
            return;
        if (!string.IsNullOrEmpty(changename))
            item.name = changename;
        if (changevalue != KeepValue)
            item.value = changevalue;
    }

    /// <summary>The first item called <paramref name="name"/>, or none.</summary>
    public DropdownListItem? GetItem(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        foreach (var item in itemList)
            if (string.Equals(item.name, name, StringComparison.Ordinal))
                return item;
        return null;
    }

    /// <summary>Removes the first item called <paramref name="name"/>.</summary>
    public void DelItem(string? name)
    {
        if (GetItem(name) is { } item)
            itemList.Remove(item);
    }

    /// <summary>Appends an item unless one of the same name is there already.</summary>
    public void AddItem(DropdownListItem? item)
    {
        if (item is null || GetItem(item.name) is not null)
            return;
        itemList.Add(item);
    }
}
