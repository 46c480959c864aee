using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// A drop-down of the panels' own: a caption with the current item, a list built from a template each time the
/// caption opens it, one row per entry of <see cref="itemList"/>, step buttons that move a mark up and down the
/// rows, and closing when the player touches anything else. The scripts fill and edit the list and listen to
/// <see cref="OnValueChanged"/>. The list template's child 0 holds the rows, whose child 0 is the row template: a
/// button whose child 0 is the mark and child 1 the label. Rows carry the drop-down's tag, so that touching one is
/// not a touch elsewhere.
/// </summary>
public sealed partial class DropDownComp : Behaviour
{
    /// <summary>What <see cref="ChangeItem"/> takes as "keep the value".</summary>
    public const int KeepValue = -999999;

    /// <summary>True while the list that the caption opened is open.</summary>
    [NotSerialized]
    public bool curState;

    /// <summary>Shown while the list is open.</summary>
    public Image? mImage;

    /// <summary>The open list.</summary>
    [NotSerialized]
    public SceneObject? mCurTmpObj;

    /// <summary>The height of one row, measured on the row template the first time the list opens.</summary>
    public float itemHeight;

    /// <summary>The current item; a blank one of value 0 until an item is chosen.</summary>
    [NotSerialized]
    public DropdownListItem value = new();

    /// <summary>The item the step buttons point at.</summary>
    [NotSerialized]
    public DropdownListItem? scrollValue;

    /// <summary>The pointer is over the drop-down.</summary>
    [NotSerialized]
    public bool bInEnter;

    public SceneObject? m_btnUp;

    public SceneObject? m_btnDown;

    /// <summary>The list template.</summary>
    public SceneObject? TempObj;

    /// <summary>The entries, in the order the list shows them.</summary>
    [NotSerialized]
    public List<DropdownListItem> itemList = new();

    /// <summary>The caption's text.</summary>
    public Label? mCurName;

    /// <summary>Told after the current item changed.</summary>
    [NotSerialized]
    public Action? OnValueChanged;

    /// <summary>Whether the list is open now.</summary>
    public bool IsOpen => mCurTmpObj.IsAlive();

    protected override void OnStart()
    {
        if (itemList.Count > 0)
            PressItem(itemList[0]);
        var listener = EventTriggerListener.Get(SceneObject)!;
        listener.onEnter = (_, _) => bInEnter = true;
        listener.onExit = (_, _) => bInEnter = false;
        scrollValue = itemList.Count > 0 ? itemList[0] : null;
        BindStep(m_btnDown, +1);
        BindStep(m_btnUp, -1);
    }

    void BindStep(SceneObject? button, int step)
    {
        if (!button.IsAlive())
            return;
        button.SetActive(true);
        if (button.GetComponent<Button>() is { } b)
            b.OnClick.AddListener(() => Step(step));
        else
            EventTriggerListener.Get(button)!.onClick = (_, _) => Step(step);
    }

    /// <summary>The caption's press: opens the list, or closes the one it opened.</summary>
    public void PressCur()
    {
        if (curState)
        {
            HideList();
            return;
        }
        ShowList();
        curState = true;
    }

    /// <summary>A row's press: the item becomes current, or, when it is current already, the list only closes.</summary>
    public void PressItem(DropdownListItem? item)
    {
        if (item is null)
            return;
        if (item.value == value.value)
            HideList();
        else
            SetCurItem(item);
    }

    /// <summary>
    /// Moves the mark by <paramref name="d"/> rows, kept within the list; with the pointer over the drop-down the
    /// item it reaches is pressed at once.
    /// </summary>
    void Step(int d)
    {
        if (scrollValue is null || itemList.Count == 0)
            return;
        var from = scrollValue.value;
        var to = (int)MathManager.RangeValue(0, from + d, itemList.Count - 1);
        if (to == from)
            return;
        if (IsOpen)
        {
            if (from >= 0 && from < itemList.Count)
                itemList[from].maekIcon?.SetActive(false);
            itemList[to].maekIcon?.SetActive(true);
        }
        scrollValue = itemList[to];
        if (bInEnter)
            PressItem(scrollValue);
    }

    void SetCurItem(DropdownListItem item)
    {
        value.isMark = false;
        value = item;
        item.isMark = false;
        if (mCurName.IsAlive())
            mCurName.Text = item.name ?? "";
        HideList();
        OnValueChanged?.Invoke();
    }

    protected override void OnUpdate()
    {
        var input = Host.Current.Input;
        var touched =
            input.GetMouseButtonDown(0)
            || (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began);
        if (!touched)
            return;
        var events = EventSystem.Current;
        if (!events.IsPointerOverUi())
        {
            HideList();
            Debuger.Log("当前没有触摸在UI上");
            return;
        }
        if (events.CurrentSelected is { } selected && selected.Tag == SceneObject.Tag)
            return;
        HideList();
    }

    protected override void OnDisable() => HideList();
}
