using static SDL.SDL3;

namespace Longroad.Desktop;

/// <summary>
/// The name the desktop knows the game by. Without it SDL names the application after the
/// running executable, which is "dotnet" here, and a task bar groups and labels the window so.
/// </summary>
static class AppIdentity
{
    public const string Name = Program.Title;

    /// <summary>Names the application; called before the window opens, which is when SDL reads it.</summary>
    public static void Apply()
    {
        var version = typeof(AppIdentity).Assembly.GetName().Version?.ToString() ?? "";
        SDL_SetAppMetadata(Name, version, Name);
    }
}
