namespace Longroad.Services;

/// <summary>
/// The proxy used on every platform: it takes the player class's current activity once and
/// calls the command's method of that name on it.
/// </summary>
public sealed class AndroidSDKKMRProxy : ISDKKMRProxy
{
    public static IPlatformClass? javaClass;
    public static IPlatformActivity? javaObject;
    public static bool hasObject;

    public void InitializeHandler()
    {
        javaClass ??= PlatformBridge.Open(PlatformBridge.PlayerClassName);
        if (hasObject)
            return;
        javaObject = javaClass.CurrentActivity;
        hasObject = true;
    }

    public void Set(string key) => Activity.Call(key);

    public void Set(string key, string value) => Activity.Call(key, value);

    public string Get(string key) => Activity.CallText(key) ?? "";

    public void Send(string key, string json) => Activity.CallStatic(key, json);

    public byte[] GetSDKByteData(string key) => Activity.CallBytes(key) ?? [];

    public bool GetData(string key, string value) => Activity.CallBool(key, value);

    // A platform without an activity fails each call; the facade's guards log it.
    static IPlatformActivity Activity =>
        javaObject
        ?? throw new InvalidOperationException("the platform's player class has no current activity");
}
