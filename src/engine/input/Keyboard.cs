namespace Longroad.Engine.Input;

/// <summary>The keys of this frame, for code that has no host at hand (the scripts).</summary>
public static class Keyboard
{
    /// <summary>Whether any key went down this frame.</summary>
    public static bool AnyPressed => Host.IsRunning && Host.Current.Input.AnyKeyDown;

    /// <summary>Whether the key went down this frame.</summary>
    public static bool Pressed(Key key) => Host.IsRunning && Host.Current.Input.GetKeyDown(key);
}
