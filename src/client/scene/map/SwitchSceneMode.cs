namespace Longroad.Scene;

/// <summary>How a change of map is presented; the scripts choose it.</summary>
public enum SwitchSceneMode
{
    NoSwitch = 0,
    NormalSwitch = 1,
    FastSwitch = 2,
}
