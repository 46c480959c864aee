namespace Longroad.Movement;

/// <summary>The movement states; the entity and the scripts hear these numbers.</summary>
public enum StateID
{
    NullStateID = 0,
    IdleSearch = 1,
    KeepStatic = 2,
    FollowPath = 3,
    ReactionManual = 4,
}
