using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>What an input field accepts, and how it shows it.</summary>
public enum ContentType
{
    Standard,

    /// <summary>Digits, with a minus sign in front.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with a minus sign in front.</summary>
    DecimalNumber,

    /// <summary>Anything, shown as a row of <see cref="InputField.PasswordChar"/>.</summary>
    Password,
}

/// <summary>What Return does in an input field.</summary>
public enum LineType
{
    /// <summary>One line; Return submits.</summary>
    SingleLine,

    /// <summary>Lines wrap; Return submits.</summary>
    MultiLineSubmit,

    /// <summary>Lines wrap; Return starts a new line.</summary>
    MultiLineNewline,
}

/// <summary>
/// A box the player types text into. Selected (by a press, or by code), it takes the frame's typed text, the input
/// method's composition (shown underlined at the caret until committed), paste from the clipboard and the editing
/// keys, keeps a caret and a selection, and checks every character against its content type and character limit.
/// Return submits a single line; Escape gives up the edit and puts the text back as it was.
/// </summary>
public sealed partial class InputField
    : Selectable,
        IUpdateSelectedHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        ISubmitHandler
{
    Label? _textComponent;
    Graphic? _placeholder;
    string _text = "";
    int _characterLimit;
    ContentType _contentType;
    LineType _lineType;
    bool _focused;
    string _textBeforeEdit = "";

    /// <summary>Raised with the text after every change the player or code makes.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised when the player presses Return in a field that submits.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Raised when the field loses focus, however that happens.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label the text is shown in; it is set to show its text as written, without markup.</summary>
    [Serialized]
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value.IsAlive())
                value.RichText = false;
            Refresh();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    [Serialized]
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    [Serialized]
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the text may have; 0 for no limit.</summary>
    [Serialized]
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    [Serialized]
    public ContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            SetText(_text, notify: true);
        }
    }

    [Serialized]
    public LineType LineType
    {
        get => _lineType;
        set
        {
            _lineType = value;
            if (_textComponent.IsAlive())
                _textComponent.Wrap = value != LineType.SingleLine;
            SetText(_text, notify: true);
        }
    }

    [Serialized]
    public char PasswordChar { get; set; } = '*';

    [Serialized]
    public bool ReadOnly { get; set; }

    [Serialized]
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    [Serialized]
    public Color SelectionColor { get; set; } = new(0.66f, 0.8f, 1f, 0.75f);

    /// <summary>Caret blinks a second; 0 keeps it steady.</summary>
    [Serialized]
    public float CaretBlinkRate { get; set; } = 0.85f;

    [Serialized]
    public float CaretWidth { get; set; } = 1;

    public bool IsFocused => _focused;

    public bool IsMultiLine => _lineType != LineType.SingleLine;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    void SetText(string? value, bool notify)
    {
        var valid = Validate(value ?? "");
        var changed = valid != _text;
        _text = valid;
        ClampSelection();
        Refresh();
        if (changed && notify)
            OnValueChanged.Invoke(_text);
    }

    /// <summary>Gives the field the keyboard: typing goes into it from the next frame.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (EventSystem.Current.CurrentSelected != SceneObject)
            Select();
        if (_focused)
            return;
        _focused = true;
        _textBeforeEdit = _text;
        SelectAll();
        RestartBlink();
        Refresh();
    }

    /// <summary>Takes the keyboard away; the edit ends.</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
            return;
        _focused = false;
        _composition = "";
        _anchor = _focus;
        Refresh();
        OnEndEdit.Invoke(_text);
        if (EventSystem.Current.CurrentSelected == SceneObject && !EventSystem.Current.AlreadySelecting)
            EventSystem.Current.SetSelected(null);
    }

    public override void OnSelect(EventData data)
    {
        base.OnSelect(data);
        ActivateInputField();
    }

    public override void OnDeselect(EventData data)
    {
        DeactivateInputField();
        base.OnDeselect(data);
    }

    /// <summary>Submitting through the event system is Return, which the field handles itself while focused.</summary>
    void ISubmitHandler.OnSubmit(EventData data)
    {
        if (!_focused)
            ActivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_textComponent.IsAlive())
            _textComponent.RichText = false;
        Refresh();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
        HideCaret();
    }
}
