namespace Longroad.Services;

/// <summary>A class of the platform side, reached by its name: its static methods, and for the player class its current activity.</summary>
public interface IPlatformClass
{
    /// <summary>The activity that the player class runs; null when it has none.</summary>
    IPlatformActivity? CurrentActivity { get; }

    void CallStatic(string method, params string[] args);

    /// <summary>A static method that answers a text; null when it answers nothing.</summary>
    string? CallStaticText(string method, params string[] args);

    bool CallStaticBool(string method, params string[] args);
}
