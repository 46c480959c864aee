namespace Longroad.Services;

/// <summary>The last account request the game made of the SDK.</summary>
public enum AccountState
{
    Init = 0,
    Login = 1,
    Logout = 2,
    Switch = 3,
    Exit = 4,
}
