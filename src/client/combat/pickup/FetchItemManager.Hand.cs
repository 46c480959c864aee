using Longroad.Movement;

namespace Longroad.Combat;

/// <summary>
/// The player's hand on the collecting walk. A tap or the joystick takes the player over at once,
/// as it does from automatic play: the walk lets go of its item and goes on only once the hand
/// has been off, and the player has stood still, for as long as automatic play waits after a
/// hand. A switch off of automatic play ends the walk for good.
/// </summary>
public sealed partial class FetchItemManager
{
    /// <summary>Seconds without a hand, standing still, before the walk goes on.</summary>
    public const float HandBackSeconds = 1;

    // Seconds since the hand let go and the player came to a stop.
    float handOff = HandBackSeconds;

    /// <summary>A tap or the joystick during the walk: the player is the hand's until it has been off a while.</summary>
    public void HandTakesOver()
    {
        if (collecting is not null)
            Hold();
    }

    void Hold()
    {
        handOff = 0;
        mCurrentItem = NoItem;
    }

    /// <summary>Automatic play was switched off during the walk: it stops, its callback unrun; the items stay listed.</summary>
    public void CancelCollecting()
    {
        StopCollecting();
        mCurrentItem = NoItem;
    }

    // Whether the hand still holds the player after seconds more; the hand's own walk (a tap's)
    // counts as held until it ends.
    bool HandHolds(float seconds)
    {
        var player = playerControl;
        // The walk's first step runs before it is kept as the running walk, so this holds directly.
        if (MovementFacade.CurInManualOrChangeTo(player))
            Hold();
        if (handOff >= HandBackSeconds)
            return false;
        if (player is not null && (player.CurInMoving() || player.HasPathPoint()))
            handOff = 0;
        else
            handOff += seconds;
        return handOff < HandBackSeconds;
    }
}
