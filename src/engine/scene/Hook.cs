namespace Longroad.Engine.Scene;

/// <summary>The hooks a behaviour can override; only those that do are in the hook's list.</summary>
[Flags]
public enum Hook
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedStep = 1 << 4,
    AfterFrame = 1 << 5,
    Disable = 1 << 6,
    Destroyed = 1 << 7,
    Focus = 1 << 8,
    Pause = 1 << 9,
    LowMemory = 1 << 10,
    Quit = 1 << 11,
    Gui = 1 << 12,
}
