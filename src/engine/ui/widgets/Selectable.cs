using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// The base of widgets the player can point at, press and select: it follows the pointer and the selection, works
/// out its state (normal, highlighted, pressed, selected, disabled), and tints its target graphic to match. It is
/// interactable only while it is switched so and no canvas group above it says otherwise.
/// </summary>
public abstract partial class Selectable
    : Behaviour,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        ISelectHandler,
        IDeselectHandler
{
    static int s_groupsVersion;
    bool _interactable = true;
    SelectableTransition _transition = SelectableTransition.ColorTint;
    ColorBlock _colors = ColorBlock.Default;
    Graphic? _targetGraphic;
    int _groupsCheckedVersion = -1;
    int _groupsCheckedEpoch = -1;
    bool _groupsAllow = true;
    SelectionState _shownState = (SelectionState)(-1);

    [Serialized]
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value && EventSystem.Current.CurrentSelected == SceneObject)
                EventSystem.Current.SetSelected(null);
            OnInteractableChanged();
            UpdateState(false);
        }
    }

    [Serialized]
    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            _transition = value;
            UpdateState(true);
        }
    }

    [Serialized]
    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            UpdateState(true);
        }
    }

    /// <summary>The graphic tinted to show the state; also the natural graphic to hit.</summary>
    [Serialized]
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            UpdateState(true);
        }
    }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    protected bool HasSelection { get; private set; }

    /// <summary>What the widget shows now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Switched on, and no canvas group above says it may not be used.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
            return false;
        if (_groupsCheckedVersion != s_groupsVersion || _groupsCheckedEpoch != UiHierarchy.Epoch)
        {
            _groupsAllow = GroupsAllow();
            _groupsCheckedVersion = s_groupsVersion;
            _groupsCheckedEpoch = UiHierarchy.Epoch;
        }
        return _groupsAllow;
    }

    bool GroupsAllow()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var owner = t.SceneObject;
            for (var i = 0; i < owner.ComponentCount; i++)
            {
                if (owner.GetComponentAt(i) is not CanvasGroup { IsActiveAndEnabled: true } group)
                    continue;
                if (!group.Interactable)
                    return false;
                if (group.IgnoreParentGroups)
                    return true;
            }
        }
        return true;
    }

    /// <summary>A canvas group's switches changed: every selectable looks at its groups again.</summary>
    internal static void GroupsChanged()
    {
        s_groupsVersion++;
        for (var i = 0; i < s_enabled.Count; i++)
            s_enabled[i].UpdateState(false);
    }

    /// <summary>Selects this widget, so that keyboard events come to it.</summary>
    public virtual void Select()
    {
        if (!EventSystem.Current.AlreadySelecting)
            EventSystem.Current.SetSelected(SceneObject);
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        Select();
        EventSystem.Current.MarkSelectedByPointer(SceneObject);
        IsPointerDown = true;
        UpdateState(false);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPointerDown = false;
        UpdateState(false);
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        IsPointerInside = true;
        UpdateState(false);
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        IsPointerInside = false;
        UpdateState(false);
    }

    public virtual void OnSelect(EventData data)
    {
        HasSelection = true;
        UpdateState(false);
    }

    public virtual void OnDeselect(EventData data)
    {
        HasSelection = false;
        UpdateState(false);
    }

    protected virtual void OnInteractableChanged() { }

    protected override void OnEnable()
    {
        s_enabled.Add(this);
        _shownState = (SelectionState)(-1);
        UpdateState(true);
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        StopFade();
        if (_targetGraphic.IsAlive())
            _targetGraphic.TintColor = Color.White;
    }

    /// <summary>Shows the current state, at once or by fading.</summary>
    protected void UpdateState(bool instant)
    {
        if (!IsActiveAndEnabled)
            return;
        var state = CurrentState;
        if (state == _shownState && !instant)
            return;
        _shownState = state;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (_transition != SelectableTransition.ColorTint || !_targetGraphic.IsAlive())
            return;
        var target = _colors.For(state) * _colors.ColorMultiplier;
        FadeTo(target, instant ? 0 : _colors.FadeDuration);
    }
}
