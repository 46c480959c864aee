namespace Longroad.Scripting.Hotfix;

/// <summary>
/// A method of one hotfix object, bound once and then run any number of times with up to six
/// arguments (value types boxed). The result is the method's, boxed, or null when it returns
/// nothing or is absent.
/// </summary>
public abstract class IInstanceMethod
{
    public abstract object? Run();

    public abstract object? Run(object? p1);

    public abstract object? Run(object? p1, object? p2);

    public abstract object? Run(object? p1, object? p2, object? p3);

    public abstract object? Run(object? p1, object? p2, object? p3, object? p4);

    public abstract object? Run(object? p1, object? p2, object? p3, object? p4, object? p5);

    public abstract object? Run(object? p1, object? p2, object? p3, object? p4, object? p5, object? p6);
}
