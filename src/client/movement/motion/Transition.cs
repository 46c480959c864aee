namespace Longroad.Movement;

/// <summary>The transitions a movement state can ask for.</summary>
public enum Transition
{
    NullTransition = 0,
    Idle = 1,
    Static = 2,
    Seeker = 3,
    Manual = 4,
}
