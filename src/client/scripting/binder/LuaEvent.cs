using System.Reflection;

namespace Longroad.Scripting.Binder;

/// <summary>
/// An event as scripts see it: <c>obj.Clicked:Add(f)</c> and <c>obj.Clicked:Remove(f)</c>. A Lua
/// function converts to the same handler delegate every time, so removing it with the same
/// function works.
/// </summary>
public sealed class LuaEvent
{
    readonly object? _target;
    readonly EventInfo _info;
    readonly LuaState _state;

    internal LuaEvent(LuaState state, object? target, EventInfo info)
    {
        _state = state;
        _target = target;
        _info = info;
    }

    public void Add(object handler) => _info.AddEventHandler(_target, Handler(handler));

    public void Remove(object handler) => _info.RemoveEventHandler(_target, Handler(handler));

    Delegate Handler(object handler) =>
        handler switch
        {
            LuaFunction f when f.State == _state => f.ToDelegate(_info.EventHandlerType!),
            Delegate d when d.GetType() == _info.EventHandlerType => d,
            _ => throw new ScriptException($"{_info.Name} takes a function"),
        };

    public override string ToString() => $"event {_info.DeclaringType?.Name}.{_info.Name}";
}
