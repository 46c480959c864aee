namespace Longroad.Core;

/// <summary>Key codes that interface buttons stand in for.</summary>
public enum UIKeyCode
{
    None = 0,
    Button1 = 30,
    Button2 = 31,
    Button3 = 32,
}
