namespace Longroad.Engine.Ui;

/// <summary>
/// The base of every interface event handler. The event system sends each event to the handlers on the object hit
/// (or the selected object), or to the first object up its hierarchy that has a handler for it.
/// </summary>
public interface IEventHandler;

public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler : IEventHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>A press and a release on the same object, with no drag of another object in between.</summary>
public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData data);
}

/// <summary>Told at the press when a drag may follow, before the pointer has moved past the drag threshold.</summary>
public interface IInitializePotentialDragHandler : IEventHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}

public interface IBeginDragHandler : IEventHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler : IEventHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData data);
}

/// <summary>Told when a drag ends over this object.</summary>
public interface IDropHandler : IEventHandler
{
    void OnDrop(PointerEventData data);
}

public interface IScrollHandler : IEventHandler
{
    void OnScroll(PointerEventData data);
}

public interface ISelectHandler : IEventHandler
{
    void OnSelect(EventData data);
}

public interface IDeselectHandler : IEventHandler
{
    void OnDeselect(EventData data);
}

/// <summary>Told every frame while its object is selected, before the pointers are handled; the place to read typing.</summary>
public interface IUpdateSelectedHandler : IEventHandler
{
    void OnUpdateSelected(EventData data);
}

/// <summary>Told when the player confirms (Return) while its object is selected.</summary>
public interface ISubmitHandler : IEventHandler
{
    void OnSubmit(EventData data);
}

/// <summary>Told when the player backs out (Escape) while its object is selected.</summary>
public interface ICancelHandler : IEventHandler
{
    void OnCancel(EventData data);
}
