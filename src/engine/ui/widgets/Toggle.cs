using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// A switch that flips on a click or a submit: its check graphic shows while it is on. In a toggle group, turning
/// one on turns the others off, and the group may forbid turning the last one off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool _isOn;
    Graphic? _checkGraphic;
    ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    [Serialized]
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Enabled while on, disabled while off.</summary>
    [Serialized]
    public Graphic? CheckGraphic
    {
        get => _checkGraphic;
        set
        {
            _checkGraphic = value;
            ShowCheck();
        }
    }

    [Serialized]
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled && value.IsAlive())
            {
                value.Register(this);
                if (_isOn)
                    value.NotifyOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        // A group that must keep one on refuses to turn off the one that is.
        if (
            !value
            && _group.IsAlive()
            && _group.IsActiveAndEnabled
            && !_group.AllowSwitchOff
            && _group.IsOnlyOn(this)
        )
            return;
        _isOn = value;
        if (value && _group.IsAlive() && _group.IsActiveAndEnabled)
            _group.NotifyOn(this);
        ShowCheck();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    void ShowCheck()
    {
        if (_checkGraphic.IsAlive())
            _checkGraphic.Enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData data) => Flip();

    public void OnSubmit(EventData data)
    {
        if (!EventSystem.Current.SelectedByPointer)
            Flip();
    }

    void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group.IsAlive())
        {
            _group.Register(this);
            if (_isOn)
                _group.NotifyOn(this);
        }
        ShowCheck();
    }

    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }
}
