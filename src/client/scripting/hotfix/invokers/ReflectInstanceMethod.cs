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

    public ReflectInstanceMethod(object target, Func<object?>? propertyFunc, MethodInfo? method)
    {
        obj = target;
        if (propertyFunc is not null)
        {
            PropertyFunc = propertyFunc;
            return;
        }
        methodInfo = method;
        if (method is null)
            return;
        param = new object?[method.GetParameters().Length];
        Bind(
            BoundCall.For(method, target),
            param,
            target.GetType().FullName + "." + method.Name,
            fillsWhenUnbound: false
        );
    }

    public override object? Run() => PropertyFunc is not null ? PropertyFunc() : base.Run();
}
