using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// Turns the frame's input into interface events, early in the frame: typing goes to the selected object, each
/// finger (the mouse is finger 0) is cast into the canvases and sends enter, exit, down, up, click, drag and drop
/// events, the wheel scrolls what the mouse is over, and Return and Escape submit to and cancel the selected object.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>Presses closer together than this on the same object count towards a double click.</summary>
    public const float DoubleClickSeconds = 0.3f;

    /// <summary>The mouse is pointer 0, like finger 0.</summary>
    public const int MousePointerId = 0;

    static EventSystem? s_current;

    readonly Dictionary<int, PointerEventData> _pointers = new();
    readonly List<RaycastResult> _hits = new();
    readonly EventData _eventData;
    SceneObject? _selected;
    bool _selecting;

    EventSystem() => _eventData = new EventData(this);

    /// <summary>The event system of the running interface, made when first asked for.</summary>
    public static EventSystem Current => s_current ??= new EventSystem();

    /// <summary>Whether events are sent at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far, in screen points, a pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The object keyboard events go to, or null.</summary>
    public SceneObject? CurrentSelected => _selected.IsAlive() ? _selected : null;

    /// <summary>True while <see cref="SetSelected"/> is telling the old and the new object.</summary>
    public bool AlreadySelecting => _selecting;

    /// <summary>
    /// True when the selected object was selected by a pointer press rather than by code or the
    /// keyboard. A button, toggle or list clicked with the pointer is not pressed again by Return:
    /// in the game Return belongs to the command line and the hotkeys, and a key the player
    /// presses later must not repeat the last click.
    /// </summary>
    public bool SelectedByPointer { get; private set; }

    /// <summary>Marks the current selection as made by a pointer press, when it is <paramref name="selected"/>.</summary>
    public void MarkSelectedByPointer(SceneObject selected)
    {
        if (selected == CurrentSelected)
            SelectedByPointer = true;
    }

    /// <summary>Makes <paramref name="selected"/> the object keyboard events go to, deselecting the one before.</summary>
    public void SetSelected(SceneObject? selected)
    {
        if (_selecting)
        {
            EngineLog.Warning($"selecting '{selected?.Name}' while a selection is being made is ignored");
            return;
        }
        if (selected == CurrentSelected)
        {
            // Selected again by code: from now on it takes the keyboard's Return.
            SelectedByPointer = false;
            return;
        }
        _selecting = true;
        try
        {
            var old = CurrentSelected;
            _eventData.Reset();
            UiEvents.Execute(old, _eventData, UiEvents.Deselect);
            _selected = selected;
            SelectedByPointer = false;
            _eventData.Reset();
            UiEvents.Execute(selected, _eventData, UiEvents.Select);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>True when the pointer (or, for -1, any pointer) is over an interface graphic that takes pointer events.</summary>
    public bool IsPointerOverUi(int pointerId = -1)
    {
        foreach (var (id, data) in _pointers)
        {
            if ((pointerId < 0 || id == pointerId) && data.PointerCurrentRaycast.IsValid)
                return true;
        }
        return false;
    }

    /// <summary>Every interface graphic under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) =>
        UiRaycaster.RaycastAll(screenPoint, results);

    /// <summary>The pointer's data, made on its first use.</summary>
    public PointerEventData GetPointer(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData(this, pointerId);
            _pointers[pointerId] = data;
        }
        return data;
    }

    /// <summary>Sends this frame's events; the interface's frame system calls it after the host has read the input.</summary>
    internal void Process()
    {
        if (!Enabled || !Host.IsRunning)
            return;
        var input = Host.Current.Input;
        var used = SendUpdateSelected();
        ProcessPointers(input);
        ProcessScroll(input);
        if (!used)
            ProcessKeys(input);
    }

    bool SendUpdateSelected()
    {
        var selected = CurrentSelected;
        if (selected is null)
            return false;
        _eventData.Reset();
        UiEvents.Execute(selected, _eventData, UiEvents.UpdateSelected);
        return _eventData.Used;
    }

    void ProcessKeys(InputState input)
    {
        var selected = CurrentSelected;
        if (selected is null)
            return;
        _eventData.Reset();
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter))
            UiEvents.Execute(selected, _eventData, UiEvents.Submit);
        if (input.GetKeyDown(Key.Escape))
            UiEvents.Execute(selected, _eventData, UiEvents.Cancel);
    }

    void ProcessScroll(InputState input)
    {
        if (input.Scroll == Vector2.Zero)
            return;
        var data = GetPointer(MousePointerId);
        data.ScrollDelta = input.Scroll;
        data.Reset();
        UiEvents.ExecuteHierarchy(data.PointerCurrentRaycast.SceneObject, data, UiEvents.Scroll);
        data.ScrollDelta = Vector2.Zero;
    }
}
