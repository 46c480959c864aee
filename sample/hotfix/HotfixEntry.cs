namespace Hotfix;

/// <summary>
/// Where the client enters the hotfix code. It calls these methods by name: Entry once after
/// each load, OnUpdate every frame and OnLateUpdate after it, and the others at the turns of a
/// session. A reload starts the class afresh, so its counts begin again at 0.
/// </summary>
public static partial class HotfixEntry
{
    /// <summary>This build's version, for logs and for telling a reload took.</summary>
    public static string Version => typeof(HotfixEntry).Assembly.GetName().Version?.ToString() ?? "";

    /// <summary>Frames since this code was entered.</summary>
    public static int Frames { get; private set; }

    /// <summary>After-frame passes since this code was entered.</summary>
    public static int LateFrames { get; private set; }

    /// <summary>The last launch step the client reported.</summary>
    public static int LaunchStep { get; private set; }

    /// <summary>True between entering and leaving the game world.</summary>
    public static bool InGame { get; private set; }

    public static void Entry() => Injector.FillAll();

    public static void OnUpdate()
    {
        Frames++;
        WorldUpdate();
    }

    public static void OnLateUpdate()
    {
        LateFrames++;
        WorldLateUpdate();
    }

    public static void ApplicationInitialize(int step) => LaunchStep = step;

    public static void LoginGame() => InGame = true;

    public static void LogoutGame()
    {
        InGame = false;
        WorldLogout();
    }

    /// <summary>Takes this code's handlers out of the client, so that nothing calls into it after the end.</summary>
    public static void OnApplicationQuit()
    {
        InGame = false;
        WorldQuit();
        Injector.ClearAll();
    }

    // The world's parts (head titles, bubbles, leaps) hook in here from world/; a build without
    // them, such as a test's variant of this code, leaves the hooks empty.
    static partial void WorldUpdate();

    static partial void WorldLateUpdate();

    static partial void WorldQuit();

    static partial void WorldLogout();
}
