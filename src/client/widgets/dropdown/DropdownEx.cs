using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// A drop-down whose rows report every choice through its value-changed event, also a choice of the option already
/// chosen, which a plain drop-down keeps to itself.
/// </summary>
public sealed class DropdownEx : Dropdown
{
    /// <summary>Where the rows stand below the drop-down while its list is open.</summary>
    public const string ContentPath = ListName + "/Viewport/Content";

    public override void Show()
    {
        base.Show();
        var content = Transform.Find(ContentPath);
        if (content is null)
            return;
        var toggles = new List<Toggle>();
        content.SceneObject.GetComponentsInChildren(toggles);
        var k = 0;
        foreach (var toggle in toggles)
        {
            if (!toggle.SceneObject.ActiveInHierarchy)
                continue;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.IsOn = false;
            var row = toggle;
            toggle.OnValueChanged.AddListener(_ => OnSelectItemEx(row));
            if (k < Options.Count)
                toggle.SceneObject.Name = Options[k].Text;
            k++;
        }
    }

    /// <summary>A row's toggle changed: an option turned off turns on again, and one on is the choice.</summary>
    public void OnSelectItemEx(Toggle? toggle)
    {
        if (toggle is null)
            return;
        if (!toggle.IsOn)
        {
            toggle.IsOn = true;
            return;
        }
        var index = RowIndex(toggle.SceneObject);
        if (index < 0)
            return;
        if (index == Value)
            OnValueChanged.Invoke(index);
        else
            Value = index;
        Hide();
    }

    /// <summary>The option a row stands for: its place among the rows beside it, the inactive template left out.</summary>
    static int RowIndex(SceneObject row)
    {
        if (row.Transform.Parent is not { } parent)
            return -1;
        var index = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i).SceneObject;
            if (sibling == row)
                return index;
            if (sibling.ActiveSelf && sibling.GetComponent<Toggle>() is not null)
                index++;
        }
        return -1;
    }
}
