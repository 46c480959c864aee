namespace Longroad.Engine.Ui;

/// <summary>A widget that raises <see cref="OnClick"/> when clicked, or submitted while selected, if it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data) => Press();

    public void OnSubmit(EventData data)
    {
        if (!EventSystem.Current.SelectedByPointer)
            Press();
    }

    /// <summary>Raises <see cref="OnClick"/> when the button is shown and interactable, as a click does.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}
