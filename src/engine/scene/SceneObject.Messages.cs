using System.Reflection;

namespace Longroad.Engine.Scene;

public sealed partial class SceneObject
{
    static readonly Dictionary<(Type, string, Type?), MethodInfo?> s_receivers = new();
    static readonly object?[] s_noArguments = [];

    /// <summary>
    /// Calls the method of that name on every behaviour of the object that has one, with the
    /// argument when the method takes one. A receiver that throws is logged and the others still
    /// hear the message. Returns whether any behaviour received it.
    /// </summary>
    public bool SendMessage(string method, object? argument = null)
    {
        if (IsDestroyed)
            return false;
        var received = false;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            var receiver = FindReceiver(b.GetType(), method, argument?.GetType());
            if (receiver is null)
                continue;
            received = true;
            try
            {
                var parameters = receiver.GetParameters();
                receiver.Invoke(b, parameters.Length == 0 ? s_noArguments : [argument]);
            }
            catch (TargetInvocationException e)
            {
                EngineLog.Error(
                    $"'{Name}': {b.GetType().Name}.{method} failed: {e.InnerException?.Message}",
                    e.InnerException
                );
            }
            catch (ArgumentException e)
            {
                EngineLog.Error(
                    $"'{Name}': {b.GetType().Name}.{method} does not take a {argument?.GetType().Name}",
                    e
                );
            }
        }
        return received;
    }

    /// <summary>Sends the message to this object and every object below it.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        SendMessage(method, argument);
        var children = _transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.BroadcastMessage(method, argument);
    }

    /// <summary>
    /// The method that takes the message: of those with the name, one whose single parameter
    /// accepts the argument's type, else one without parameters; the nearest class wins.
    /// </summary>
    static MethodInfo? FindReceiver(Type type, string method, Type? argumentType)
    {
        lock (s_receivers)
        {
            if (s_receivers.TryGetValue((type, method, argumentType), out var known))
                return known;
            MethodInfo? best = null;
            for (var t = type; t is not null && t != typeof(Behaviour) && best is null; t = t.BaseType)
            {
                MethodInfo? withoutParameters = null;
                foreach (
                    var m in t.GetMethods(
                        BindingFlags.Instance
                            | BindingFlags.Public
                            | BindingFlags.NonPublic
                            | BindingFlags.DeclaredOnly
                    )
                )
                {
                    if (m.Name != method || m.IsGenericMethodDefinition)
                        continue;
                    var parameters = m.GetParameters();
                    if (parameters.Length == 0)
                        withoutParameters ??= m;
                    else if (parameters.Length == 1 && Accepts(parameters[0].ParameterType, argumentType))
                    {
                        best = m;
                        break;
                    }
                }
                best ??= withoutParameters;
            }
            s_receivers[(type, method, argumentType)] = best;
            return best;
        }
    }

    // Reflection widens numbers (an integer reaches a float parameter), so any number fits a number.
    static bool Accepts(Type parameter, Type? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null
        : parameter.IsAssignableFrom(argument) ? true
        : IsNumber(parameter) && IsNumber(argument);

    static bool IsNumber(Type t) =>
        t.IsPrimitive && t != typeof(bool) && t != typeof(char) && t != typeof(nint) && t != typeof(nuint);
}
