using System.Reflection;

namespace Longroad.Engine.Scene;

public sealed partial class SceneObject
{
    static readonly Dictionary<(Type, string), MethodInfo?> s_receivers = new();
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
            var receiver = FindReceiver(b.GetType(), method);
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

    static MethodInfo? FindReceiver(Type type, string method)
    {
        lock (s_receivers)
        {
            if (s_receivers.TryGetValue((type, method), out var known))
                return known;
            MethodInfo? best = null;
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (
                    var m in t.GetMethods(
                        BindingFlags.Instance
                            | BindingFlags.Public
                            | BindingFlags.NonPublic
                            | BindingFlags.DeclaredOnly
                    )
                )
                {
                    if (m.Name != method || m.GetParameters().Length > 1 || m.IsGenericMethodDefinition)
                        continue;
                    if (best is null || m.GetParameters().Length > best.GetParameters().Length)
                        best = m;
                }
                if (best is not null)
                    break;
            }
            s_receivers[(type, method)] = best;
            return best;
        }
    }
}
