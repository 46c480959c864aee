using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>One choice of a drop-down: its text and, if it has one, its picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A button that shows its chosen option and, when pressed, opens a list of all options built from its template: an
/// inactive child holding the list, with one item that has a toggle, and the label (and image) that item shows. The
/// open list draws above everything on a canvas of its own, over a screen-wide blocker that closes it when pressed
/// elsewhere; choosing an item sets <see cref="Value"/>. Escape closes it too.
/// </summary>
public partial class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The open list's sorting order: above the interface it was opened from.</summary>
    public const int ListSortingOrder = 30000;

    /// <summary>The name of the open list's object.</summary>
    public const string ListName = "Dropdown List";

    int _value;
    SceneObject? _list;
    SceneObject? _blocker;

    [Serialized]
    public List<DropdownOption> Options { get; set; } = new();

    /// <summary>Raised with the index of the option chosen.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The inactive child the open list is copied from.</summary>
    [Serialized]
    public RectTransform? Template { get; set; }

    /// <summary>Shows the chosen option's text on the drop-down itself.</summary>
    [Serialized]
    public Label? CaptionText { get; set; }

    [Serialized]
    public Image? CaptionImage { get; set; }

    /// <summary>In the template's item: the label that shows each option's text.</summary>
    [Serialized]
    public Label? ItemText { get; set; }

    /// <summary>In the template's item: the image that shows each option's picture.</summary>
    [Serialized]
    public Image? ItemImage { get; set; }

    /// <summary>The index of the chosen option.</summary>
    [Serialized]
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list.IsAlive();

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = value;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts)
            Options.Add(new DropdownOption(text));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option on the caption; call it after changing <see cref="Options"/>.</summary>
    public void RefreshShownValue()
    {
        var option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText.IsAlive())
            CaptionText.Text = option?.Text ?? "";
        if (CaptionImage.IsAlive())
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData data) => Toggle();

    public void OnSubmit(EventData data)
    {
        if (!EventSystem.Current.SelectedByPointer)
            Toggle();
    }

    public void OnCancel(EventData data) => Hide();

    void Toggle()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Closes the open list.</summary>
    public void Hide()
    {
        EngineObject.Destroy(_list);
        EngineObject.Destroy(_blocker);
        _list = null;
        _blocker = null;
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }
}
