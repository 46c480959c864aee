using System.Reflection;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// A method of one compiled object through the runtime's reflection, or a getter function in
/// its place: with a function, a run without arguments yields the function's result and runs
/// with arguments yield null.
/// </summary>
public sealed class ReflectInstanceMethod : IInstanceMethod
{
    public readonly object obj;
    public readonly MethodInfo? methodInfo;
    public readonly Func<object?>? PropertyFunc;

    /// <summary>One slot per declared parameter; made only for a method without a function.</summary>
    public readonly object?[]? param;

    readonly BoundCall? _call;
    readonly string _name;

    public ReflectInstanceMethod(object target, Func<object?>? propertyFunc, MethodInfo? method)
    {
        obj = target;
        _name = target.GetType().FullName + "." + (method?.Name ?? "?");
        if (propertyFunc is not null)
        {
            PropertyFunc = propertyFunc;
            return;
        }
        methodInfo = method;
        if (method is null)
            return;
        param = new object?[method.GetParameters().Length];
        _call = BoundCall.For(method, target);
    }

    object? Invoke(
        int given,
        object? p1 = null,
        object? p2 = null,
        object? p3 = null,
        object? p4 = null,
        object? p5 = null,
        object? p6 = null
    ) => _call?.Call(ArgumentSlots.Fill(param, _name, given, p1, p2, p3, p4, p5, p6));

    public override object? Run() => PropertyFunc is not null ? PropertyFunc() : Invoke(0);

    public override object? Run(object? p1) => Invoke(1, p1);

    public override object? Run(object? p1, object? p2) => Invoke(2, p1, p2);

    public override object? Run(object? p1, object? p2, object? p3) => Invoke(3, p1, p2, p3);

    public override object? Run(object? p1, object? p2, object? p3, object? p4) => Invoke(4, p1, p2, p3, p4);

    public override object? Run(object? p1, object? p2, object? p3, object? p4, object? p5) =>
        Invoke(5, p1, p2, p3, p4, p5);

    public override object? Run(object? p1, object? p2, object? p3, object? p4, object? p5, object? p6) =>
        Invoke(6, p1, p2, p3, p4, p5, p6);
}
