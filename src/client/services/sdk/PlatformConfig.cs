namespace Longroad.Services;

/// <summary>The kinds of role report that the scripts and the game's main behaviour send to the platform.</summary>
public enum PlatformConfig
{
    OP_SELEC_SERVICE = 0,
    OP_CREATE_ROLE = 1,
    OP_ENTER_GAME = 2,
    OP_ROLE_LEVEL_CHANGE = 3,
    OP_EXIT_GAME = 4,
}
