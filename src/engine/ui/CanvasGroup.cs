using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// Fades, disables or lets pointer events through everything below its object at once: its alpha multiplies the
/// alpha of every graphic below (and of groups below, unless they ignore their parents), and its two switches apply
/// to every widget and pointer target below.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1;
    bool _interactable = true;
    bool _blocksRaycasts = true;
    bool _ignoreParentGroups;

    [Serialized]
    public float Alpha
    {
        get => _alpha;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (_alpha == value)
                return;
            _alpha = value;
            Changed();
        }
    }

    /// <summary>Whether the widgets below respond to the player.</summary>
    [Serialized]
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            Selectable.GroupsChanged();
        }
    }

    /// <summary>Whether the graphics below can be hit by pointer events; when not, events pass to what is behind.</summary>
    [Serialized]
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>Starts afresh at this group: the groups above do not affect what is below it.</summary>
    [Serialized]
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value)
                return;
            _ignoreParentGroups = value;
            Changed();
            Selectable.GroupsChanged();
        }
    }

    protected override void OnEnable()
    {
        Changed();
        Selectable.GroupsChanged();
    }

    protected override void OnDisable()
    {
        Changed();
        Selectable.GroupsChanged();
    }

    void Changed()
    {
        if (!IsDestroyed && Transform is RectTransform rect)
            rect.Canvas?.MarkStructureDirty();
    }
}
