using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>Calls one kind of handler with the event's data.</summary>
public delegate void EventFunction<in T>(T handler, EventData data)
    where T : IEventHandler;

/// <summary>
/// Sends an event to the handlers on an object, or on the first object up its hierarchy that has one. Every enabled
/// handler on the object is called; one that throws is logged and the others still run. The functions for each kind of
/// event are here as cached delegates, so that sending allocates nothing.
/// </summary>
public static class UiEvents
{
    public static readonly EventFunction<IPointerEnterHandler> PointerEnter = static (h, d) =>
        h.OnPointerEnter((PointerEventData)d);
    public static readonly EventFunction<IPointerExitHandler> PointerExit = static (h, d) =>
        h.OnPointerExit((PointerEventData)d);
    public static readonly EventFunction<IPointerDownHandler> PointerDown = static (h, d) =>
        h.OnPointerDown((PointerEventData)d);
    public static readonly EventFunction<IPointerUpHandler> PointerUp = static (h, d) =>
        h.OnPointerUp((PointerEventData)d);
    public static readonly EventFunction<IPointerClickHandler> PointerClick = static (h, d) =>
        h.OnPointerClick((PointerEventData)d);
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDrag = static (
        h,
        d
    ) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly EventFunction<IBeginDragHandler> BeginDrag = static (h, d) =>
        h.OnBeginDrag((PointerEventData)d);
    public static readonly EventFunction<IDragHandler> Drag = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly EventFunction<IEndDragHandler> EndDrag = static (h, d) =>
        h.OnEndDrag((PointerEventData)d);
    public static readonly EventFunction<IDropHandler> Drop = static (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly EventFunction<IScrollHandler> Scroll = static (h, d) =>
        h.OnScroll((PointerEventData)d);
    public static readonly EventFunction<ISelectHandler> Select = static (h, d) => h.OnSelect(d);
    public static readonly EventFunction<IDeselectHandler> Deselect = static (h, d) => h.OnDeselect(d);
    public static readonly EventFunction<IUpdateSelectedHandler> UpdateSelected = static (h, d) =>
        h.OnUpdateSelected(d);
    public static readonly EventFunction<ISubmitHandler> Submit = static (h, d) => h.OnSubmit(d);
    public static readonly EventFunction<ICancelHandler> Cancel = static (h, d) => h.OnCancel(d);

    // Handlers are copied out before they are called, since a handler may add or remove components;
    // a stack of lists lets a handler send another event meanwhile.
    static readonly Stack<List<IEventHandler>> s_lists = new();

    /// <summary>Calls every enabled <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, EventData data, EventFunction<T> function)
        where T : class, IEventHandler
    {
        if (!target.IsAlive())
            return false;
        var list = s_lists.Count > 0 ? s_lists.Pop() : new List<IEventHandler>();
        try
        {
            Gather<T>(target, list);
            for (var i = 0; i < list.Count; i++)
            {
                var handler = (T)list[i];
                if (handler is Component { IsDestroyed: true })
                    continue;
                try
                {
                    function(handler, data);
                }
                catch (Exception e)
                {
                    EngineLog.Error(
                        $"{handler.GetType().Name} on '{target.Name}' failed handling {typeof(T).Name}",
                        e
                    );
                }
            }
            return list.Count > 0;
        }
        finally
        {
            list.Clear();
            s_lists.Push(list);
        }
    }

    /// <summary>Sends the event to the first object from <paramref name="root"/> upwards that handles it, and returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(
        SceneObject? root,
        EventData data,
        EventFunction<T> function
    )
        where T : class, IEventHandler
    {
        var target = GetEventHandler<T>(root);
        if (target is not null)
            Execute(target, data, function);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with an enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root)
        where T : class, IEventHandler
    {
        if (!root.IsAlive())
            return null;
        for (Transform? t = root.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.SceneObject))
                return t.SceneObject;
        }
        return null;
    }

    /// <summary>True when the object has an enabled <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(SceneObject target)
        where T : class, IEventHandler
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (c is T && LayoutUtility.IsLive(c))
                return true;
        }
        return false;
    }

    static void Gather<T>(SceneObject target, List<IEventHandler> into)
        where T : class, IEventHandler
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (c is T handler && LayoutUtility.IsLive(c))
                into.Add(handler);
        }
    }
}
