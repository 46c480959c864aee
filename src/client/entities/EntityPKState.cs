namespace Longroad.Entities;

/// <summary>A player's standing for player-killing, which colours the name over the head.</summary>
public enum EntityPKState
{
    pks_white = 0,
    pks_yellow = 1,
    pks_gray = 2,
    pks_red = 3,
    pks_clear = 4,
}
