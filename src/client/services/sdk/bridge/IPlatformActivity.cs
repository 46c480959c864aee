namespace Longroad.Services;

/// <summary>
/// The running activity of the platform side, as the SDK proxy reaches it: instance methods by
/// name with no argument or one text, and static methods of its class with one text.
/// </summary>
public interface IPlatformActivity
{
    void Call(string method);

    void Call(string method, string value);

    /// <summary>An instance method that answers a text; null when it answers nothing.</summary>
    string? CallText(string method);

    /// <summary>An instance method that answers bytes; null when it answers nothing.</summary>
    byte[]? CallBytes(string method);

    bool CallBool(string method, string value);

    /// <summary>A static method of the activity's class with one text argument.</summary>
    void CallStatic(string method, string value);
}
