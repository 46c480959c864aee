namespace Longroad.Entities;

/// <summary>The bit numbers of a server entity's shown animation states.</summary>
public enum SvrCtlGhostAnimState
{
    Hit = 0,
    Idle = 1,
    Run = 2,
    Die = 3,
    Other = 4,
}
